using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>A tween of one property over a fixed time per loop, shown through its eased progress.</summary>
internal abstract class PropertyTween : Tween
{
    private readonly float _duration;

    protected PropertyTween(SceneObject target, float duration) : base(target)
    {
        if (!(duration >= 0) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "a tween's duration must be a finite number of seconds, 0 or more");
        _duration = duration;
    }

    private protected override double LoopDuration => _duration;

    private protected override void Play(double from, double to, bool jump)
    {
        var (loop, time) = LegAt(to);
        Render((float)EasedFraction(loop, time));
    }

    /// <summary>Shows the property at an eased progress: 0 is the start, 1 the end (back eases overshoot both).</summary>
    private protected abstract void Render(float progress);
}
