using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>
/// Packs square PNG pictures into one Windows icon file. Pictures under 256 pixels are stored as 32-bit bitmaps,
/// which every reader of the format takes; the 256-pixel one stays PNG, as Windows expects of that size.
/// </summary>
internal static class IcoFile
{
    private const int DirectorySize = 6;
    private const int EntrySize = 16;
    private const int BitmapHeaderSize = 40;

    public static byte[] Pack(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var images = pictures.Select(p => p.Size >= 256 ? p.Png : Bitmap(p.Png)).ToList();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pictures.Count);
        var offset = DirectorySize + EntrySize * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            var size = pictures[i].Size;
            w.Write((byte)(size >= 256 ? 0 : size)); // 0 stands for 256
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write(images[i].Length);
            w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var image in images) w.Write(image);
        return stream.ToArray();
    }

    /// <summary>
    /// A bitmap as icon files hold it: a header that counts the rows twice (colour, then mask), the colour rows as
    /// BGRA from the bottom up, and a one-bit mask that is all clear because the alpha already says it.
    /// </summary>
    private static byte[] Bitmap(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png).Copy(SKColorType.Bgra8888);
        var (width, height) = (bitmap.Width, bitmap.Height);
        var maskRow = (width + 31) / 32 * 4;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write(BitmapHeaderSize);
        w.Write(width);
        w.Write(height * 2);
        w.Write((ushort)1);
        w.Write((ushort)32);
        w.Write(0); // no compression
        w.Write(width * height * 4 + maskRow * height);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        w.Write(0);
        for (var y = height - 1; y >= 0; y--)
        for (var x = 0; x < width; x++)
        {
            var colour = bitmap.GetPixel(x, y);
            w.Write(colour.Blue);
            w.Write(colour.Green);
            w.Write(colour.Red);
            w.Write(colour.Alpha);
        }
        w.Write(new byte[maskRow * height]);
        return stream.ToArray();
    }
}
