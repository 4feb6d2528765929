using System.Diagnostics;
using System.Text;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The built desktop program running on a display with its own data folder, a trace and no sound; killed on
/// dispose if it is still running.
/// </summary>
public sealed class DesktopRun : IDisposable
{
    public static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Hexflock.Desktop.dll");

    private readonly Process _process;
    private readonly StringBuilder _output = new();

    /// <param name="screenshotAfter">When set, the program saves a screenshot to <see cref="ScreenshotPath"/> then.</param>
    /// <param name="options">Further command-line options.</param>
    public DesktopRun(string display, double? screenshotAfter = null, params string[] options)
        : this(display, null, screenshotAfter, options)
    {
    }

    /// <param name="dataFolder">When set, the data folder to use, which the test may have filled beforehand.</param>
    public DesktopRun(string display, string? dataFolder, double? screenshotAfter = null, params string[] options)
    {
        Folder = Directory.CreateTempSubdirectory("hexflock-window-test-").FullName;
        DataFolder = dataFolder ?? Path.Combine(Folder, "data");
        TracePath = Path.Combine(Folder, "trace.jsonl");
        ScreenshotPath = Path.Combine(Folder, "screenshot.png");
        string[] screenshot = screenshotAfter is { } after
            ? ["--screenshot", ScreenshotPath, "--screenshot-after", after.ToString(System.Globalization.CultureInfo.InvariantCulture)]
            : [];
        string[] args =
        [
            Program, "--data-dir", DataFolder, "--window-size", $"{Width}x{Height}",
            "--trace", TracePath, "--mute", .. screenshot, .. options,
        ];
        _process = Tools.Start("dotnet", args, display);
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Trace = new TraceFile(TracePath);
    }

    public const int Width = 540;
    public const int Height = 960;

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
