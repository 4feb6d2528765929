using System.Text;
using Hexflock.Platform.Files;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Host;

/// <summary>The host-side ad event table that the desktop host sends the game once after start.</summary>
public static class AdsTableFile
{
    /// <summary>A table is a few hundred bytes; anything near this size is not one.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>
    /// The file's text, or null with an error line when it is no regular file, cannot be read, is too large or is not
    /// UTF-8; whether it is a valid table is the game's to judge.
    /// </summary>
    public static string? Read(string path, ILog log)
    {
        try
        {
            return SmallTextFile.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            log.Error($"{AdStage.LogTag}cannot read the ad event table {path} ({e.Message}); not sent, the packaged table stays");
            return null;
        }
    }
}
