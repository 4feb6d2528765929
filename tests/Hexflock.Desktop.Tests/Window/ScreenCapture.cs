/*
 * Loads the whole screen file into memory, takes size, layout and colour masks from its header,
 * and copies the wanted box into an RGBA buffer that raylib writes as a PNG. Channel turns each
 * masked part of a pixel into one byte.
 */
using System.Buffers.Binary;
using Raylib_cs;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>Saves a part of a virtual display's screen as a PNG, read from the screen file that Xvfb keeps (XWD).</summary>
public static class ScreenCapture
{
    private const int HeaderFields = 25;

    /// <param name="box">The part to save, in screen pixels: left, top, width and height.</param>
    public static unsafe void Save(string screenFile, (int X, int Y, int Width, int Height) box, string pngPath)
    {
        byte[] file;
        // Xvfb keeps the file open for writing, so sharing must allow writers or the open can
        // fail.
        using (var stream = new FileStream(screenFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            file = new byte[stream.Length];
            stream.ReadExactly(file);
        }
        var header = new uint[HeaderFields];
        // Header fields are big-endian whatever the pixels use; the pixels' own byte order is in
        // field 7.
        for (var i = 0; i < HeaderFields; i++) header[i] = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(i * 4));
        var (headerSize, width, height, lsbFirst, bitsPerPixel, bytesPerLine) =
            ((int)header[0], (int)header[4], (int)header[5], header[7] == 0, header[11], (int)header[12]);
        var (redMask, greenMask, blueMask, colours) = (header[14], header[15], header[16], (int)header[19]);
        if (bitsPerPixel != 32) throw new NotSupportedException($"screen file with {bitsPerPixel} bits a pixel");
        // Pixels follow the header and a colour table of 12 bytes an entry: a 160-byte header with
        // 256 colours puts them at 160 + 3072 = 3232.
        var pixels = headerSize + colours * 12;

        var (left, top) = (Math.Clamp(box.X, 0, width), Math.Clamp(box.Y, 0, height));
        // The box is cut at the screen's edge: left 1700 and width 200 on a screen 1800 wide gives
        // w = 100.
        var (w, h) = (Math.Min(box.Width, width - left), Math.Min(box.Height, height - top));
        var rgba = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // Rows are stepped by bytesPerLine, not width * 4, as a row may end in padding.
            var at = file.AsSpan(pixels + (top + y) * bytesPerLine + (left + x) * 4, 4);
            var value = lsbFirst ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
            var o = (y * w + x) * 4;
            rgba[o] = Channel(value, redMask);
            rgba[o + 1] = Channel(value, greenMask);
            rgba[o + 2] = Channel(value, blueMask);
            rgba[o + 3] = 255;
        }
        // The image only borrows this array, so it stays pinned during the export and must not be
        // unloaded through raylib.
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (!Raylib.ExportImage(image, pngPath)) throw new IOException($"could not write {pngPath}");
        }
    }

    /// <summary>
    /// Shifts the masked bits down to bit 0: value 0x336699 with mask 0xFF0000 gives 0x330000
    /// &gt;&gt; 16 = 0x33. The cast keeps 8 bits, so masks must be no wider.
    /// </summary>
    private static byte Channel(uint value, uint mask) => (byte)((value & mask) >> System.Numerics.BitOperations.TrailingZeroCount(mask));
}
