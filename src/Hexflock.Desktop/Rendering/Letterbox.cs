using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The fixed-size picture scaled uniformly to fit the window and centred, with bars on the two sides it does not
/// fill. Window coordinates have their origin top-left and y down; world coordinates bottom-left and y up.
/// </summary>
public readonly record struct Letterbox(Vector2 Window, Vector2 Picture)
{
    public float Scale => MathF.Min(Window.X / Picture.X, Window.Y / Picture.Y);

    /// <summary>Where the picture's top-left corner lies in the window.</summary>
    public Vector2 Offset => (Window - Picture * Scale) / 2f;

    /// <summary>The window area that the picture covers: top-left corner and size.</summary>
    public (Vector2 TopLeft, Vector2 Size) Destination => (Offset, Picture * Scale);

    public Vector2 WindowToWorld(Vector2 window)
    {
        var picture = (window - Offset) / Scale;
        return new Vector2(picture.X, Picture.Y - picture.Y);
    }

    public Vector2 WorldToWindow(Vector2 world) =>
        new Vector2(world.X, Picture.Y - world.Y) * Scale + Offset;

    /// <summary>The window-axis-aligned box around an object's (possibly rotated) rectangle: its centre and size.</summary>
    public (Vector2 Centre, Vector2 Size) WindowBounds(Transform transform)
    {
        var (min, max) = transform.LocalRect;
        Span<Vector2> corners = [min, new(max.X, min.Y), max, new(min.X, max.Y)];
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var window = WorldToWindow(transform.TransformPoint(corner));
            low = Vector2.Min(low, window);
            high = Vector2.Max(high, window);
        }
        return ((low + high) / 2f, high - low);
    }
}
