using System.Diagnostics;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>A virtual X display of its own for one test, on a free display number that Xvfb picks itself.</summary>
public sealed class Xvfb : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(15);

    private readonly Process _process;

    public Xvfb(int width = 1024, int height = 1400)
    {
        // -displayfd 1: Xvfb chooses an unused display and prints its number once it accepts clients.
        _process = Tools.Start("Xvfb", ["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"]);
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

    public void Dispose() => Tools.Stop(_process);
}
