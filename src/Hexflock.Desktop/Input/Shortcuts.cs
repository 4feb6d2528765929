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
        // raylib sees the keys once a frame, so a Q pressed this frame counts with a Ctrl that was down at any time in
        // it: still down, let go during the frame (a rolled chord lets go of Ctrl just after Q), or pressed earlier
        // in the queue (a fast chord pressed and let go within the frame).
        var ctrl = CtrlDownOrLetGo(KeyboardKey.LeftControl) || CtrlDownOrLetGo(KeyboardKey.RightControl);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool quit = false, toggle = false;
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            ctrl |= key is KeyboardKey.LeftControl or KeyboardKey.RightControl;
            shift |= key is KeyboardKey.LeftShift or KeyboardKey.RightShift;
            quit |= ctrl && key == KeyboardKey.Q;
            toggle |= key == KeyboardKey.F11;
            // A Ctrl chord is the window's: Ctrl+Q must not turn a held sheep on its way out.
            if (ctrl) continue;
            if (GameKeys.Map(key) is { } gameKey && ActionMap.Of(gameKey, shift) is { } action) press(action);
        }
        return new Shortcuts(quit, toggle);
    }

    private static bool CtrlDownOrLetGo(KeyboardKey key) => Raylib.IsKeyDown(key) || Raylib.IsKeyReleased(key);
}
