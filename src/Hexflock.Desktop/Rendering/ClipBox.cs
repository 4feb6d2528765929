using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>An upright box of the window, in pixels, outside which nothing is drawn.</summary>
public readonly record struct ClipBox(Vector2 Min, Vector2 Max)
{
    /// <summary>The smallest upright box round the rectangle as drawn.</summary>
    public static ClipBox Around(PictureRect rect) => DrawnQuad.Of(rect).Bounds;

    /// <summary>What lies in both boxes; empty (<see cref="Max"/> not beyond <see cref="Min"/>) when they do not meet.</summary>
    public ClipBox Meet(ClipBox other)
    {
        var min = Vector2.Max(Min, other.Min);
        return new ClipBox(min, Vector2.Max(min, Vector2.Min(Max, other.Max)));
    }
}
