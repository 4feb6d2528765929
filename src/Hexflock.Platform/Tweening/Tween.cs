using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>
/// Something that changes over time: a property tween or a <see cref="Sequence"/>. Its timeline is one loop
/// played as many times as it loops. It first runs in the frame after the one that made it (or when its
/// sequence reaches it) and takes its start value then. Destroying its target stops it silently.
/// </summary>
public abstract class Tween
{
    // Tolerance for comparing accumulated frame times with the times on a timeline.
    private protected const double Epsilon = 1e-6;

    private Ease _ease = Ease.OutQuad;
    private int _loops = 1;
    private LoopType _loopType;
    private Action? _onComplete;
    private double _position;
    private bool _killed;
    private bool _complete;

    private protected Tween(SceneObject target) => Target = target;

    /// <summary>The object the tween acts on (a sequence's owner).</summary>
    public SceneObject Target { get; }

    /// <summary>False once the tween has completed or been killed.</summary>
    public bool IsActive => !_killed && !_complete;

    /// <summary>The sequence that drives this tween in place of the runner.</summary>
    internal Sequence? Parent { get; set; }

    internal long CreatedInFrame { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>The length of the whole timeline, loops included: infinite when the loops are endless.</summary>
    internal double TotalDuration => _loops < 0 ? double.PositiveInfinity : LoopDuration * _loops;

    /// <summary>The length of one loop in seconds.</summary>
    private protected abstract double LoopDuration { get; }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <param name="loops">How many times the timeline plays; -1 repeats it endlessly.</param>
    /// <param name="type">How a loop follows the one before it.</param>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (loops is 0 or < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "loops must be positive, or -1 for endless");
        _loops = loops;
        _loopType = type;
        return this;
    }

    /// <summary>Adds an action that runs once when the last loop ends; endless, killed and silently stopped tweens never run it.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback; a sequence stops its contents too.</summary>
    public void Kill()
    {
        if (_killed) return;
        _killed = true;
        OnKilled();
    }

    internal void Advance(float deltaTime) => GoTo(_position + deltaTime, jump: false);

    /// <summary>
    /// Brings the tween to <paramref name="position"/> on its whole timeline. A jump puts it there at once (a
    /// sequence rewinding its contents) and runs no callbacks; otherwise it plays through the time in between.
    /// </summary>
    internal void GoTo(double position, bool jump)
    {
        if (!StillRunning()) return;
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
        }
        var total = TotalDuration;
        if (position >= total - Epsilon) position = total;
        var previous = _position;
        _position = position;
        Play(previous, position, jump);
        if (!StillRunning()) return;
        var wasComplete = _complete;
        _complete = position >= total;
        if (_complete && !wasComplete && !jump) _onComplete?.Invoke();
    }

    /// <summary>Takes the start value; called at the first update.</summary>
    private protected virtual void Begin() { }

    /// <summary>Shows the tween at <paramref name="to"/> after it was at <paramref name="from"/> (positions on the whole timeline).</summary>
    private protected abstract void Play(double from, double to, bool jump);

    private protected virtual void OnKilled() { }

    /// <summary>False when killed; a tween whose target has been destroyed is killed here, silently.</summary>
    private protected bool StillRunning()
    {
        if (_killed) return false;
        if (!Target.IsDestroyed) return true;
        Kill();
        return false;
    }

    /// <summary>The loop that a position on the whole timeline falls in, and the time into that loop.</summary>
    private protected (int Loop, double Time) LegAt(double position)
    {
        var loop = LoopDuration;
        if (position >= TotalDuration) return (_loops - 1, loop);
        if (!(loop > 0) || double.IsInfinity(loop)) return (0, Math.Min(position, loop));
        var index = Math.Floor(position / loop);
        return ((int)index, position - index * loop);
    }

    /// <summary>The eased progress through one loop at a time into it; the return legs of a yoyo run the curve backwards.</summary>
    private protected double EasedFraction(int loop, double time)
    {
        var length = LoopDuration;
        if (!(length > 0)) return 1;
        var played = _loopType == LoopType.Yoyo && loop % 2 == 1 ? length - time : time;
        return _ease.Evaluate(played / length);
    }

    private protected bool RestartsEachLoop => _loopType == LoopType.Restart;
}
