using System.Numerics;

namespace Hexflock.Platform.Input;

/// <summary>
/// Turns a pad's state, sampled once a frame, into actions: one action when a button goes down, and one when
/// the left stick is pushed past most of its travel toward a direction, as a D-pad press. A stick must come back
/// near its middle before it counts again, so a push that wobbles about the threshold is one press.
/// </summary>
public sealed class PadActions(IPadSource source)
{
    /// <summary>How far the stick must go, along its main axis, to count as a push.</summary>
    public const float PushedAt = 0.6f;

    /// <summary>How far back toward the middle it must come for the push to end.</summary>
    public const float ReleasedAt = 0.35f;

    private PadButtons _held;
    private PadButtons _stick;

    /// <summary>Samples the pad and passes on the actions of what went down since the last sample; with nowhere to pass them, samples only.</summary>
    public void Feed(Action<InputAction>? press)
    {
        var state = source.Read();
        var buttons = state?.Down ?? PadButtons.None;
        _stick = state is { } s ? StickDirection(s.LeftStick, _stick) : PadButtons.None;
        var now = buttons | _stick;
        var pressed = now & ~_held;
        _held = now;
        if (press == null || pressed == PadButtons.None) return;
        for (var bit = PadButtons.DpadUp; bit <= PadButtons.RightShoulder; bit = (PadButtons)((int)bit << 1))
            if ((pressed & bit) != 0 && ActionMap.Of(bit) is { } action) press(action);
    }

    /// <summary>The D-pad direction that the stick stands for, given the one it stood for before.</summary>
    private static PadButtons StickDirection(Vector2 stick, PadButtons before)
    {
        if (before != PadButtons.None && Along(stick, before) >= ReleasedAt) return before;
        var horizontal = MathF.Abs(stick.X) >= MathF.Abs(stick.Y);
        var reach = horizontal ? MathF.Abs(stick.X) : MathF.Abs(stick.Y);
        if (reach < PushedAt) return PadButtons.None;
        return horizontal
            ? stick.X > 0 ? PadButtons.DpadRight : PadButtons.DpadLeft
            : stick.Y > 0 ? PadButtons.DpadUp : PadButtons.DpadDown;
    }

    private static float Along(Vector2 stick, PadButtons direction) => direction switch
    {
        PadButtons.DpadRight => stick.X,
        PadButtons.DpadLeft => -stick.X,
        PadButtons.DpadUp => stick.Y,
        _ => -stick.Y,
    };
}
