using Hexflock.Platform.Input;
using Raylib_cs;

namespace Hexflock.Desktop.Input;

/// <summary>The raylib keys that the game's key input knows, and the wheel that it reads in steps.</summary>
public static class GameKeys
{
    public static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.H => Key.H,
        KeyboardKey.R => Key.R,
        _ => null,
    };

    /// <summary>Passes this frame's wheel movement on; raylib gives it in notches, positive away from the player.</summary>
    public static void FeedWheel(KeyInput keys)
    {
        var steps = Raylib.GetMouseWheelMove();
        if (steps != 0) keys.Scroll(steps);
    }
}
