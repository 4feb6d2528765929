namespace Hexflock.Platform.Input;

/// <summary>
/// What the player asks for, whichever device it came from: keys and pad buttons are mapped onto these
/// (<see cref="ActionMap"/>), so that the program reacts to the action and never to a device's own codes.
/// </summary>
public enum InputAction
{
    Up,
    Down,
    Left,
    Right,
    Next,
    Previous,
    Act,
    Back,
    Hint,
    Restart,
    Settings,
    TurnCounterClockwise,
    TurnClockwise,
}
