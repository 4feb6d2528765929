namespace Hexflock.Platform.Tweening;

/// <summary>How a tween's progress follows its time; a tween that sets none uses <see cref="OutQuad"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InBack,
    OutBack,
}

internal static class EaseCurves
{
    private const double Overshoot = 1.70158;

    /// <summary>Progress at the time fraction <paramref name="t"/> (0 to 1): 0 at the start and 1 at the end.</summary>
    public static double Evaluate(this Ease ease, double t) => ease switch
    {
        Ease.Linear => t,
        Ease.InQuad => t * t,
        Ease.OutQuad => t * (2 - t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.OutBack => 1 + (t - 1) * (t - 1) * ((Overshoot + 1) * (t - 1) + Overshoot),
        _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown ease"),
    };
}
