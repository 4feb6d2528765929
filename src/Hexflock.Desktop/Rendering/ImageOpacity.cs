using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>Whether an image hides whatever it is drawn over: every one of its pixels is fully opaque.</summary>
public static class ImageOpacity
{
    /// <summary>Whether every pixel of the image is opaque; an image in a format with an alpha channel but not 8-bit RGBA counts as not. Any thread may run it.</summary>
    public static unsafe bool IsOpaque(Image image) => image.Format switch
    {
        PixelFormat.UncompressedGrayscale or PixelFormat.UncompressedR5G6B5 or PixelFormat.UncompressedR8G8B8
            or PixelFormat.UncompressedR32G32B32 or PixelFormat.UncompressedR16G16B16 => true,
        PixelFormat.UncompressedR8G8B8A8 => AllOpaque(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4)),
        _ => false,
    };

    /// <summary>Whether every pixel of 8-bit RGBA pixels has an alpha of 255.</summary>
    public static bool AllOpaque(ReadOnlySpan<byte> rgba)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var alpha = BitConverter.IsLittleEndian ? 0xff000000u : 0x000000ffu;
        var alphas = new Vector<uint>(alpha);
        var i = 0;
        for (; i <= pixels.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            if ((new Vector<uint>(pixels[i..]) & alphas) != alphas) return false;
        for (; i < pixels.Length; i++)
            if ((pixels[i] & alpha) != alpha) return false;
        return true;
    }
}
