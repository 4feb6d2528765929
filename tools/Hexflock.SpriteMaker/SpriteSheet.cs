using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>Writes sprites as PNG files into one folder: each is drawn on a clear canvas of its own size in pixels.</summary>
internal sealed class SpriteSheet(string folder)
{
    public int Count { get; private set; }

    public void Draw(string name, int width, int height, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(Path.Combine(folder, name + ".png"));
        png.SaveTo(file);
        Count++;
    }
}
