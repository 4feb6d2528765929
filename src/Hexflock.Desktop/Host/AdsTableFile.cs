using System.Text;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Host;

/// <summary>The host-side ad event table that the desktop host sends the game once after start.</summary>
public static class AdsTableFile
{
    /// <summary>A table is a few hundred bytes; anything near this size is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>
    /// The file's text, or null with an error line when it is no regular file (a FIFO would hold the start until a
    /// writer came), cannot be read or is too large; whether it is a valid table is the game's to judge.
    /// </summary>
    public static string? Read(string path, ILog log)
    {
        try
        {
            using var stream = RegularFile.OpenRead(path);
            // Read up to one byte past the cap rather than trust the stated length, which a device reports as 0.
            var bytes = new byte[MaxBytes + 1];
            var count = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (count > MaxBytes)
            {
                log.Error($"{AdStage.LogTag}ad event table {path} is larger than {MaxBytes} bytes; not sent, the packaged table stays");
                return null;
            }
            var text = StrictUtf8.GetString(bytes, 0, count);
            return text.StartsWith('\uFEFF') ? text[1..] : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            log.Error($"{AdStage.LogTag}cannot read the ad event table {path} ({e.Message}); not sent, the packaged table stays");
            return null;
        }
    }
}
