using System.Runtime.InteropServices;

namespace Hexflock.Desktop.Options;

/// <summary>Where the game keeps its preferences and log when no folder is given.</summary>
public static class DataFolder
{
    public static string Default() => Default(
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// %APPDATA%\Hexflock on Windows, ~/Library/Application Support/Hexflock on macOS, and elsewhere
    /// $XDG_DATA_HOME/hexflock or ~/.local/share/hexflock (an empty or relative XDG_DATA_HOME is ignored, as
    /// the XDG base directory rules say).
    /// </summary>
    public static string Default(OSPlatform platform, Func<string, string?> environment, string home)
    {
        if (platform == OSPlatform.Windows)
        {
            var appData = environment("APPDATA");
            return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "Hexflock");
        }
        if (platform == OSPlatform.OSX)
            return Path.Combine(home, "Library", "Application Support", "Hexflock");
        var dataHome = environment("XDG_DATA_HOME");
        return Path.Combine(
            string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome) ? Path.Combine(home, ".local", "share") : dataHome,
            "hexflock");
    }
}
