namespace Hexflock.Platform.Animation;

/// <summary>
/// A way from one state (or from any state, when <see cref="From"/> is null) to another, open when all its
/// conditions hold and, with an exit time, once the state has played that fraction of its clip's length.
/// A transition from any state never leads into the state the animator is already in.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, params AnimatorCondition[] Conditions)
{
    /// <summary>Fraction of the current clip's length that must have played; null for none.</summary>
    public float? ExitTime { get; init; }
}
