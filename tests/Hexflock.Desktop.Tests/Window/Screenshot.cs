using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>The pixels of a PNG file, read with raylib's image loader (no window needed).</summary>
public sealed class Screenshot
{
    private readonly Color[] _pixels;

    public unsafe Screenshot(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0) throw new InvalidOperationException($"could not read {path}");
        try
        {
            Width = image.Width;
            Height = image.Height;
            var colors = Raylib.LoadImageColors(image);
            _pixels = new ReadOnlySpan<Color>(colors, Width * Height).ToArray();
            Raylib.UnloadImageColors(colors);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public int Width { get; }
    public int Height { get; }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public int DistinctColours() => _pixels.Select(c => (c.R, c.G, c.B)).Distinct().Count();

    /// <summary>How many pixels of the box (centre and size, window pixels) match.</summary>
    public (int Matching, int All) Count(Vector2 centre, Vector2 size, Func<Color, bool> match)
    {
        var box = Box(centre, size).ToList();
        return (box.Count(match), box.Count);
    }

    /// <summary>The mean red, green and blue of the box (centre and size, window pixels), 0 to 255.</summary>
    public Vector3 Mean(Vector2 centre, Vector2 size)
    {
        var box = Box(centre, size).ToList();
        return box.Aggregate(Vector3.Zero, (sum, c) => sum + new Vector3(c.R, c.G, c.B)) / Math.Max(box.Count, 1);
    }

    /// <summary>The pixels of the box that lie in the picture.</summary>
    private IEnumerable<Color> Box(Vector2 centre, Vector2 size)
    {
        var (left, top) = ((int)(centre.X - size.X / 2), (int)(centre.Y - size.Y / 2));
        var (right, bottom) = (Math.Min(Width, (int)(centre.X + size.X / 2)), Math.Min(Height, (int)(centre.Y + size.Y / 2)));
        for (var y = Math.Max(0, top); y < bottom; y++)
        for (var x = Math.Max(0, left); x < right; x++)
            yield return _pixels[y * Width + x];
    }
}
