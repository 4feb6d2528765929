using Hexflock.Desktop.Host;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Options;

/// <summary>How the desktop program was asked to run.</summary>
public sealed record DesktopOptions
{
    public required string DataDirectory { get; init; }

    /// <summary>The window's size at start; null fits it to the monitor.</summary>
    public WindowSize? WindowSize { get; init; }

    public bool Fullscreen { get; init; }
    public bool Mute { get; init; }

    /// <summary>Where to save a PNG of the window, <see cref="ScreenshotAfter"/> seconds into the run.</summary>
    public string? ScreenshotPath { get; init; }

    public double ScreenshotAfter { get; init; } = DesktopCommandLine.DefaultScreenshotAfter;

    /// <summary>Seconds after which the program ends by itself.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>Where to write the JSON-lines trace of interactive objects and log lines.</summary>
    public string? TracePath { get; init; }

    /// <summary>Time the update and the draw of every frame: into the trace every few seconds, and printed at exit.</summary>
    public bool FrameStats { get; init; }

    /// <summary>Draw every frame, even one that would show the same picture as the last.</summary>
    public bool AlwaysDraw { get; init; }

    public Uri? LevelServer { get; init; }
    public AdsMode AdsMode { get; init; } = AdsMode.Rewarded;

    /// <summary>The language of the game's texts for this run; null follows the player's choice, else the system's.</summary>
    public GameLanguage? Language { get; init; }

    /// <summary>The host-side ad event table that the host sends the game after start; none keeps the packaged one.</summary>
    public string? AdsTable { get; init; }
}
