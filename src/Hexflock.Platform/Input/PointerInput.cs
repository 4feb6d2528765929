using System.Numerics;

namespace Hexflock.Platform.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>
/// The pointer as the backend reports it, in world coordinates. Reports are queued and applied in order at
/// the pointer phase of the next frame, so scripted and real input behave the same.
/// </summary>
public sealed class PointerInput
{
    private readonly Queue<(PointerEventKind Kind, Vector2 Position)> _pending = new();

    /// <summary>The pointer's current world position.</summary>
    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public void Press(Vector2 position) => _pending.Enqueue((PointerEventKind.Down, position));

    public void Move(Vector2 position) => _pending.Enqueue((PointerEventKind.Move, position));

    public void Release(Vector2 position) => _pending.Enqueue((PointerEventKind.Up, position));

    /// <summary>Takes the next queued report and applies it to <see cref="Position"/> and <see cref="IsDown"/>.</summary>
    internal bool TryDequeue(out PointerEventKind kind, out Vector2 position)
    {
        if (!_pending.TryDequeue(out var e))
        {
            kind = default;
            position = default;
            return false;
        }
        kind = e.Kind;
        position = e.Position;
        Position = e.Position;
        IsDown = kind switch { PointerEventKind.Down => true, PointerEventKind.Up => false, _ => IsDown };
        return true;
    }
}
