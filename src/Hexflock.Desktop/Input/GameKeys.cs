using Hexflock.Platform.Input;
using Raylib_cs;

namespace Hexflock.Desktop.Input;

/// <summary>The raylib keys that stand for an action, and the wheel that the game reads in steps.</summary>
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
        KeyboardKey.H => Key.H,
        KeyboardKey.R => Key.R,
        KeyboardKey.Q => Key.Q,
        KeyboardKey.E => Key.E,
        _ => null,
    };

    /// <summary>Passes this frame's wheel movement on; raylib gives it in notches, positive away from the player.</summary>
    public static void FeedWheel(ActionInput actions)
    {
        var steps = Raylib.GetMouseWheelMove();
        if (steps != 0) actions.Scroll(steps);
    }
}
