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

    /// <summary>
    /// A press at <paramref name="from"/>, a move to <paramref name="to"/> in small steps a frame or two apart,
    /// and a release there, all in the window's pixels.
    /// </summary>
    public void Drag(string window, (double X, double Y) from, (double X, double Y) to, int steps = 20)
    {
        List<string> args = ["mousemove", "--window", window, Number(from.X), Number(from.Y), "mousedown", "1", "sleep", "0.15"];
        for (var i = 1; i <= steps; i++)
        {
            var t = (double)i / steps;
            args.AddRange(["mousemove", "--window", window, Number(from.X + (to.X - from.X) * t), Number(from.Y + (to.Y - from.Y) * t), "sleep", "0.03"]);
        }
        args.AddRange(["sleep", "0.15", "mouseup", "1"]);
        Tools.Run("xdotool", args, display);
    }

    public void Resize(string window, int width, int height) =>
        Tools.Run("xdotool", ["windowsize", "--sync", window, Number(width), Number(height)], display);

    public void Key(string keys) => Tools.Run("xdotool", ["key", keys], display);

    private static string Number(double value) => Math.Round(value).ToString(CultureInfo.InvariantCulture);
}
