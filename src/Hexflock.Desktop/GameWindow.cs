using System.Numerics;
using Hexflock.Desktop.Options;
using Hexflock.Desktop.Rendering;
using Raylib_cs;

namespace Hexflock.Desktop;

/// <summary>
/// The raylib window and the fixed-size picture that the world is drawn into, shown letterboxed in whatever
/// size the window has. Opening it fixes the picture's size to the window's pixel size at start.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const string Title = "Hexflock";

    // Blending that copies the picture's pixels as they are: the bars and whatever lies under are not mixed in.
    private const int GlOne = 1, GlZero = 0, GlFuncAdd = 0x8006;

    private readonly RenderTexture2D _picture;

    private GameWindow(Vector2 pictureSize)
    {
        PictureSize = pictureSize;
        _picture = Raylib.LoadRenderTexture((int)pictureSize.X, (int)pictureSize.Y);
        Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
    }

    public Vector2 PictureSize { get; }

    public Letterbox Letterbox => new(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), PictureSize);

    /// <summary>Opens the window, of <paramref name="size"/> or fitted to the monitor; null when no window can be made.</summary>
    public static GameWindow? Open(WindowSize? size, bool fullscreen)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        var initial = size ?? WindowSize.Largest;
        Raylib.InitWindow(initial.Width, initial.Height, Title);
        if (!Raylib.IsWindowReady()) return null;
        if (size is null) FitToMonitor();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Esc belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new GameWindow(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (fullscreen) window.ToggleFullscreen();
        return window;
    }

    /// <summary>Switches between the window and a borderless window covering the monitor; the picture keeps its size.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    /// <summary>Makes the picture the target of drawing, cleared to black.</summary>
    public void BeginPicture()
    {
        Raylib.BeginTextureMode(_picture);
        Raylib.ClearBackground(Color.Black);
    }

    public void EndPicture() => Raylib.EndTextureMode();

    /// <summary>Shows the picture letterboxed in the window, moved by <paramref name="shake"/> pixels, and ends the frame.</summary>
    /// <param name="screenshot">When set, receives the window's pixels before they are shown.</param>
    public void Present(Vector2 shake, Action<Raylib_cs.Image>? screenshot = null)
    {
        var (topLeft, size) = Letterbox.Destination;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        // Render textures are stored bottom-up: a negative source height shows them the right way round.
        Raylib.DrawTexturePro(
            _picture.Texture,
            new Rectangle(0, 0, PictureSize.X, -PictureSize.Y),
            new Rectangle(topLeft + shake, size),
            Vector2.Zero,
            0,
            Color.White);
        Raylib.EndBlendMode();
        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive();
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
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_picture);
        Raylib.CloseWindow();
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
