using System.Globalization;
using System.Reflection;

namespace Hexflock.Desktop.Options;

/// <summary>
/// The program's command line: one table of its options, from which both the reading of the arguments and the
/// help are made, and the <see cref="DesktopOptions"/> they give.
/// </summary>
public sealed class DesktopCommandLine
{
    public const double DefaultScreenshotAfter = 1.0;

    public const string Summary = "Hexflock: guide the flock off the hex board.";

    public static readonly IReadOnlyList<CommandLineOption> Table =
    [
        CommandLineOption.Value("--data-dir", "DIR", "Folder for preferences and the log",
            (o, v) => o with { DataDirectory = OptionValues.Folder(v) }, defaultValue: DataFolder.Default),
        CommandLineOption.Value("--window-size", "WxH", "Window size in pixels at start (default: 9:16 fitting the monitor, at most 720x1280)",
            (o, v) => o with { WindowSize = OptionValues.WindowSize(v) }),
        CommandLineOption.Switch("--fullscreen", "Start full screen (F11 toggles)", (o, on) => o with { Fullscreen = on }),
        CommandLineOption.Switch("--mute", "Play no sound", (o, on) => o with { Mute = on }),
        CommandLineOption.Value("--screenshot", "PATH", "Save a PNG of the window",
            (o, v) => o with { ScreenshotPath = OptionValues.FileInExistingFolder(v) }),
        CommandLineOption.Value("--screenshot-after", "SECONDS", "When to take the screenshot",
            (o, v) => o with { ScreenshotAfter = OptionValues.Seconds(v, allowZero: true) },
            defaultValue: () => DefaultScreenshotAfter.ToString(CultureInfo.InvariantCulture), needs: "--screenshot"),
        CommandLineOption.Value("--quit-after", "SECONDS", "End the program after this many seconds",
            (o, v) => o with { QuitAfter = OptionValues.Seconds(v, allowZero: false) }),
        CommandLineOption.Value("--trace", "PATH", "Write a JSON-lines trace of the clickable objects and the log",
            (o, v) => o with { TracePath = OptionValues.FileInExistingFolder(v) }),
        CommandLineOption.Switch("--frame-stats", "Time each frame's update and draw; print p50, p99 and max at exit, and trace them every 5 s",
            (o, on) => o with { FrameStats = on }),
        CommandLineOption.Switch("--always-draw", "Draw every frame, even when the picture has not changed",
            (o, on) => o with { AlwaysDraw = on }),
        CommandLineOption.Value("--level-server", "URL", "Base URL of the level server",
            (o, v) => o with { LevelServer = OptionValues.HttpUrl(v) }),
        CommandLineOption.Value("--ads", "MODE", "rewarded: only the rewarded video's stand-in; placeholder: stand-ins for every kind, as a phone paces them; instant: none shown, rewards granted at once",
            (o, v) => o with { AdsMode = OptionValues.AdsMode(v) }, defaultValue: () => "rewarded"),
        CommandLineOption.Value("--ads-table", "FILE", "Ad event table (JSON) that the host sends the game after start",
            (o, v) => o with { AdsTable = OptionValues.ExistingFile(v) }),
        CommandLineOption.Value("--language", "LANG", "Language of the game's texts: en or zh-CN (default: the one chosen in the settings, else the system's)",
            (o, v) => o with { Language = OptionValues.Language(v) }),
        new(OptionKind.Help, ["--help", "-h", "-?", "/h", "/?", "-help"], "Show help and usage information"),
        new(OptionKind.Version, ["--version"], "Show version information"),
    ];

    /// <summary>Reads <paramref name="args"/>: the result has errors, a reply to print (the help or the version), or options.</summary>
    public Parsed Parse(IReadOnlyList<string> args)
    {
        var errors = new List<string>();
        var given = Gather(args, errors);
        if (AnyGiven(given, o => o.Kind == OptionKind.Help)) return new Parsed([], null, CommandLineHelp.Text(Table));
        if (AnyGiven(given, o => o.Kind == OptionKind.Version))
        {
            if (AnyGiven(given, o => o.Kind != OptionKind.Version))
                errors.Add("--version option cannot be combined with other arguments.");
            return errors.Count > 0 ? new Parsed(errors, null, null) : new Parsed([], null, Version() + Environment.NewLine);
        }
        var options = Read(given, errors);
        for (var i = 0; i < Table.Count; i++)
        {
            if (given[i] is null || Table[i].Needs is not { } needed) continue;
            var other = IndexOf(needed);
            if (given[other] is null) errors.Add($"{Table[i].Name} needs {needed} {Table[other].ValueName}.");
        }
        return errors.Count > 0 ? new Parsed(errors, null, null) : new Parsed([], options, null);
    }

