using Hexflock.Platform.Input;
using Raylib_cs;

namespace Hexflock.Desktop.Input;

/// <summary>
/// The window's own keys, read from this frame's key presses: Ctrl+Q quits, F11 toggles full screen. Every
/// other key that stands for an action goes on to the game as that action.
/// </summary>
public readonly record struct Shortcuts(bool Quit, bool ToggleFullscreen)
{
    /// <summary>Takes this frame's key presses from raylib's queue, passing the actions they stand for on to <paramref name="press"/>.</summary>
    public static Shortcuts Read(Action<InputAction> press)
    {
        var ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool quit = false, toggle = false;
        // A fast Ctrl+Q can be pressed and released within one frame: a Ctrl press earlier in the queue counts too.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            ctrl |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            quit |= ctrl && key == KeyboardKey.Q;
            toggle |= key == KeyboardKey.F11;
            if (ctrl) continue;
            if (GameKeys.Map(key) is { } gameKey && ActionMap.Of(gameKey, shift) is { } action) press(action);
        }
        return new Shortcuts(quit, toggle);
    }
}
