/*
 * Starts the program on a virtual display, has xprop read the _NET_WM_ICON property of its window,
 * and compares that with the icon files in the assets folder beside the program.
 * WindowManagerIcons turns xprop's text into one pixel array per picture; the test then checks the
 * order of the sizes and one centre pixel of each.
 */
using System.Globalization;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>The window carries the program's icon in every size, as the window manager reads it.</summary>
public sealed class WindowIconWindowTests : IDisposable
{
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);

    private readonly Xvfb _display = new();

    public void Dispose() => _display.Dispose();

    [Fact]
    public void The_window_shows_the_icon_files_in_every_size()
    {
        using var run = new DesktopRun(_display.Display);
        run.Trace.WaitFor(l => (string?)l["kind"] == "objects", Startup, "the main page");
        var window = new Xdotool(_display.Display).FindWindow(GameWindow.Title, Startup);

        // The format "32c" prints the property as unsigned decimal numbers, which the parser below
        // relies on, and -len raises the number of bytes xprop will print.
        var icons = WindowManagerIcons(Tools.Run("xprop", ["-notype", "-len", "4000000", "-id", window, "32c", "_NET_WM_ICON"], _display.Display));

        Assert.Equal(WindowIcon.Sizes, icons.Select(i => i.Size));
        var assets = Path.Combine(TestedProgram.Current.Folder, "assets");
        foreach (var (size, argb) in icons)
        {
            var file = new Screenshot(WindowIcon.File(assets, size));
            var centre = file[size / 2, size / 2];
            // Pixels run row by row, so the centre of a 32 x 32 picture is at 16 * 32 + 16 = 528.
            Assert.Equal((uint)(centre.A << 24 | centre.R << 16 | centre.G << 8 | centre.B), argb[(size / 2) * size + size / 2]);
        }
    }

    /// <summary>The pictures of an _NET_WM_ICON property: for each, its width, its height, then its pixels as ARGB.</summary>
    private static List<(int Size, uint[] Argb)> WindowManagerIcons(string xprop)
    {
        var numbers = xprop[(xprop.IndexOf('=') + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(n => uint.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var icons = new List<(int, uint[])>();
        // Each picture takes two numbers more than its pixels: after a 16 x 16 one at 0, the next
        // width stands at 258.
        for (var at = 0; at < numbers.Length;)
        {
            var (width, height) = ((int)numbers[at], (int)numbers[at + 1]);
            Assert.Equal(width, height);
            icons.Add((width, numbers[(at + 2)..(at + 2 + width * height)]));
            at += 2 + width * height;
        }
        return icons;
    }
}
