namespace Hexflock.Platform.Input;

/// <summary>
/// The actions asked for by keys and pads, and the mouse wheel's steps. Like the pointer's reports they are
/// queued and become the input of the next frame at its input phase; every component may read them during
/// that frame.
/// </summary>
public sealed class ActionInput
{
    private static readonly int ActionCount = Enum.GetValues<InputAction>().Length;

    private readonly Queue<InputAction> _pending = new();
    private readonly bool[] _pressed = new bool[ActionCount];
    private float _pendingWheel;

    /// <summary>Wheel steps of this frame: positive when the wheel turned away from the player (up), negative toward.</summary>
    public float Wheel { get; private set; }

    /// <summary>Whether any action was asked for this frame.</summary>
    public bool Any { get; private set; }

    public void Press(InputAction action) => _pending.Enqueue(action);

    /// <param name="steps">Notches turned, positive away from the player; fractions come from smooth wheels and touchpads.</param>
    public void Scroll(float steps) => _pendingWheel += steps;

    /// <summary>Whether <paramref name="action"/> was asked for this frame.</summary>
    public bool WasPressed(InputAction action) => _pressed[(int)action];

    /// <summary>Makes the reports queued since the last frame this frame's input.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Any = _pending.Count > 0;
        while (_pending.TryDequeue(out var action)) _pressed[(int)action] = true;
        Wheel = _pendingWheel;
        _pendingWheel = 0;
    }
}
