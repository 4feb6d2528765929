using System.Diagnostics;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// A virtual X display of its own for one test, on a free display number that Xvfb picks itself. Asked to, it
/// keeps its screen in a file (XWD format, kept up to date by Xvfb), from which <see cref="ScreenCapture"/> reads.
/// </summary>
public sealed class Xvfb : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _process;
    private readonly string? _screenFolder;

    public Xvfb(int width = 1024, int height = 1400, bool screenFile = false)
    {
        string[] fbdir = [];
        if (screenFile)
        {
            _screenFolder = Directory.CreateTempSubdirectory("hexflock-xvfb-").FullName;
            fbdir = ["-fbdir", _screenFolder];
        }
        // -displayfd 1: Xvfb chooses an unused display and prints its number once it accepts clients.
        _process = Tools.Start("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", .. fbdir]);
        _process.BeginErrorReadLine();
        var number = _process.StandardOutput.ReadLineAsync().WaitAsync(StartTimeout).GetAwaiter().GetResult();
        if (!int.TryParse(number, out _))
        {
            Dispose();
            throw new InvalidOperationException($"Xvfb did not report a display: '{number}'");
        }
        Display = ":" + number;
    }

    public string Display { get; }

    /// <summary>The file that holds the screen, when one was asked for.</summary>
    public string? ScreenFile => _screenFolder is null ? null : Path.Combine(_screenFolder, "Xvfb_screen0");

    public void Dispose()
    {
        Tools.Stop(_process);
        if (_screenFolder != null) Directory.Delete(_screenFolder, recursive: true);
    }
}
