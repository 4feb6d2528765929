using System.Runtime.InteropServices;
using Hexflock.Desktop.Options;

namespace Hexflock.Desktop;

/// <summary>
/// A connection to the display, made before the window is. raylib's windowing, when it finds no display, goes on
/// as if it had a window and brings the process down, so the program asks the X server itself first. The
/// connection is held until the window has one of its own: an X server resets when its last client leaves, and a
/// window asked for during that reset is refused.
/// </summary>
internal sealed class Display : IDisposable
{
    private const string X11 = "libX11.so.6";

    private readonly IntPtr _connection;

    private Display(IntPtr connection) => _connection = connection;

    /// <summary>The connection, or null with the reason why no window can be opened. Off Linux there is no X server to ask.</summary>
    public static Display? Connect(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return new Display(IntPtr.Zero);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "there is no display: the DISPLAY environment variable is not set";
            return null;
        }
        try
        {
            // The windowing later runs Xlib threaded, and Xlib demands that this come before any other call of it.
            XInitThreads();
            var connection = XOpenDisplay(null);
            if (connection != IntPtr.Zero) return new Display(connection);
            problem = $"the display '{name}' does not answer";
        }
        catch (DllNotFoundException)
        {
            problem = $"the X11 client library ({X11}) is not installed";
        }
        return null;
    }

    /// <summary>
    /// The size of the X screen, which holds every monitor, known before any window is; null off Linux. No window
    /// fits a monitor that does not fit in it.
    /// </summary>
    public WindowSize? Screen => _connection == IntPtr.Zero ? null
        : new WindowSize(XDisplayWidth(_connection, XDefaultScreen(_connection)), XDisplayHeight(_connection, XDefaultScreen(_connection)));

    public void Dispose()
    {
        if (_connection != IntPtr.Zero) XCloseDisplay(_connection);
    }

    [DllImport(X11)]
    private static extern int XInitThreads();

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(X11)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(X11)]
    private static extern int XDisplayHeight(IntPtr display, int screen);
}
