namespace Hexflock.Platform.Input;

/// <summary>Which action each key and each pad button stands for.</summary>
public static class ActionMap
{
    /// <param name="shift">Whether Shift is held: Shift+Tab goes back where Tab goes on.</param>
    public static InputAction? Of(Key key, bool shift = false) => key switch
    {
        Key.Up => InputAction.Up,
        Key.Down => InputAction.Down,
        Key.Left => InputAction.Left,
        Key.Right => InputAction.Right,
        Key.Tab => shift ? InputAction.Previous : InputAction.Next,
        Key.Enter or Key.Space => InputAction.Act,
        Key.Escape or Key.Backspace => InputAction.Back,
        Key.H => InputAction.Hint,
        Key.R => InputAction.Restart,
        Key.Q => InputAction.TurnCounterClockwise,
        Key.E => InputAction.TurnClockwise,
        _ => null,
    };

    /// <summary>The action of one button; the left stick stands for the D-pad (<see cref="PadActions"/>).</summary>
    public static InputAction? Of(PadButtons button) => button switch
    {
        PadButtons.DpadUp => InputAction.Up,
        PadButtons.DpadDown => InputAction.Down,
        PadButtons.DpadLeft => InputAction.Left,
        PadButtons.DpadRight => InputAction.Right,
        PadButtons.South => InputAction.Act,
        PadButtons.East => InputAction.Back,
        PadButtons.North => InputAction.Hint,
        PadButtons.Start => InputAction.Settings,
        PadButtons.LeftShoulder => InputAction.Previous,
        PadButtons.RightShoulder => InputAction.Next,
        _ => null,
    };
}