    /// <param name="Options">The options to run with; null when there are errors or a reply.</param>
    /// <param name="Reply">The help or the version, to print instead of running.</param>
    public sealed record Parsed(IReadOnlyList<string> Errors, DesktopOptions? Options, string? Reply);

    /// <summary>
    /// The values given to each option of the table, by its place there: null when it is not given, empty for a
    /// switch given bare. Arguments that are no option, and options that lack their value, are errors.
    /// </summary>
    private static List<string>?[] Gather(IReadOnlyList<string> args, List<string> errors)
    {
        var given = new List<string>?[Table.Count];
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == "--")
            {
                // Everything after it is an argument, and the program takes none.
                for (i++; i < args.Count; i++) errors.Add(Unrecognized(args[i]));
                break;
            }
            var index = Find(arg, out var attached);
            if (index < 0)
            {
                errors.Add(Unrecognized(arg));
                continue;
            }
            var option = Table[index];
            var values = given[index] ??= [];
            var next = i + 1 < args.Count ? args[i + 1] : null;
            if (option.Kind == OptionKind.Value)
            {
                if (attached is { Length: > 0 }) values.Add(attached);
                else if (attached is null && next is not null && !IsLongOption(next)) values.Add(args[++i]);
                else errors.Add($"Required argument missing for option: '{option.Name}'.");
            }
            else if (option.Kind == OptionKind.Switch)
            {
                if (attached is { Length: > 0 })
                {
                    if (bool.TryParse(attached, out _)) values.Add(attached);
                    else errors.Add(Unrecognized(attached));
                }
                else if (attached is null && next is not null && bool.TryParse(next, out _))
                {
                    values.Add(args[++i]);
                }
            }
        }
        return given;
    }

    /// <summary>The options that the values given, and the defaults of those not given, make.</summary>
    private static DesktopOptions Read(List<string>?[] given, List<string> errors)
    {
        var options = new DesktopOptions { DataDirectory = "" };
        for (var i = 0; i < Table.Count; i++)
        {
            var option = Table[i];
            if (option.Read is not { } read) continue;
            var values = given[i];
            if (values is { Count: > 1 })
            {
                errors.Add($"Option '{option.Name}' expects a single argument but {values.Count} were provided.");
                continue;
            }
            var text = values switch
            {
                null => option.Default?.Invoke(),
                [var value] => value,
                _ => option.Kind == OptionKind.Switch ? bool.TrueString : null, // a value option without its value is an error already
            };
            if (text is not null) options = read(options, new OptionValue(option.Name, text, errors));
        }
        return options;
    }

    /// <summary>
    /// The place in the table of the option that <paramref name="arg"/> names, bare or with its value attached
    /// after = or :; -1 for an argument that is no option.
    /// </summary>
    private static int Find(string arg, out string? attached)
    {
        attached = null;
        var index = IndexOf(arg);
        if (index >= 0) return index;
        var split = arg.IndexOfAny(['=', ':']);
        if (split < 0) return -1;
        index = IndexOf(arg[..split]);
        if (index >= 0) attached = arg[(split + 1)..];
        return index;
    }

    /// <summary>
    /// Whether the argument after an option that takes a value is another long option (or the end of them)
    /// rather than that value: "--data-dir --mute" lacks the folder; it does not name a folder "--mute". Any
    /// other text is the value, even one that begins with a dash or a slash ("--data-dir -h", "--data-dir /h").
    /// </summary>
    private static bool IsLongOption(string arg) => arg.StartsWith("--", StringComparison.Ordinal) && (arg == "--" || Find(arg, out _) >= 0);

    private static int IndexOf(string name)
    {
        for (var i = 0; i < Table.Count; i++)
        {
            foreach (var alias in Table[i].Names)
                if (alias == name) return i;
        }
        return -1;
    }

    private static bool AnyGiven(List<string>?[] given, Func<CommandLineOption, bool> which)
    {
        for (var i = 0; i < Table.Count; i++)
            if (given[i] is not null && which(Table[i])) return true;
        return false;
    }

    private static string Unrecognized(string arg) => $"Unrecognized command or argument '{arg}'.";

    private static string Version()
    {
        var assembly = typeof(DesktopCommandLine).Assembly;
        return assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "unknown";
    }
}
