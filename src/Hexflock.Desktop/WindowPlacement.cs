using System.Text;
using Hexflock.Desktop.Options;
using Hexflock.Platform.Services;
using Newtonsoft.Json;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;

namespace Hexflock.Desktop;

/// <summary>
/// Where the window was and how large, kept in window.json in the data folder between runs. A missing file
/// is a first run; an unreadable or implausible one is reported and ignored, so the window opens as on a
/// first run.
/// </summary>
[JsonTitle("a window place")]
public sealed record WindowPlacement(int X, int Y, int Width, int Height)
{
    public const string FileName = "window.json";

    /// <summary>The file holds four numbers; a larger one is not ours.</summary>
    private const int MaxBytes = 4096;

    public static WindowPlacement? Load(string dataFolder, ILog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!RegularFile.AnythingAt(path)) return null;
        try
        {
            var placement = Json.Deserialize<WindowPlacement>(SmallTextFile.Read(path, MaxBytes));
            if (placement is { Width: > 0 and <= WindowSize.MaxSide, Height: > 0 and <= WindowSize.MaxSide }
                && Math.Abs((long)placement.X) <= WindowSize.MaxSide * 4L && Math.Abs((long)placement.Y) <= WindowSize.MaxSide * 4L)
                return placement;
            log.Error($"{path} does not hold a usable window size and position; the window opens at its default");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or DecoderFallbackException)
        {
            log.Error($"could not read {path}: {e.Message}; the window opens at its default");
        }
        return null;
    }

    /// <summary>Whether the window would fit on the monitor at (<paramref name="x"/>, <paramref name="y"/>) of that size with its top edge on it.</summary>
    public bool FitsOn(int x, int y, int width, int height) =>
        Width <= width && Height <= height && X + Width > x && X < x + width && Y >= y && Y < y + height;

    /// <summary>Writes the placement, replacing the file whole; a failure is logged and costs nothing else.</summary>
    public void Save(string dataFolder, ILog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, Json.Serialize(this));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not save the window's place to {path}: {e.Message}");
        }
    }
}
