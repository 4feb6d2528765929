/*
 * Starts the real desktop program twice on one virtual display with one shared data folder. The
 * first run opens at 540x960, is resized and moved through xdotool, and must quit normally before
 * the saved placement is read. The second run gets no size, so its geometry can only match if it
 * took it from that folder.
 */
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
            // The height of the settings button serves as a measure of the page's scale. It falls
            // when the window goes from 960 to 800 high, so the later wait shows that the game has
            // handled the resize before it is told to quit.
            var before = (double)Setting(first.Trace.WaitFor(l => Setting(l) != null, Startup, "the main page"))!["h"]!;
            var window = xdotool.FindWindow(GameWindow.Title, Reaction);
            xdotool.Resize(window, 600, 800);
            // Integer arguments pick the Move overload that runs windowmove; doubles would move
            // the pointer instead.
            xdotool.Move(window, 100, 50);
            first.Trace.WaitFor(l => Setting(l) is { } o && (double)o["h"]! < before, Reaction, "the page fitted to the new size");
            xdotool.Key("ctrl+q");
            Assert.True(first.WaitForExit(Reaction) == 0, $"the first run did not end with 0:\n{first.Output}");
        }
        Assert.Equal(new WindowPlacement(100, 50, 600, 800), WindowPlacement.Load(_data, new Platform.Headless.MemoryLog()));

        using var second = DesktopRun.InFolder(_display.Display, _data, windowSize: null);
        second.Trace.WaitFor(l => Setting(l) != null, Startup, "the main page of the second run");
        Assert.Equal((100, 50, 600, 800), xdotool.Geometry(xdotool.FindWindow(GameWindow.Title, Reaction)));
        Assert.Contains("window 600x800", string.Join('\n', second.Trace.LogMessages()));
    }

    /// <summary>
    /// Gives null for lines of another kind and for object lines without the button, so it serves
    /// both as wait condition and as lookup.
    /// </summary>
    private static JToken? Setting(JObject line) =>
        (string?)line["kind"] == "objects" ? line["objects"]!.FirstOrDefault(o => (string?)o["path"] == SettingButton) : null;
}
