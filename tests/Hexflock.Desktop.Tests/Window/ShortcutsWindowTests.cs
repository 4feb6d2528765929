/*
 * Starts the program on a virtual display, sends it a rolled Ctrl+Q through xdotool and expects
 * exit code 0 within ten seconds.
 */
namespace Hexflock.Desktop.Tests.Window;

/// <summary>The window's own keys, as hands really press them.</summary>
public sealed class ShortcutsWindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    private readonly Xvfb _display = new();

    public void Dispose() => _display.Dispose();

    [Fact]
    public void Ctrl_q_rolled_off_with_ctrl_let_go_as_q_goes_down_quits()
    {
        using var run = new DesktopRun(_display.Display);
        // The keys go out only after an objects line is traced, since a chord sent during startup
        // could be lost.
        run.Trace.WaitFor(l => (string?)l["kind"] == "objects", Startup, "the main page");

        new Xdotool(_display.Display).RolledChord("ctrl", "q");

        Assert.True(run.WaitForExit(Reaction) == 0, $"the rolled Ctrl+Q did not end the program with 0:\n{run.Output}");
    }
}
