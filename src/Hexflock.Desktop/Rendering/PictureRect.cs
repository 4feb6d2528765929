using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// An object's rectangle as raylib draws it into the picture (origin top-left, y down, rotation clockwise):
/// the point its pivot lands on, its size, the pivot's offset from its top-left corner, and whether the
/// world scale mirrors it along x or y.
/// </summary>
public readonly record struct PictureRect(Vector2 Anchor, Vector2 Size, Vector2 Origin, float Rotation, bool FlipX, bool FlipY)
{
    public static PictureRect Of(Transform transform, float pictureHeight)
    {
        var scale = transform.LossyScale;
        var size = transform.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        bool flipX = scale.X < 0, flipY = scale.Y < 0;
        // A mirrored rectangle lies on the other side of its pivot.
        var pivot = transform.Pivot;
        var fromLeft = flipX ? 1 - pivot.X : pivot.X;
        var fromBottom = flipY ? 1 - pivot.Y : pivot.Y;
        var position = transform.Position;
        return new PictureRect(
            new Vector2(position.X, pictureHeight - position.Y),
            size,
            new Vector2(fromLeft * size.X, (1 - fromBottom) * size.Y),
            -transform.Rotation,
            flipX,
            flipY);
    }
}
