using System.Numerics;
using Hexflock.Platform.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;
using Color = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Hexflock.LevelTool.Pictures;

/// <summary>
/// A picture drawn with raylib's image functions, which work on the CPU alone: no window, no display and no GPU,
/// so the tool can draw boards on a build server. Coordinates are pixels from the top-left corner.
/// </summary>
public sealed class Canvas : IDisposable
{
    private Image _image;

    public Canvas(int width, int height, Color background)
    {
        Width = width;
        Height = height;
        _image = Raylib.GenImageColor(width, height, background);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Draws <paramref name="sprite"/> scaled to <paramref name="size"/>, centred on <paramref name="centre"/> and turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public void Draw(Image sprite, Vector2 centre, Vector2 size, float degrees = 0, Color? tint = null)
    {
        var w = Math.Max(1, (int)MathF.Round(size.X));
        var h = Math.Max(1, (int)MathF.Round(size.Y));
        var piece = Raylib.ImageCopy(sprite);
        Raylib.ImageResize(ref piece, w, h);
        Place(ref piece, centre, degrees, tint ?? Color.White);
        Raylib.UnloadImage(piece);
    }

    /// <summary>Draws another canvas's picture, turned, centred on <paramref name="centre"/>.</summary>
    public void Draw(Canvas picture, Vector2 centre, float degrees = 0)
    {
        var piece = Raylib.ImageCopy(picture._image);
        Place(ref piece, centre, degrees, Color.White);
        Raylib.UnloadImage(piece);
    }

    /// <summary>Draws another canvas's picture scaled into a rectangle.</summary>
    public void DrawAt(Canvas picture, Rectangle target) => DrawAt(picture._image, target);

    /// <summary>Draws a sprite stretched over a rectangle without turning it.</summary>
    public void DrawAt(Image sprite, Rectangle target, Color? tint = null) =>
        Raylib.ImageDraw(ref _image, sprite, new Rectangle(0, 0, sprite.Width, sprite.Height), target, tint ?? Color.White);

    /// <summary>
    /// Lays <paramref name="sprite"/> over <paramref name="target"/> as the game lays a repeating sprite: its ends once,
    /// its strip as many times as the image's own size <paramref name="size"/> holds. Part edges fall on whole pixels so
    /// that the strips meet without gaps.
    /// </summary>
    public void DrawRepeated(Image sprite, SpriteRepeat repeat, Vector2 size, Rectangle target)
    {
        var layout = RepeatLayout.Of(repeat, sprite.Width / (float)sprite.Height, size);
        for (var i = 0; i < layout.Parts; i++)
        {
            var (x0, x1, u0, u1) = layout.Part(i, repeat);
            var left = MathF.Round(target.X + x0 * target.Width);
            var right = MathF.Round(target.X + x1 * target.Width);
            if (!(right > left)) continue;
            Raylib.ImageDraw(ref _image, sprite, new Rectangle(u0 * sprite.Width, 0, (u1 - u0) * sprite.Width, sprite.Height),
                new Rectangle(left, target.Y, right - left, target.Height), Color.White);
        }
    }

    public void Fill(Rectangle area, Color color) =>
        Raylib.ImageDrawRectangle(ref _image, (int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, color);

    public void Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        Raylib.ImageDrawLineEx(ref _image, from, to, Math.Max(1, (int)thickness), color);

    public void Dot(Vector2 centre, float radius, Color color) =>
        Raylib.ImageDrawCircleV(ref _image, centre, (int)MathF.Max(1, radius), color);

    /// <summary>Draws text with the glyph pictures of <paramref name="font"/>; <paramref name="at"/> is the top-left corner.</summary>
    public void Text(GlyphFont font, string text, Vector2 at, Color color)
    {
        var x = at.X;
        foreach (var c in text)
        {
            if (font.Glyph(c) is not { } glyph) continue;
            if (font.Mask(c) is { } mask) Blit(mask, (int)(x + glyph.OffsetX), (int)(at.Y + glyph.OffsetY), color);
            x += glyph.AdvanceX;
        }
    }

    /// <summary>
    /// Writes the picture as a PNG file. raylib's own export reports a file cut short by a full disk as written, so
    /// the picture is encoded here, written by the tool, and read back before it takes the file's place.
    /// </summary>
    public void Save(string path) => OutputFile.Write(path, EncodePng(), ReadsBack);

    private unsafe byte[] EncodePng()
    {
        int length;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(_image, (sbyte*)type, &length);
        if (data == null) throw new InvalidOperationException("raylib could not encode the picture as PNG");
        try
        {
            return new ReadOnlySpan<byte>(data, length).ToArray();
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>Throws <see cref="IOException"/> unless the file at <paramref name="path"/> decodes to a picture of this one's size.</summary>
    private void ReadsBack(string path)
    {
        var image = Raylib.LoadImageFromMemory(".png", File.ReadAllBytes(path));
        var whole = image.Width == Width && image.Height == Height;
        Raylib.UnloadImage(image);
        if (!whole) throw new IOException("the picture written does not read back");
    }

    public void Dispose() => Raylib.UnloadImage(_image);

    /// <summary>Draws <paramref name="piece"/> unscaled with its top-left corner at (x, y), cut to the canvas (raylib's drawing goes wrong past the edges).</summary>
    private void Blit(Image piece, int x, int y, Color tint)
    {
        int sx = 0, sy = 0, w = piece.Width, h = piece.Height;
        if (x < 0) { sx = -x; w += x; x = 0; }
        if (y < 0) { sy = -y; h += y; y = 0; }
        w = Math.Min(w, Width - x);
        h = Math.Min(h, Height - y);
        if (w <= 0 || h <= 0) return;
        Raylib.ImageDraw(ref _image, piece, new Rectangle(sx, sy, w, h), new Rectangle(x, y, w, h), tint);
    }

    /// <summary>Turns <paramref name="piece"/> (a copy of the caller's own) in place and draws it centred on <paramref name="centre"/>.</summary>
    private void Place(ref Image piece, Vector2 centre, float degrees, Color tint)
    {
        // Pixel rows run downwards, so a counter-clockwise turn on the board is a clockwise one here.
        var turn = (int)MathF.Round(degrees) % 360;
        if (turn != 0) Raylib.ImageRotate(ref piece, -turn);
        Blit(piece, (int)MathF.Round(centre.X - piece.Width / 2f), (int)MathF.Round(centre.Y - piece.Height / 2f), tint);
    }
}
