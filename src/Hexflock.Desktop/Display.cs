using System.Runtime.InteropServices;

namespace Hexflock.Desktop;

/// <summary>
/// Whether there is a display to open a window on. raylib's windowing, when it finds none, goes on as if it had
/// a window and brings the process down, so the program asks the X server itself first.
/// </summary>
internal static class Display
{
    private const string X11 = "libX11.so.6";

    /// <summary>Why no window can be opened, or null when a display answers (or the platform has no X server to ask).</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "there is no display: the DISPLAY environment variable is not set";
        try
        {
            // The windowing later runs Xlib threaded, and Xlib demands that this come before any other call of it.
            XInitThreads();
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return $"the display '{name}' does not answer";
            XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return $"the X11 client library ({X11}) is not installed";
        }
    }

    [DllImport(X11)]
    private static extern int XInitThreads();

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string? name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);
}
