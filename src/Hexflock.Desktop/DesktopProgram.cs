using Hexflock.Desktop.Options;

namespace Hexflock.Desktop;

/// <summary>Runs a world in a real window with the desktop's services until the player or a signal ends it.</summary>
public static class DesktopProgram
{
    /// <summary>The longest frame the world is told about; a longer stall (dragging the window, a debugger) is cut short.</summary>
    public const float MaxFrameTime = 0.1f;

    public const string LogFileName = "hexflock.log";

    public static string AssetFolder => Path.Combine(AppContext.BaseDirectory, "assets");

    public const string AlreadyRunning = "Hexflock is already running with this data folder";

    /// <summary>
    /// Runs until the window closes, Ctrl+Q, SIGTERM or --quit-after, then saves the preferences. Returns the
    /// process's exit code: 0 after a clean end; 1 when no window can be opened, another Hexflock holds the data
    /// folder, the game's data cannot be read or the preferences cannot be saved; 2 when the data folder cannot be
    /// made, the trace cannot be written or the level server it is given is not acceptable.
    /// </summary>
    public static int Run(DesktopOptions options)
    {
        using var session = DesktopSession.Start(options, out var failure);
        if (session is null) return failure;
        while (session.Frame()) { }
        return session.End();
    }
}
