using System.Numerics;
using Hexflock.Desktop.Options;
using Hexflock.Desktop.Rendering;
using Raylib_cs;

namespace Hexflock.Desktop;

/// <summary>
/// The raylib window. The world's picture keeps the window's pixel size at start, so world coordinates never
/// change; whenever a frame draws, the picture goes straight into the window at the window's own resolution, fitted and centred,
/// with the meadow in the space it does not fill.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Hexflock";

    private WindowPlacement _windowed;

    private GameWindow(Vector2 pictureSize, WindowPlacement windowed)
    {
        PictureSize = pictureSize;
        _windowed = windowed;
    }

    public Vector2 PictureSize { get; }

    /// <summary>The window's own size in pixels now.</summary>
    public Vector2 Size => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Letterbox Letterbox => new(Size, PictureSize);

    /// <summary>
    /// Where the window is and how large; while it is full screen, where it was the last time it was not. Read from
    /// the window itself, since a frame that draws nothing does not note a move.
    /// </summary>
    public WindowPlacement Windowed => IsFullscreen ? _windowed : CurrentPlacement(_windowed);

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// The window's size, and so the picture's, planned before there is a window so that the world can be made for it
    /// meanwhile: <paramref name="size"/> as given; else, on a known <paramref name="screen"/>, the remembered size
    /// when the remembered place fits it, or the size fitted to it; null when only an open window can tell.
    /// </summary>
    public static WindowSize? Plan(WindowSize? size, WindowPlacement? remembered, WindowSize? screen)
    {
        if (size is not null || screen is not { } whole) return size;
        return remembered is { } place && place.FitsOn(0, 0, whole.Width, whole.Height)
            ? new WindowSize(place.Width, place.Height)
            : WindowSize.FittingMonitor(whole.Height);
    }

    /// <summary>
    /// Opens the window: of <paramref name="size"/> when given, else where and as large as <paramref name="remembered"/>
    /// says when that fits a monitor, else fitted to the monitor; null when no window can be made. It is made at the
    /// <paramref name="planned"/> size, or one no larger than the game's own, so that a remembered size too large for
    /// any monitor is never allocated. The picture is the window's size once open.
    /// </summary>
    public static GameWindow? Open(WindowSize? size, WindowPlacement? remembered, bool fullscreen, WindowSize? planned)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var initial = planned ?? size ?? WindowSize.Largest;
        Raylib.InitWindow(initial.Width, initial.Height, Title);
        if (!Raylib.IsWindowReady()) return null;
        WindowIcon.Set(DesktopProgram.AssetFolder);
        if (size is null && remembered is { } place && FitsAMonitor(place)) Place(place);
        else if (size is null) FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Esc belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), CurrentPlacement());
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>Switches between the window and a borderless window covering the monitor; the picture keeps its size.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) _windowed = CurrentPlacement(_windowed);
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Starts drawing a frame, with the picture moved by <paramref name="shake"/> pixels. Returns the view that maps
    /// the picture into the window and the picture's place in it.
    /// </summary>
    public (PictureView View, WindowReach Reach) BeginFrame(Vector2 shake)
    {
        var letterbox = Letterbox;
        Raylib.BeginDrawing();
        var (topLeft, size) = letterbox.Destination;
        topLeft += shake;
        return (new PictureView(topLeft, letterbox.Scale), new WindowReach(topLeft, size, letterbox.Window));
    }

    /// <summary>
    /// Ends the frame and shows it. Input is not read here: the frame driver reads it once a frame, drawn or not
    /// (<see cref="Raylib.PollInputEvents"/>), and keeps the pace itself.
    /// </summary>
    /// <param name="screenshot">When set, receives the window's pixels before they are shown.</param>
    public void EndFrame(Action<Raylib_cs.Image>? screenshot = null)
    {
        Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        if (screenshot != null)
        {
            var image = Raylib.LoadImageFromScreen();
            try
            {
                screenshot(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        Raylib.SwapScreenBuffer();
    }

    public void Dispose() => Raylib.CloseWindow();

    /// <summary>The window's place now: <paramref name="last"/> itself while the window has not moved or changed size.</summary>
    private static WindowPlacement CurrentPlacement(WindowPlacement? last = null)
    {
        var position = Raylib.GetWindowPosition();
        var (x, y, width, height) = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return last is { } p && p.X == x && p.Y == y && p.Width == width && p.Height == height ? p : new WindowPlacement(x, y, width, height);
    }

    /// <summary>Whether the window would fit on one of the monitors there are now: a remembered place on a monitor since unplugged, or made smaller, is not taken.</summary>
    private static bool FitsAMonitor(WindowPlacement place)
    {
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            if (place.FitsOn((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m))) return true;
        }
        return false;
    }

    private static void Place(WindowPlacement place)
    {
        if (Raylib.GetScreenWidth() != place.Width || Raylib.GetScreenHeight() != place.Height) Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (height <= 0) return;
        var size = WindowSize.FittingMonitor(height);
        Raylib.SetWindowSize(size.Width, size.Height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (width - size.Width) / 2, (int)origin.Y + (height - size.Height) / 2);
    }
}
