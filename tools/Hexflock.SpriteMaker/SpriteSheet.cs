using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>
/// Writes sprites as PNG files into one folder. Each is drawn on a clear canvas in units of its size in the
/// templates (reference units for the pages), and stored at <see cref="Detail"/> pixels a unit, so that it stays
/// sharp in a window larger than the reference picture; the game mipmaps it for smaller ones.
/// </summary>
internal sealed class SpriteSheet(string folder)
{
    public const int Detail = 2;

    public int Count { get; private set; }

    /// <param name="detail">Pixels a unit: <see cref="Detail"/>, or less for a soft picture that loses nothing by it.</param>
    public void Draw(string name, int width, int height, Action<SKCanvas> draw, int detail = Detail)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width * detail, height * detail, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(detail);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(Path.Combine(folder, name + ".png"));
        png.SaveTo(file);
        Count++;
    }
}
