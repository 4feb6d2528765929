using System.Collections;

namespace Hexflock.Platform.Scene;

/// <summary>Yield this from a routine to resume at the first frame after the given time has passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this from a routine to resume at the first frame after the task has completed.</summary>
public sealed class WaitForTask(Task task)
{
    public Task Task { get; } = task;
}

/// <summary>An iterator routine owned by a component. Yield null to resume at the next frame.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Component Owner { get; }
    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    internal Task? AwaitedTask { get; set; }
    internal long ScheduledInFrame { get; set; }
    public bool IsFinished { get; internal set; }

    public void Stop() => IsFinished = true;
}

/// <summary>A call repeated on the main thread after a first delay and then once per period.</summary>
public sealed class Repetition
{
    internal Repetition(Component owner, Action action, double firstAt, float period)
    {
        Owner = owner;
        Action = action;
        NextAt = firstAt;
        Period = period;
    }

    internal Component Owner { get; }
    internal Action Action { get; }
    internal double NextAt { get; set; }
    internal float Period { get; }
    public bool IsStopped { get; internal set; }

    public void Stop() => IsStopped = true;
}

/// <summary>Runs the routines and repetitions of one world, between frames, on the main thread.</summary>
public sealed class RoutineScheduler
{
    // Tolerance for comparing accumulated frame times against due times.
    private const double Epsilon = 1e-9;

    private readonly World _world;
    private readonly List<Routine> _routines = new();
    private readonly List<Repetition> _repetitions = new();

    internal RoutineScheduler(World world) => _world = world;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    internal Repetition Repeat(Component owner, Action action, float delay, float period)
    {
        if (!(period > 0)) throw new ArgumentOutOfRangeException(nameof(period), period, "the period must be positive");
        var repetition = new Repetition(owner, action, _world.Time + Math.Max(0, delay), period);
        _repetitions.Add(repetition);
        return repetition;
    }

    internal void StopOwnedBy(SceneObject subtreeRoot)
    {
        foreach (var r in _routines)
            if (IsInSubtree(r.Owner, subtreeRoot)) r.IsFinished = true;
        foreach (var r in _repetitions)
            if (IsInSubtree(r.Owner, subtreeRoot)) r.IsStopped = true;
    }

    internal void RunDue()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished) continue;
            if (r.Owner.GameObject.IsDestroyed) { r.IsFinished = true; continue; }
            if (!IsDue(r)) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);

        count = _repetitions.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _repetitions[i];
            if (r.IsStopped) continue;
            if (r.Owner.GameObject.IsDestroyed) { r.IsStopped = true; continue; }
            if (_world.Time + Epsilon < r.NextAt) continue;
            r.NextAt += r.Period;
            r.Action();
        }
        _repetitions.RemoveAll(static r => r.IsStopped);
    }

    private bool IsDue(Routine r)
    {
        if (r.ScheduledInFrame == _world.FrameCount) return false;
        if (r.AwaitedTask != null) return r.AwaitedTask.IsCompleted;
        return _world.Time + Epsilon >= r.ResumeAt;
    }

    private void Advance(Routine r)
    {
        if (!r.Body.MoveNext())
        {
            r.IsFinished = true;
            return;
        }
        r.ScheduledInFrame = _world.FrameCount;
        r.AwaitedTask = null;
        r.ResumeAt = _world.Time;
        switch (r.Body.Current)
        {
            case WaitSeconds wait:
                r.ResumeAt = _world.Time + wait.Seconds;
                break;
            case WaitForTask wait:
                r.AwaitedTask = wait.Task;
                break;
        }
    }

    private static bool IsInSubtree(Component c, SceneObject root)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.GameObject == root) return true;
        return false;
    }
}
