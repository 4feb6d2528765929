using Hexflock.Game.Shell;
using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// A player at the real program: finds the game's buttons by their path in the trace, clicks and drags them with
/// xdotool, presses keys, and saves what the window shows to <see cref="ShotFolder"/> for a person to look at.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string Canvas = "Root/GameScene/mainCanvas/";
    public const string TransitionMask = Canvas + "TransitionMask";

    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan Reaction = TimeSpan.FromSeconds(10);

    private readonly Xvfb _display = new(screenFile: true);
    private readonly Xdotool _xdotool;
    private readonly string _window;
    private int _linesBeforePress;

    /// <param name="storedRecord">When set, the settings and progress record that the data folder holds at start.</param>
    /// <param name="options">Further command-line options.</param>
    public GameSession(SystemData? storedRecord = null, params string[] options)
        : this(display => storedRecord == null ? new DesktopRun(display, options: options) : DesktopRun.WithRecord(display, storedRecord, options)) { }

    /// <summary>A session on another copy of the program; with <paramref name="defaultDataFolder"/>, on its default data folder.</summary>
    public static GameSession OfProgram(TestedProgram program, string? defaultDataFolder = null) =>
        new(display => DesktopRun.OfProgram(display, program, defaultDataFolder));

    /// <summary>A session from an empty data folder with the program's own advertisements mode, as a player starts it.</summary>
    public static GameSession WithDefaultAds(params string[] options) => new(display => DesktopRun.WithDefaultAds(display, options));

    private GameSession(Func<string, DesktopRun> start)
    {
        Run = start(_display.Display);
        _xdotool = new Xdotool(_display.Display);
        Run.Trace.WaitFor(l => Find(l, Canvas + "MainPage/BtnGameStart") != null, Startup, "the main page's start button");
        _window = _xdotool.FindWindow(GameWindow.Title, Reaction);
    }

    /// <summary>Where the screenshots go: beside the tests, kept after the run.</summary>
    public static string ShotFolder { get; } = Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "window-shots")).FullName;

    public DesktopRun Run { get; }

    /// <summary>The objects of the latest trace line that lists them.</summary>
    public JArray Objects => (JArray)Run.Trace.Lines().Last(l => (string?)l["kind"] == "objects")["objects"]!;

    /// <summary>The <paramref name="index"/>-th object (in depth-first order) at this path, from the latest objects line.</summary>
    public JToken? Object(string path, int index = 0) => Objects.Where(o => (string?)o["path"] == path).ElementAtOrDefault(index);

    public int Count(string path) => Objects.Count(o => (string?)o["path"] == path);

    /// <summary>Waits until an object at this path is listed and has kept its place for a moment (no popup is still opening).</summary>
    public JToken WaitFor(string path, int index = 0)
    {
        JToken? settled = null;
        Until(() =>
        {
            var before = Object(path, index);
            if (before == null) return false;
            Thread.Sleep(300);
            settled = Object(path, index);
            return settled != null && JToken.DeepEquals(before, settled);
        }, $"'{path}' #{index} in its place");
        return settled!;
    }

    public void WaitForGone(string path) => Until(() => Object(path) == null, $"no '{path}'");

    /// <summary>Polls until <paramref name="condition"/> holds; fails the test when it does not within the reaction time.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Reaction;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException(
                    $"no {what} within {Reaction.TotalSeconds} s; the latest objects:\n{Objects}\nthe log's end:\n{string.Join('\n', Run.Trace.LogMessages().TakeLast(15))}");
            Thread.Sleep(50);
        }
    }

    public void Click(string path, int index = 0)
    {
        var o = WaitFor(path, index);
        _linesBeforePress = Run.Trace.Lines().Count;
        _xdotool.Click(_window, (double)o["x"]!, (double)o["y"]!);
    }

    /// <summary>The trace's lines since the latest <see cref="Click"/> or <see cref="Key"/>.</summary>
    public IEnumerable<JObject> LinesSincePress => Run.Trace.Lines().Skip(_linesBeforePress);

    /// <summary>
    /// Waits until the page change that the latest click or key began has faded: the trace has listed the
    /// transition mask since then and lists it no more, so the pointer reaches the new page and the picture is still.
    /// </summary>
    public void WaitForTransition() =>
        Until(() => LinesSincePress.Any(l => Lists(l, TransitionMask)) && Object(TransitionMask) == null, "end of the transition");

    public void ClickAt(double x, double y) => _xdotool.Click(_window, x, y);

    /// <summary>Moves the pointer over the object at this path without pressing.</summary>
    public void Hover(string path, int index = 0)
    {
        var o = WaitFor(path, index);
        _xdotool.Move(_window, (double)o["x"]!, (double)o["y"]!);
    }

    public void MoveTo(double x, double y) => _xdotool.Move(_window, x, y);

    /// <summary>Presses (true) or releases (false) the left button where the pointer is.</summary>
    public void Button(bool down) => _xdotool.Button(down);

    public void Drag(IReadOnlyList<(double X, double Y)> path) => _xdotool.Drag(_window, path);

    public void Key(string key)
    {
        _linesBeforePress = Run.Trace.Lines().Count;
        _xdotool.Key(key);
    }

    public void Resize(int width, int height) => _xdotool.Resize(_window, width, height);

    /// <summary>Takes the window off the screen (true) or puts it back (false).</summary>
    public void Hide(bool hidden) => _xdotool.Hide(_window, hidden);

    public void WaitForLog(Func<string, bool> match, string what) =>
        Run.Trace.WaitFor(l => (string?)l["kind"] == "log" && match((string)l["message"]!), Reaction, what);

    /// <summary>Saves the window as it is on the screen now to <see cref="ShotFolder"/>/NAME.png and reads it back.</summary>
    public Screenshot Shot(string name)
    {
        var path = Path.Combine(ShotFolder, name + ".png");
        ScreenCapture.Save(_display.ScreenFile!, _xdotool.Geometry(_window), path);
        return new Screenshot(path);
    }

    public int Quit()
    {
        _xdotool.Key("ctrl+q");
        return Run.WaitForExit(Reaction) ?? -1;
    }

    public void Dispose()
    {
        Run.Dispose();
        _display.Dispose();
    }

    /// <summary>Whether this trace line is an objects line that lists an object at this path.</summary>
    public static bool Lists(JObject line, string path) => Find(line, path) != null;

    private static JToken? Find(JObject line, string path) =>
        (string?)line["kind"] == "objects" ? line["objects"]!.FirstOrDefault(o => (string?)o["path"] == path) : null;
}
