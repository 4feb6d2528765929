using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// What the window shows where the picture does not reach: the meadow sprite, laid as the pages lay it over the
/// picture (stretched over it) and repeated beyond it, so that the meadow runs on past the picture's edges with
/// no seam; its plain colour while that sprite is missing. Where the picture hides all beneath it, only the
/// window beside the picture is drawn.
/// </summary>
public sealed class WindowBackdrop(SpriteTextures sprites)
{
    public const string SpriteName = "meadow";

    public static readonly Color Fallback = new(0x9c, 0xd6, 0x8a, 0xff);

    private bool _repeating;

    /// <param name="letterbox">Where the picture lies in the window, unshaken: the meadow is laid by it.</param>
    /// <param name="covered">The picture's box in the window as drawn, when it hides all beneath it; null when the backdrop shows through.</param>
    public void Draw(Letterbox letterbox, Rectangle? covered)
    {
        var window = new Rectangle(Vector2.Zero, letterbox.Window);
        Span<Rectangle> areas = stackalloc Rectangle[4];
        var count = covered is { } picture ? Around(picture, letterbox.Window, areas) : Single(window, areas);
        if (count == 0) return;
        var texture = sprites.Find(SpriteName);
        if (texture is { } t && !_repeating)
        {
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            _repeating = true;
        }
        var plain = texture is null || !sprites.IsOpaque(SpriteName, Vector2.Zero);
        var (topLeft, size) = letterbox.Destination;
        foreach (var area in areas[..count])
        {
            if (plain) Raylib.DrawRectangleRec(area, Fallback);
            if (texture is { } meadow)
                Raylib.DrawTexturePro(meadow, Source(new Vector2(meadow.Width, meadow.Height), topLeft, size, area), area, Vector2.Zero, 0, Color.White);
        }
    }

    /// <summary>
    /// The texels that cover <paramref name="area"/> of the window when the texture spans exactly the picture
    /// (top-left and size in window pixels): the picture's own part is the texture, and what lies beyond it repeats it.
    /// </summary>
    public static Rectangle Source(Vector2 texture, Vector2 pictureTopLeft, Vector2 pictureSize, Rectangle area)
    {
        var texelsPerPixel = texture / pictureSize;
        return new Rectangle((area.Position - pictureTopLeft) * texelsPerPixel, area.Size * texelsPerPixel);
    }

    /// <summary>
    /// Fills <paramref name="areas"/> with the parts of the window that <paramref name="picture"/> leaves: the bands above
    /// and below it across the window's width, and those left and right of it; the count of them.
    /// </summary>
    public static int Around(Rectangle picture, Vector2 window, Span<Rectangle> areas)
    {
        // Rounded as the clip to the picture rounds them, so that the bands meet the picture's pixels.
        var top = Math.Clamp(MathF.Round(picture.Y), 0, window.Y);
        var bottom = Math.Clamp(MathF.Round(picture.Y) + MathF.Round(picture.Height), top, window.Y);
        var left = Math.Clamp(MathF.Round(picture.X), 0, window.X);
        var right = Math.Clamp(MathF.Round(picture.X) + MathF.Round(picture.Width), left, window.X);
        var count = 0;
        Add(areas, ref count, new Rectangle(0, 0, window.X, top));
        Add(areas, ref count, new Rectangle(0, bottom, window.X, window.Y - bottom));
        Add(areas, ref count, new Rectangle(0, top, left, bottom - top));
        Add(areas, ref count, new Rectangle(right, top, window.X - right, bottom - top));
        return count;
    }

    private static void Add(Span<Rectangle> areas, ref int count, Rectangle area)
    {
        if (area.Width > 0 && area.Height > 0) areas[count++] = area;
    }

    private static int Single(Rectangle window, Span<Rectangle> areas)
    {
        areas[0] = window;
        return 1;
    }
}
