namespace Hexflock.Platform.Input;

/// <summary>The keys that the game may react to; the backend maps its own key codes onto these.</summary>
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
    PageUp,
    PageDown,
    Home,
    End,
    H,
    R,
}

/// <summary>
/// Key presses and mouse-wheel steps as the backend reports them. Like the pointer's reports they are queued
/// and become the input of the next frame at its input phase; every component may read them during that frame.
/// </summary>
public sealed class KeyInput
{
    private readonly Queue<Key> _pending = new();
    private readonly HashSet<Key> _pressed = new();
    private float _pendingWheel;

    /// <summary>Wheel steps of this frame: positive when the wheel turned away from the player (up), negative toward.</summary>
    public float Wheel { get; private set; }

    public void Press(Key key) => _pending.Enqueue(key);

    /// <param name="steps">Notches turned, positive away from the player; fractions come from smooth wheels and touchpads.</param>
    public void Scroll(float steps) => _pendingWheel += steps;

    /// <summary>Whether <paramref name="key"/> was pressed for this frame.</summary>
    public bool WasPressed(Key key) => _pressed.Contains(key);

    /// <summary>Makes the reports queued since the last frame this frame's input.</summary>
    internal void BeginFrame()
    {
        _pressed.Clear();
        while (_pending.TryDequeue(out var key)) _pressed.Add(key);
        Wheel = _pendingWheel;
        _pendingWheel = 0;
    }
}
