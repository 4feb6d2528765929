using System.Numerics;

namespace Hexflock.Platform.Input;

/// <summary>The buttons of a standard pad, named by their place: the face buttons by compass point.</summary>
[Flags]
public enum PadButtons
{
    None = 0,
    DpadUp = 1 << 0,
    DpadDown = 1 << 1,
    DpadLeft = 1 << 2,
    DpadRight = 1 << 3,
    South = 1 << 4,
    East = 1 << 5,
    West = 1 << 6,
    North = 1 << 7,
    Start = 1 << 8,
    Select = 1 << 9,
    LeftShoulder = 1 << 10,
    RightShoulder = 1 << 11,
}

/// <summary>
/// One sample of a pad: the buttons held down and the left stick, each axis from -1 to 1 with x to the right
/// and y up.
/// </summary>
public readonly record struct PadState(PadButtons Down, Vector2 LeftStick);

/// <summary>Where a pad's state comes from, sampled once a frame: a real pad, or a recording.</summary>
public interface IPadSource
{
    /// <summary>The pad's state now; null while no pad is connected.</summary>
    PadState? Read();
}

/// <summary>A pad that plays back one recorded state a frame, then reads as disconnected.</summary>
public sealed class RecordedPad(IEnumerable<PadState?> frames) : IPadSource
{
    private readonly Queue<PadState?> _frames = new(frames);

    public PadState? Read() => _frames.TryDequeue(out var state) ? state : null;
}
