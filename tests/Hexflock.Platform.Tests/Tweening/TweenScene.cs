using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Tweening;

/// <summary>A headless world stepped in frames of 1/60 s, with a helper to make objects under the root.</summary>
internal sealed class TweenScene
{
    public HeadlessRunner Runner { get; } = new(new MemoryAssets());

    public World World => Runner.World;

    public Transform Spawn(string name = "object") => new SceneObject(World, name, World.Root.Transform).Transform;

    public void Frames(int count) => Runner.StepFrames(count);
}
