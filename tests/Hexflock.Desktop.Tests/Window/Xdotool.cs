using System.Globalization;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>Drives a display's pointer and keyboard as a person would, through xdotool.</summary>
public sealed class Xdotool(string display)
{
    /// <summary>The id of the window with this exact title, waiting for it to appear up to <paramref name="timeout"/>.</summary>
    public string FindWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            try
            {
                return Tools.Run("xdotool", ["search", "--name", $"^{title}$"], display).Split('\n')[0].Trim();
            }
            catch (InvalidOperationException) when (DateTime.UtcNow < deadline)
            {
                // xdotool exits with 1 while no window matches.
                Thread.Sleep(100);
            }
        }
    }

    /// <summary>
    /// A click at a point of the window, in its pixels: the button is held for a moment, as a hand holds it.
    /// (`xdotool click` sends the press and the release together, and raylib, which reads the button's state
    /// once a frame, cannot see a press that was over before the frame.)
    /// </summary>
    public void Click(string window, double x, double y) =>
        Tools.Run("xdotool", ["mousemove", "--window", window, Number(x), Number(y), "mousedown", "1", "sleep", "0.15", "mouseup", "1"], display);

    /// <summary>Moves the pointer to a point of the window, in its pixels, without pressing.</summary>
    public void Move(string window, double x, double y) => Tools.Run("xdotool", ["mousemove", "--window", window, Number(x), Number(y)], display);

    /// <summary>Presses (true) or releases (false) the left button where the pointer is.</summary>
    public void Button(bool down) => Tools.Run("xdotool", [down ? "mousedown" : "mouseup", "1"], display);

    /// <summary>
    /// Presses at the first point, moves through the others a little at a time, and releases at the last. Each
    /// stage lasts a few frames even of a program slowed down by others beside it, so that raylib sees them all.
    /// </summary>
    public void Drag(string window, IReadOnlyList<(double X, double Y)> path)
    {
        List<string> args = ["mousemove", "--window", window, Number(path[0].X), Number(path[0].Y), "sleep", "0.2", "mousedown", "1", "sleep", "0.3"];
        foreach (var (x, y) in path.Skip(1)) args.AddRange(["mousemove", "--window", window, Number(x), Number(y), "sleep", "0.08"]);
        args.AddRange(["sleep", "0.3", "mouseup", "1"]);
        Tools.Run("xdotool", args, display);
    }

    /// <summary>Where the window lies on the screen: its left, top, width and height in pixels.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = Tools.Run("xdotool", ["getwindowgeometry", "--shell", window], display)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    public void Move(string window, int x, int y) =>
        Tools.Run("xdotool", ["windowmove", "--sync", window, Number(x), Number(y)], display);

    public void Resize(string window, int width, int height) =>
        Tools.Run("xdotool", ["windowsize", "--sync", window, Number(width), Number(height)], display);

    /// <summary>Takes the window off the screen (true) or puts it back (false), as a desktop does when it is minimised and restored.</summary>
    public void Hide(string window, bool hidden) =>
        Tools.Run("xdotool", [hidden ? "windowunmap" : "windowmap", "--sync", window], display);

    /// <summary>
    /// A key or a chord ("ctrl+q"), held for a moment as a hand holds it: `xdotool key` presses and releases it
    /// at once, and a program slowed down by others beside it may then miss the chord.
    /// </summary>
    public void Key(string keys)
    {
        var chord = keys.Split('+');
        List<string> args = [];
        foreach (var key in chord) args.AddRange(["keydown", key, "sleep", "0.05"]);
        args.AddRange(["sleep", "0.15"]);
        foreach (var key in chord.Reverse()) args.AddRange(["keyup", key]);
        Tools.Run("xdotool", args, display);
    }

    /// <summary>
    /// A chord rolled off as a quick hand does it: <paramref name="modifier"/> held, then <paramref name="key"/> pressed and
    /// the modifier let go at once, so both come within one frame of the program.
    /// </summary>
    public void RolledChord(string modifier, string key) =>
        Tools.Run("xdotool", ["keydown", modifier, "sleep", "0.1", "keydown", "--delay", "0", key, "keyup", "--delay", "0", modifier, "sleep", "0.15", "keyup", key], display);

    private static string Number(double value) => Math.Round(value).ToString(CultureInfo.InvariantCulture);
}
