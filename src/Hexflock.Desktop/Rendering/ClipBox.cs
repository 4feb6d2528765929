using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>An upright box of the window, in pixels, outside which nothing is drawn.</summary>
public readonly record struct ClipBox(Vector2 Min, Vector2 Max)
{
    /// <summary>The smallest upright box round the rectangle as drawn.</summary>
    public static ClipBox Around(PictureRect rect)
    {
        var (sin, cos) = MathF.SinCos(rect.Rotation * MathF.PI / 180);
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Vector2.Zero, new(rect.Size.X, 0), rect.Size, new(0, rect.Size.Y)])
        {
            var d = corner - rect.Origin;
            var p = rect.Anchor + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ClipBox(min, max);
    }

    /// <summary>What lies in both boxes; empty (<see cref="Max"/> not beyond <see cref="Min"/>) when they do not meet.</summary>
    public ClipBox Meet(ClipBox other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new ClipBox(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
