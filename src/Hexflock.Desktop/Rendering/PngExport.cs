namespace Hexflock.Desktop.Rendering;

/// <summary>Encodes raylib images as PNG files.</summary>
public static class PngExport
{
    /// <summary>Writes <paramref name="image"/> to <paramref name="path"/> (encoded in memory, so any path works).</summary>
    public static unsafe void Save(Raylib_cs.Image image, string path)
    {
        int length;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
        if (data == null) throw new IOException("raylib could not encode the image as PNG");
        try
        {
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(data, length));
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(data);
        }
    }
}
