using Hexflock.Platform.Scene;

namespace Hexflock.Game.UI;

/// <summary>Turns its object steadily, clockwise, while it is active: the sign that something is under way.</summary>
public sealed class Spinner : Component
{
    public float DegreesPerSecond = 270;

    protected override void OnFrame() =>
        Transform.LocalRotation = (Transform.LocalRotation - DegreesPerSecond * World.DeltaTime) % 360f;
}
