using Hexflock.Platform.Scene;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests.Support;

/// <summary>A bare component of the game, to reach the protected services of <see cref="Base"/>.</summary>
public sealed class Probe : Base
{
    public void Delay(float seconds, Action action) => DelayAction(seconds, action);

    public void Vibrate(bool islong) => ShowVibrate(islong);

    public static Probe In(World world, string name = "probe") =>
        new SceneObject(world, name, world.Root.Transform).AddComponent<Probe>();
}
