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

    private readonly Xvfb _display = new();

    public void Dispose() => _display.Dispose();

    [Fact]
    public void The_demo_is_drawn_its_button_takes_a_click_and_ctrl_q_ends_the_program()
    {
        using var run = new DesktopRun(_display.Display, screenshotAfter: 1.0);
        var button = DemoButton(run.Trace.WaitFor(IsObjectsLine, Startup, "objects line"));
        run.Trace.WaitFor(l => ((string?)l["message"])?.StartsWith("screenshot saved") == true, Startup, "saved screenshot");

        var shot = new Screenshot(run.ScreenshotPath);
        Assert.Equal((DesktopRun.Width, DesktopRun.Height), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, $"only {shot.DistinctColours()} colours: the picture looks blank");
        var (centre, size) = TitleBox(shot);
        var title = DemoScene.TitleColor;
        var (titlePixels, boxPixels) = shot.Count(centre, size,
            c => MathF.Abs(c.R / 255f - title.R) + MathF.Abs(c.G / 255f - title.G) + MathF.Abs(c.B / 255f - title.B) < 0.1f);
        Assert.True(titlePixels > boxPixels / 50 && titlePixels < boxPixels / 2,
            $"{titlePixels} of {boxPixels} pixels in the title's box have the title's colour: its text is not drawn");

        var xdotool = new Xdotool(_display.Display);
        var window = xdotool.FindWindow(GameWindow.Title, Reaction);
        xdotool.Click(window, (double)button["x"]!, (double)button["y"]!);
        run.Trace.WaitFor(l => (string?)l["message"] == "demo click 1", Reaction, "log line 'demo click 1'");

        // A landscape window: the picture shrinks to its height with bars at the sides, and the button moves.
        xdotool.Resize(window, 900, 700);
        var moved = DemoButton(run.Trace.WaitFor(
            l => IsObjectsLine(l) && (double)DemoButton(l)["x"]! == 450, Reaction, "objects line after the resize"));
        Assert.Equal((double)button["h"]! * 700 / DesktopRun.Height, (double)moved["h"]!, tolerance: 0.1);
        xdotool.Click(window, (double)moved["x"]!, (double)moved["y"]!);
        run.Trace.WaitFor(l => (string?)l["message"] == "demo click 2", Reaction, "log line 'demo click 2'");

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

    private static bool IsObjectsLine(JObject line) => (string?)line["kind"] == "objects";

    private static JToken DemoButton(JObject objectsLine) =>
        objectsLine["objects"]!.Single(o => (string?)o["path"] == "Root/Demo/Button");

    /// <summary>The title's box in the screenshot, from the demo's own layout at the window's size.</summary>
    private static (Vector2 Centre, Vector2 Size) TitleBox(Screenshot shot)
    {
        var picture = new Vector2(DesktopRun.Width, DesktopRun.Height);
        var world = new TestWorld(picture.X, picture.Y).World;
        var title = world.Instantiate(DemoScene.Template, null).Transform.Find("Title")!;
        return new Letterbox(new Vector2(shot.Width, shot.Height), picture).WindowBounds(title);
    }

    private const int Sigterm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);
}
