using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Scene;

/// <summary>
/// Draws a held sheep that is stopped against another piece's point as touching that piece, not lying over it.
/// The turn stops where the sheep's axis meets the point's collider, inside the other body's width; this turns
/// the sheep's pictures (not the sheep, whose heading and points stay as the turn left them) back from the point
/// until the two bodies' edges meet. At rest, or turning freely, the pictures lie straight on the sheep.
/// </summary>
public sealed class ContactLean : Component
{
    /// <summary>How far the point must lie from the pictures' axis, in board-local units: half of each body's width.</summary>
    public const float Clearance = 2 * 20f;

    public Fish Fish = null!;

    /// <summary>The parent of the sheep's pictures, turned about the tail.</summary>
    public Transform Pictures = null!;

    protected override void OnFrame() => Pictures.LocalRotation = Fish is { isPress: true, hitPoint: { } hit } ? LeanFrom(hit) : 0;

    /// <summary>The turn in degrees, away from <paramref name="hit"/>, that clears it by <see cref="Clearance"/>.</summary>
    private float LeanFrom(MapPoint hit)
    {
        var tail = Fish.TailCenter.Position;
        var axis = Vector2.Normalize(new Vector2(Fish.TailCenter.Right.X, Fish.TailCenter.Right.Y));
        var toPoint = new Vector2(hit.Transform.Position.X - tail.X, hit.Transform.Position.Y - tail.Y);
        var distance = toPoint.Length();
        if (!(distance > 0)) return 0;
        // Toward the side the turn came up against, which a point at the tip may lie just past the axis from.
        var toward = Fish.BlockedCounterClockwise ? 1 : -1;
        var offAxis = MathF.Atan2(toward * (axis.X * toPoint.Y - axis.Y * toPoint.X), Vector2.Dot(axis, toPoint));
        var needed = MathF.Asin(MathF.Min(1, Clearance * Fish._LevelManager.MapScaling / distance));
        return -toward * MathF.Max(0, needed - offAxis) * (180 / MathF.PI);
    }
}
