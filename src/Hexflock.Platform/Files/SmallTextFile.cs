using System.Text;

namespace Hexflock.Platform.Files;

/// <summary>Reads a small UTF-8 text file that the program is handed, whatever may stand in its place.</summary>
public static class SmallTextFile
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text of the regular file at <paramref name="path"/>, without a byte order mark. Throws
    /// <see cref="IOException"/> when it is no regular file (a FIFO would block the read until a writer came) or
    /// holds more than <paramref name="maxBytes"/>, which is found by reading one byte past it rather than by
    /// trusting the stated length (a device states 0), and <see cref="DecoderFallbackException"/> when it is not UTF-8.
    /// </summary>
    public static string Read(string path, int maxBytes)
    {
        using var stream = RegularFile.OpenRead(path);
        var bytes = new byte[maxBytes + 1];
        var count = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (count > maxBytes) throw new IOException($"{path} is larger than {maxBytes} bytes");
        var text = StrictUtf8.GetString(bytes, 0, count);
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }
}
