using Hexflock.Platform.Animation;
using static Hexflock.Platform.Animation.AnimatorConditionMode;

namespace Hexflock.Game.Scene;

/// <summary>
/// The state machines of a sheep's head and tail: four idle animations picked by "Idle", and the pressed,
/// warning and leaving animations, which win over the idle ones in that order (leaving first).
/// </summary>
internal static class SheepAnimations
{
    // Declared before the controllers, which are built from it.
    private static readonly (CurveProperty Property, float AtRest)[] Pose =
        [(CurveProperty.RotationZ, 0), (CurveProperty.ScaleX, 1), (CurveProperty.ScaleY, 1)];

    public static readonly AnimatorController Head = Controller(
        [Swing(1.2f, CurveProperty.RotationZ, 0, 6), Swing(1.6f, CurveProperty.RotationZ, 0, -8), Swing(0.9f, CurveProperty.ScaleY, 1, 1.08f), Still],
        press: Swing(0.3f, CurveProperty.RotationZ, -10, 10),
        warning: Swing(0.25f, CurveProperty.ScaleX, 1, 1.25f),
        leave: Swing(0.4f, CurveProperty.RotationZ, -5, 5));

    public static readonly AnimatorController Tail = Controller(
        [Swing(0.8f, CurveProperty.RotationZ, -15, 15), Swing(1.4f, CurveProperty.RotationZ, 0, 10), Swing(0.5f, CurveProperty.RotationZ, 0, 20), Still],
        press: Swing(0.2f, CurveProperty.RotationZ, -25, 25),
        warning: Still,
        leave: Swing(0.15f, CurveProperty.RotationZ, -30, 30));

    /// <summary>Held at rest: no turn, unit scale.</summary>
    private static AnimationClip Still => Swing(1, CurveProperty.RotationZ, 0, 0);

    private static AnimatorController Controller(AnimationClip[] idles, AnimationClip press, AnimationClip warning, AnimationClip leave)
    {
        var states = new List<AnimatorState> { new("Leave", leave), new("Warning", warning), new("Press", press) };
        var transitions = new List<AnimatorTransition>
        {
            new(null, "Leave", new AnimatorCondition("isLeave", True)),
            new(null, "Warning", new AnimatorCondition("isLeave", False), new AnimatorCondition("isWarning", True)),
            new(null, "Press", new AnimatorCondition("isLeave", False), new AnimatorCondition("isWarning", False), new AnimatorCondition("isPress", True)),
        };
        for (var i = 0; i < idles.Length; i++)
        {
            states.Add(new AnimatorState($"Idle{i}", idles[i]));
            transitions.Add(new AnimatorTransition(null, $"Idle{i}",
                new AnimatorCondition("isLeave", False), new AnimatorCondition("isWarning", False),
                new AnimatorCondition("isPress", False), new AnimatorCondition("Idle", Equal, i)));
        }
        AnimatorParameter[] parameters =
        [
            AnimatorParameter.Int("Idle"), AnimatorParameter.Bool("isPress"), AnimatorParameter.Bool("isLeave"),
            AnimatorParameter.Bool("isWarning"), AnimatorParameter.Bool("isHint"),
        ];
        return new AnimatorController(parameters, states, "Idle0", transitions);
    }

    /// <summary>
    /// A looping swing of one property from <paramref name="from"/> to <paramref name="to"/> and back; every clip
    /// also holds the other properties at rest, so that no state leaves a pose behind for the next one.
    /// </summary>
    private static AnimationClip Swing(float length, CurveProperty property, float from, float to) =>
        new($"{property} {from} to {to}", length, loop: true, curves: Pose.Select(p => p.Property == property
            ? new TransformCurve("", property, new Keyframe(0, from), new Keyframe(length / 2, to), new Keyframe(length, from))
            : new TransformCurve("", p.Property, new Keyframe(0, p.AtRest))));
}
