/*
 * Runs the real program on a virtual display with a data folder of its own, to check that the
 * window's place outlives the process. One test moves and resizes the window, quits, and starts a
 * second run on the same folder; the other saves a placement that the screen cannot hold before
 * its only run. Both follow the program through its trace, where Setting finds the settings
 * button, whose height tells how large the page is drawn.
 */
using Hexflock.Desktop.Options;
using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>The window opens where and as large as it was when the last run ended.</summary>
public sealed class WindowPlacementWindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);
    private const string SettingButton = "Root/GameScene/mainCanvas/MainPage/BtnSetting";

    private readonly Xvfb _display = new();
    private readonly string _data = Directory.CreateTempSubdirectory("hexflock-placement-data-").FullName;

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void A_window_moved_and_resized_opens_there_again_the_next_time()
    {
        var xdotool = new Xdotool(_display.Display);
        using (var first = DesktopRun.InFolder(_display.Display, _data, "540x960"))
        {
            var before = (double)Setting(first.Trace.WaitFor(l => Setting(l) != null, Startup, "the main page"))!["h"]!;
            var window = xdotool.FindWindow(GameWindow.Title, Reaction);
            xdotool.Resize(window, 600, 800);
            xdotool.Move(window, 100, 50);
            // Waiting for the smaller button makes sure the program has taken in the new size
            // before it is told to quit: 960 pixels of height give a button of 75, 800 give 62.5.
            first.Trace.WaitFor(l => Setting(l) is { } o && (double)o["h"]! < before, Reaction, "the page fitted to the new size");
            xdotool.Key("ctrl+q");
            Assert.True(first.WaitForExit(Reaction) == 0, $"the first run did not end with 0:\n{first.Output}");
        }
        Assert.Equal(new WindowPlacement(100, 50, 600, 800), WindowPlacement.Load(_data, new Platform.Headless.MemoryLog()));

        // With no size passed, the saved placement is what decides the window's size here, unlike
        // in the first run.
        using var second = DesktopRun.InFolder(_display.Display, _data, windowSize: null);
        second.Trace.WaitFor(l => Setting(l) != null, Startup, "the main page of the second run");
        Assert.Equal((100, 50, 600, 800), xdotool.Geometry(xdotool.FindWindow(GameWindow.Title, Reaction)));
        Assert.Contains("window 600x800", string.Join('\n', second.Trace.LogMessages()));
    }

    /// <summary>
    /// A width of 1200 exceeds the screen's 1024, and a height of 3000 exceeds its 1400, so either
    /// side alone must trigger the fitting.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1200, 900)]
    [InlineData(0, 0, 100, 3000)]
    [InlineData(0, 0, WindowSize.MaxSide, WindowSize.MaxSide)]
    public void A_remembered_place_that_does_not_fit_the_screen_opens_fitted_with_the_game_filling_it(int x, int y, int width, int height)
    {
        new WindowPlacement(x, y, width, height).Save(_data, new Platform.Headless.MemoryLog());
        // The 1024 x 1400 screen of the display: 85% of its height at 9:16.
        var fitted = WindowSize.FittingMonitor(1400);

        using var run = DesktopRun.InFolder(_display.Display, _data, windowSize: null);
        var button = Setting(run.Trace.WaitFor(l => Setting(l) != null, Startup, "the main page"))!;

        Assert.Contains($"window {fitted}, picture {fitted}", string.Join('\n', run.Trace.LogMessages()));
        // The gear is 100 reference units high in a picture laid out for 1280 of them.
        Assert.Equal(100.0 * fitted.Height / 1280, (double)button["h"]!, 0.5);
    }

    /// <summary>
    /// Null both for other kinds of trace line and for object lists without the button, so a wait
    /// passes over either.
    /// </summary>
    private static JToken? Setting(JObject line) =>
        (string?)line["kind"] == "objects" ? line["objects"]!.FirstOrDefault(o => (string?)o["path"] == SettingButton) : null;
}
