using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text.RegularExpressions;
using Hexflock.Desktop.Host;

namespace Hexflock.Desktop.Options;

/// <summary>The program's command line: its options, their checks, and the <see cref="DesktopOptions"/> they give.</summary>
public sealed partial class DesktopCommandLine
{
    public const double DefaultScreenshotAfter = 1.0;

    private readonly Option<string> _dataDir = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "Folder for preferences and the log",
        DefaultValueFactory = _ => DataFolder.Default(),
        CustomParser = r => PathText(r, "a folder", out _),
    };

    private readonly Option<WindowSize?> _windowSize = new("--window-size")
    {
        HelpName = "WxH",
        Description = "Window size in pixels at start (default: 9:16 fitting the monitor, at most 720x1280)",
        CustomParser = ParseWindowSize,
    };

    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)" };
    private readonly Option<bool> _mute = new("--mute") { Description = "Play no sound" };

    private readonly Option<string?> _screenshot = new("--screenshot")
    {
        HelpName = "PATH",
        Description = "Save a PNG of the window",
        CustomParser = r => FileInExistingFolder(r),
    };

    private readonly Option<double> _screenshotAfter = new("--screenshot-after")
    {
        HelpName = "SECONDS",
        Description = $"When to take the screenshot (default {DefaultScreenshotAfter.ToString(CultureInfo.InvariantCulture)})",
        DefaultValueFactory = _ => DefaultScreenshotAfter,
        CustomParser = r => ParseSeconds(r, allowZero: true) ?? 0,
    };

    private readonly Option<double?> _quitAfter = new("--quit-after")
    {
        HelpName = "SECONDS",
        Description = "End the program after this many seconds",
        CustomParser = r => ParseSeconds(r, allowZero: false),
    };

    private readonly Option<string?> _trace = new("--trace")
    {
        HelpName = "PATH",
        Description = "Write a JSON-lines trace of the clickable objects and the log",
        CustomParser = r => FileInExistingFolder(r),
    };

    private readonly Option<bool> _frameStats = new("--frame-stats")
    {
        Description = "Time each frame's update and draw; print p50, p99 and max at exit, and trace them every 5 s",
    };

    private readonly Option<Uri?> _levelServer = new("--level-server")
    {
        HelpName = "URL",
        Description = "Base URL of the level server",
        CustomParser = ParseHttpUrl,
    };

    private readonly Option<AdsMode> _ads = new("--ads")
    {
        HelpName = "MODE",
        Description = "placeholder (default): labelled stand-in advertisements; instant: none shown, rewards granted at once",
        DefaultValueFactory = _ => AdsMode.Placeholder,
        CustomParser = ParseAdsMode,
    };

    private readonly Option<string?> _adsTable = new("--ads-table")
    {
        HelpName = "FILE",
        Description = "Ad event table (JSON) that the host sends the game after start",
        CustomParser = ExistingFile,
    };

    private readonly RootCommand _command;

    public DesktopCommandLine()
    {
        _command = new RootCommand("Hexflock: guide the flock off the hex board.")
        {
            _dataDir, _windowSize, _fullscreen, _mute, _screenshot, _screenshotAfter, _quitAfter, _trace, _frameStats, _levelServer, _ads, _adsTable,
        };
        _command.Validators.Add(r =>
        {
            if (r.GetResult(_screenshotAfter) is { Implicit: false } && r.GetResult(_screenshot) is null)
                r.AddError("--screenshot-after needs --screenshot PATH.");
        });
    }

    /// <summary>Reads <paramref name="args"/>; the result has errors, asks for help or version, or holds options.</summary>
    public Parsed Parse(IReadOnlyList<string> args)
    {
        // No response files: an argument that begins with @ is a value like any other, never a file to read.
        var result = _command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var errors = result.Errors.Select(e => e.Message).ToList();
        return new Parsed(result, errors, errors.Count == 0 && result.Action is null ? ToOptions(result) : null);
    }

    /// <param name="Options">The options to run with; null when there are errors or help or the version was asked for.</param>
    public sealed record Parsed(ParseResult Result, IReadOnlyList<string> Errors, DesktopOptions? Options);

    private DesktopOptions ToOptions(ParseResult r) => new()
    {
        DataDirectory = Path.GetFullPath(r.GetValue(_dataDir)!),
        WindowSize = r.GetValue(_windowSize),
        Fullscreen = r.GetValue(_fullscreen),
        Mute = r.GetValue(_mute),
        ScreenshotPath = FullPath(r.GetValue(_screenshot)),
        ScreenshotAfter = r.GetValue(_screenshotAfter),
        QuitAfter = r.GetValue(_quitAfter),
        TracePath = FullPath(r.GetValue(_trace)),
        FrameStats = r.GetValue(_frameStats),
        LevelServer = r.GetValue(_levelServer),
        AdsMode = r.GetValue(_ads),
        AdsTable = FullPath(r.GetValue(_adsTable)),
    };

    private static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);

    /// <summary>The path given to the option; an empty one, or one with a character no path may hold, is an error.</summary>
    private static string PathText(ArgumentResult r, string what, out bool usable)
    {
        var text = r.Tokens.Single().Value;
        usable = false;
        if (text.Trim().Length == 0) r.AddError($"{Name(r)} needs {what}, not an empty text.");
        else if (text.IndexOfAny(Path.GetInvalidPathChars()) >= 0) r.AddError($"{Name(r)} needs {what}; '{text}' holds a character that no path may hold.");
        else usable = true;
        return text;
    }

    private static string? FileInExistingFolder(ArgumentResult r)
    {
        var path = PathText(r, "a file path", out var usable);
        if (!usable) return path;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is null || Path.EndsInDirectorySeparator(path) || Directory.Exists(path))
            r.AddError($"{Name(r)} needs a file path; '{path}' is a folder.");
        else if (!Directory.Exists(folder))
            r.AddError($"{Name(r)}: the folder '{folder}' does not exist.");
        return path;
    }

    private static string? ExistingFile(ArgumentResult r)
    {
        var path = PathText(r, "a file path", out var usable);
        if (usable && !File.Exists(path)) r.AddError($"{Name(r)}: there is no file '{path}'.");
        return path;
    }

    private static AdsMode ParseAdsMode(ArgumentResult r)
    {
        var text = r.Tokens.Single().Value;
        if (text == "placeholder") return AdsMode.Placeholder;
        if (text == "instant") return AdsMode.Instant;
        r.AddError($"{Name(r)} takes placeholder or instant; not '{text}'.");
        return AdsMode.Placeholder;
    }

    private static WindowSize? ParseWindowSize(ArgumentResult r)
    {
        var text = r.Tokens.Single().Value;
        if (!WindowSize.TryParse(text, out var size))
            r.AddError($"{Name(r)} takes WIDTHxHEIGHT in whole pixels from 1 to {WindowSize.MaxSide}, such as 540x960; not '{text}'.");
        else if (!size.IsWithinBounds)
            r.AddError($"{Name(r)} {text} is too large: a side may be at most {WindowSize.MaxSide} pixels, as a larger window takes gigabytes of memory.");
        else
            return size;
        return null;
    }

    private static double? ParseSeconds(ArgumentResult r, bool allowZero)
    {
        var text = r.Tokens.Single().Value;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
            && double.IsFinite(seconds) && (seconds > 0 || allowZero && seconds == 0))
            return seconds;
        r.AddError($"{Name(r)} takes a number of seconds {(allowZero ? "from 0" : "above 0")}, such as 2.5; not '{text}'.");
        return null;
    }

    private static Uri? ParseHttpUrl(ArgumentResult r)
    {
        var text = r.Tokens.Single().Value;
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https") return uri;
        var port = PortInAddress().Match(text);
        r.AddError(port.Success
            ? $"{Name(r)}: the port {port.Groups[1].Value} in '{text}' is not a port number (1 to 65535)."
            : $"{Name(r)} takes an http:// or https:// URL; not '{text}'.");
        return null;
    }

    /// <summary>The port of an http or https address whose only fault may be that port.</summary>
    [GeneratedRegex(@"^https?://[^/?#@:]+:(\d+)(?:[/?#]|$)", RegexOptions.IgnoreCase)]
    private static partial Regex PortInAddress();

    private static string Name(ArgumentResult r) => ((OptionResult)r.Parent!).Option.Name;
}
