using System.Numerics;
using System.Runtime.InteropServices;
using Hexflock.Desktop.Rendering;
using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>The built program in a real window on a virtual display, driven and watched from outside.</summary>
public sealed class RealWindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    /// <summary>More than a popup's springy opening takes, with the trace's look every 0.1 s.</summary>
    private static readonly TimeSpan Opening = TimeSpan.FromSeconds(0.5);

    private readonly Xvfb _display = new(width: 1800, screenFile: true);

    public void Dispose() => _display.Dispose();

    [Fact]
    public void The_main_page_is_drawn_its_settings_button_takes_a_click_and_ctrl_q_ends_the_program()
    {
        using var run = new DesktopRun(_display.Display, screenshotAfter: 1.0);
        var button = Object(run.Trace.WaitFor(IsObjectsLine, Startup, "objects line"), SettingButton)!;
        run.Trace.WaitFor(l => ((string?)l["message"])?.StartsWith("screenshot saved") == true, Startup, "saved screenshot");

        var shot = new Screenshot(run.ScreenshotPath);
        Assert.Equal((DesktopRun.Width, DesktopRun.Height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, $"only {shot.DistinctColours()} colours: the picture looks blank");
        var (centre, size) = TitleBox(shot);
        var (titlePixels, boxPixels) = shot.Count(centre, size, c => c.R > 240 && c.G > 240 && c.B > 240);
        Assert.True(titlePixels > boxPixels / 50 && titlePixels < boxPixels / 2,
            $"{titlePixels} of {boxPixels} pixels in the title's box are white: its text is not drawn");

        var xdotool = new Xdotool(_display.Display);
        var window = xdotool.FindWindow(GameWindow.Title, Reaction);
        xdotool.Click(window, (double)button["x"]!, (double)button["y"]!);
        run.Trace.WaitFor(l => Object(l, SettingsExit) != null, Reaction, "the settings page's exit button");
        Thread.Sleep(Opening);
        var exit = Object(run.Trace.Lines().Last(IsObjectsLine), SettingsExit)!;

        // A landscape window: the picture shrinks to its height, centred with the meadow at the sides, and the
        // button moves with it. The click goes where the button must now be, worked out here, not where the trace says.
        xdotool.Resize(window, 900, 700);
        var scale = 700.0 / DesktopRun.Height;
        var side = (900 - DesktopRun.Width * scale) / 2;
        var shrunk = (double)exit["h"]! * scale;
        var moved = Object(run.Trace.WaitFor(
            l => Object(l, SettingsExit) is { } o && Math.Abs((double)o["h"]! - shrunk) < 0.1, Reaction, "objects line after the resize"), SettingsExit)!;
        var (x, y) = (side + (double)exit["x"]! * scale, (double)exit["y"]! * scale);
        Assert.InRange((double)moved["x"]!, x - 1, x + 1);
        Assert.InRange((double)moved["y"]!, y - 1, y + 1);
        Thread.Sleep(Opening);
        var resized = Capture(xdotool, window, "resized");
        Assert.Equal((900, 700), (resized.Width, resized.Height));
        // The page's shade dims the meadow beside the picture as it dims the picture's own edge: no seam between them.
        var beside = resized.Mean(new Vector2((float)side / 2, 350), new Vector2((float)side - 8, 500));
        var edge = resized.Mean(new Vector2((float)side + 20, 350), new Vector2(32, 500));
        Assert.True(beside.Y > beside.X && beside.Y > beside.Z, $"beside the picture is {beside}, not meadow green");
        Assert.True(Vector3.Distance(beside, edge) < 25, $"beside the picture is {beside}, the picture's edge {edge}: a seam between them");
        xdotool.Click(window, x, y);
        run.Trace.WaitFor(l => IsObjectsLine(l) && Object(l, SettingsExit) == null && Object(l, SettingButton) != null, Reaction,
            "objects line with the settings page closed");

        xdotool.Key("ctrl+q");
        Assert.True(run.WaitForExit(Reaction) == 0, $"the program did not end with 0 after Ctrl+Q:\n{run.Output}");
        Assert.Contains("quit", run.Trace.LogMessages());
    }

    [Fact]
    public void Sigterm_ends_the_program_cleanly()
    {
        using var run = new DesktopRun(_display.Display);
        run.Trace.WaitFor(IsObjectsLine, Startup, "objects line");

        Assert.Equal(0, Kill(run.Id, Sigterm));

        Assert.True(run.WaitForExit(Reaction) == 0, $"the program did not end with 0 after SIGTERM:\n{run.Output}");
        Assert.Contains("quit", run.Trace.LogMessages());
        // A clean end saves the preferences and leaves the log in the data folder.
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "preferences.json")));
        Assert.Contains("INFO quit", File.ReadAllText(Path.Combine(run.DataFolder, "hexflock.log")));
    }

    private Screenshot Capture(Xdotool xdotool, string window, string name)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("hexflock-capture-").FullName, name + ".png");
        ScreenCapture.Save(_display.ScreenFile!, xdotool.Geometry(window), path);
        return new Screenshot(path);
    }

    private static bool IsObjectsLine(JObject line) => (string?)line["kind"] == "objects";

    private const string SettingButton = "Root/GameScene/mainCanvas/MainPage/BtnSetting";
    private const string SettingsExit = "Root/GameScene/mainCanvas/SettingPage/BtnExit";

    private static JToken? Object(JObject objectsLine, string path) =>
        objectsLine["objects"]?.SingleOrDefault(o => (string?)o["path"] == path);

    /// <summary>The main page title's box in the screenshot, from the game's own layout at the window's size.</summary>
    private static (Vector2 Centre, Vector2 Size) TitleBox(Screenshot shot)
    {
        var picture = new Vector2(DesktopRun.Width, DesktopRun.Height);
        var title = TestWorld.WithGame(picture.X, picture.Y).Find("mainCanvas")!.Transform.Find("MainPage/Title")!;
        return new Letterbox(new Vector2(shot.Width, shot.Height), picture).WindowBounds(title);
    }

    private const int Sigterm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
