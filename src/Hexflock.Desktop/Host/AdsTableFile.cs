using System.Text;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Host;

/// <summary>The host-side ad event table that the desktop host sends the game once after start.</summary>
public static class AdsTableFile
{
    /// <summary>A table is a few hundred bytes; anything near this size is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The file's text, or null with an error line when it cannot be read or is too large; whether it is a valid table is the game's to judge.</summary>
    public static string? Read(string path, ILog log)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > MaxBytes)
            {
                log.Error($"{AdStage.LogTag}ad event table {path} is larger than {MaxBytes} bytes; not sent, the packaged table stays");
                return null;
            }
            using var reader = new StreamReader(stream, new UTF8Encoding(false, throwOnInvalidBytes: true));
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            log.Error($"{AdStage.LogTag}cannot read the ad event table {path} ({e.Message}); not sent, the packaged table stays");
            return null;
        }
    }
}
