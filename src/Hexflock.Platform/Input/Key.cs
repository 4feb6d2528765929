namespace Hexflock.Platform.Input;

/// <summary>The keys that stand for an action; the backend maps its own key codes onto these.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Tab,
    Left,
    Right,
    Up,
    Down,
    H,
    R,
    Q,
    E,
}
