using System.Diagnostics;
using System.Text;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The built desktop program running on a display with its own data folder, a trace and no sound; killed on
/// dispose if it is still running.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <param name="screenshotAfter">When set, the program saves a screenshot to <see cref="ScreenshotPath"/> then.</param>
    /// <param name="options">Further command-line options; without an --ads mode the run shows no advertisement placeholders.</param>
    public DesktopRun(string display, double? screenshotAfter = null, params string[] options) : this(display, screenshotAfter, null, options, null, DefaultSize) { }

    /// <summary>A run of another copy of the program.</summary>
    /// <param name="defaultDataFolder">When set, the run is given no data folder and keeps its data where the platform's default puts it, here.</param>
    public static DesktopRun OfProgram(string display, TestedProgram program, string? defaultDataFolder = null) =>
        new(display, null, null, [], defaultDataFolder, DefaultSize, program, givenDataFolder: defaultDataFolder is null);

    /// <summary>A run whose data folder holds <paramref name="storedRecord"/> as its settings and progress at start.</summary>
    public static DesktopRun WithRecord(string display, SystemData storedRecord, params string[] options) => new(display, null, storedRecord, options, null, DefaultSize);

    /// <summary>A run with the program's own advertisements mode: no --ads is added to <paramref name="options"/>.</summary>
    public static DesktopRun WithDefaultAds(string display, params string[] options) => new(display, null, null, options, null, DefaultSize, defaultAds: true);

    /// <summary>A run on <paramref name="dataFolder"/>, kept after it, with the given --window-size or none.</summary>
    public static DesktopRun InFolder(string display, string dataFolder, string? windowSize, params string[] options) =>
        new(display, null, null, options, dataFolder, windowSize);

    private DesktopRun(string display, double? screenshotAfter, SystemData? storedRecord, string[] options, string? dataFolder, string? windowSize,
        TestedProgram? program = null, bool givenDataFolder = true, bool defaultAds = false)
    {
        Folder = Directory.CreateTempSubdirectory("hexflock-window-test-").FullName;
        DataFolder = dataFolder ?? Path.Combine(Folder, "data");
        if (storedRecord != null)
        {
            Directory.CreateDirectory(DataFolder);
            File.WriteAllText(Path.Combine(DataFolder, FilePreferences.FileName),
                Json.Serialize(new Dictionary<string, string> { ["SystemData1.0"] = Json.Serialize(storedRecord) }));
        }
        TracePath = Path.Combine(Folder, "trace.jsonl");
        ScreenshotPath = Path.Combine(Folder, "screenshot.png");
        string[] screenshot = screenshotAfter is { } after
            ? ["--screenshot", ScreenshotPath, "--screenshot-after", after.ToString(System.Globalization.CultureInfo.InvariantCulture)]
            : [];
        string[] args =
        [
            .. givenDataFolder ? ["--data-dir", DataFolder] : Array.Empty<string>(), .. windowSize is null ? Array.Empty<string>() : ["--window-size", windowSize],
            "--trace", TracePath, "--mute", .. screenshot, .. options.Contains("--ads") || defaultAds ? options : [.. options, "--ads", "instant"],
        ];
        var (command, arguments) = (program ?? TestedProgram.Current).Command(args);
        _process = Tools.Start(command, arguments, display);
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Trace = new TraceFile(TracePath);
    }

    public const int Width = 540;
    public const int Height = 960;
    private static readonly string DefaultSize = $"{Width}x{Height}";

    public string Folder { get; }
    public string ScreenshotPath { get; }
    public string DataFolder { get; }
    public string TracePath { get; }
    public TraceFile Trace { get; }
    public int Id => _process.Id;

    /// <summary>What the program printed so far, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (_output) return _output.ToString();
        }
    }

    /// <summary>The exit code, or null if the program is still running after <paramref name="timeout"/>.</summary>
    public int? WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout)) return null;
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        Tools.Stop(_process);
        Directory.Delete(Folder, recursive: true);
    }

    private void Append(string? line)
    {
        if (line == null) return;
        lock (_output) _output.AppendLine(line);
    }
}
