using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks at given times, with a linear ease unless one is set. It lasts until the
/// latest end of its contents and drives the tweens inserted into it; it is killed when its owner is destroyed,
/// and killing it kills its contents. A frame that passes several entries runs them in time order.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();

    // Whether the next sweep also runs the entries at its very start: true before the first play and after a
    // jump, false once a sweep has ended there (a yoyo turning point is passed once, not twice).
    private bool _sweepIncludesStart = true;

    internal Sequence(SceneObject owner) : base(owner) => SetEase(Ease.Linear);

    /// <summary>Places <paramref name="tween"/> at <paramref name="atTime"/> seconds; from now on the sequence drives it.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        CheckInsertable(atTime);
        for (Tween? s = this; s != null; s = s.Parent)
            if (s == tween) throw new ArgumentException("a sequence cannot contain itself", nameof(tween));
        if (tween.Parent != null) throw new ArgumentException("the tween already belongs to a sequence", nameof(tween));
        tween.Parent = this;
        Add(new Entry(atTime, tween, null));
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> each time the timeline passes <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        CheckInsertable(atTime);
        Add(new Entry(atTime, null, callback));
        return this;
    }

    private protected override double LoopDuration
    {
        get
        {
            var end = 0.0;
            foreach (var entry in _entries) end = Math.Max(end, entry.Time + (entry.Tween?.TotalDuration ?? 0));
            return end;
        }
    }

    private protected override void Play(double from, double to, bool jump)
    {
        var (lastLoop, lastTime) = LegAt(to);
        if (jump)
        {
            JumpTo(TimelineAt(lastLoop, lastTime), backward: to < from);
            return;
        }
        var (loop, time) = LegAt(from);
        var step = lastLoop >= loop ? 1 : -1;
        var length = LoopDuration;
        var legEntry = step > 0 ? 0 : length; // where a loop is entered when playing in this direction
        while (true)
        {
            Sweep(TimelineAt(loop, time), TimelineAt(loop, loop == lastLoop ? lastTime : length - legEntry));
            if (loop == lastLoop || !StillRunning()) return;
            loop += step;
            time = legEntry;
            if (RestartsEachLoop) JumpTo(TimelineAt(loop, legEntry), backward: step > 0);
        }
    }

    private protected override void OnKilled()
    {
        foreach (var entry in _entries) entry.Tween?.Kill();
    }

    /// <summary>The time on the sequence's own timeline at a time into a loop: mirrored on yoyo return legs, then eased.</summary>
    private double TimelineAt(int loop, double time)
    {
        var length = LoopDuration;
        return double.IsFinite(length) && length > 0 ? length * Math.Clamp(EasedFraction(loop, time), 0, 1) : time;
    }

    /// <summary>Plays the timeline from one time to another, either way, running the entries it passes in the order it passes them.</summary>
    private void Sweep(double from, double to)
    {
        var forward = to >= from;
        var cursor = from;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[forward ? i : _entries.Count - 1 - i];
            if (!Passes(entry.Time, from, to)) continue;
            // An entry passed within the tolerance may lie a hair outside the sweep; the cursor stays inside it.
            var at = Math.Clamp(entry.Time, Math.Min(from, to), Math.Max(from, to));
            Drive(cursor, at);
            cursor = at;
            if (!StillRunning()) return;
            entry.Callback?.Invoke();
            if (!StillRunning()) return;
        }
        Drive(cursor, to);
        _sweepIncludesStart = false;
    }

    private bool Passes(double time, double from, double to)
    {
        var sign = to >= from ? 1 : -1;
        var sinceStart = (time - from) * sign;
        var beforeEnd = (to - time) * sign;
        return beforeEnd >= -Epsilon && (_sweepIncludesStart ? sinceStart >= -Epsilon : sinceStart > Epsilon);
    }

    /// <summary>Brings every tween whose span the stretch from <paramref name="from"/> to <paramref name="to"/> touches to time <paramref name="to"/>.</summary>
    private void Drive(double from, double to)
    {
        var forward = to >= from;
        var low = Math.Min(from, to);
        var high = Math.Max(from, to);
        for (var i = 0; i < _entries.Count; i++)
        {
            var (start, tween, _) = _entries[forward ? i : _entries.Count - 1 - i];
            if (tween == null || start > high + Epsilon || start + tween.TotalDuration < low - Epsilon) continue;
            tween.GoTo(Math.Clamp(to - start, 0, tween.TotalDuration), jump: false);
            if (!StillRunning()) return;
        }
    }

    /// <summary>
    /// Puts every tween at once where it is at <paramref name="time"/>. Going back, the later ones go first, so
    /// that the earliest start value of a property shared by several is the one that stays.
    /// </summary>
    private void JumpTo(double time, bool backward)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            var (start, tween, _) = _entries[backward ? _entries.Count - 1 - i : i];
            tween?.GoTo(Math.Clamp(time - start, 0, tween.TotalDuration), jump: true);
        }
        _sweepIncludesStart = true;
    }

    private void CheckInsertable(float atTime)
    {
        if (HasStarted) throw new InvalidOperationException("a sequence cannot change once it runs");
        if (!(atTime >= 0) || float.IsInfinity(atTime))
            throw new ArgumentOutOfRangeException(nameof(atTime), atTime, "an insert time must be a finite number of seconds, 0 or more");
    }

    /// <summary>Keeps the entries in time order; entries at the same time stay in the order they were added.</summary>
    private void Add(Entry entry)
    {
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Time > entry.Time) index--;
        _entries.Insert(index, entry);
    }

    private readonly record struct Entry(double Time, Tween? Tween, Action? Callback);
}
