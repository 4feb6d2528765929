using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Scene;

/// <summary>
/// Keeps a mark upright and above its anchor on the screen, however its parent is turned: a sheep's "!" reads
/// the right way up whichever way the sheep faces.
/// </summary>
public sealed class UprightMark : Component
{
    /// <summary>What the mark floats over.</summary>
    public Transform Anchor = null!;

    /// <summary>How far above the anchor the mark's centre lies, in its parent's units.</summary>
    public float Lift;

    protected override void OnFrame()
    {
        Transform.LocalRotation -= Transform.Rotation;
        var parentScale = Transform.Parent is { } parent ? MathF.Abs(parent.LossyScale.Y) : 1f;
        Transform.Position = Anchor.Position + new Vector3(0, Lift * parentScale, 0);
    }
}
