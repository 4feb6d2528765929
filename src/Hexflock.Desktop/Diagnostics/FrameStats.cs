using System.Globalization;

namespace Hexflock.Desktop.Diagnostics;

/// <summary>
/// Times the main thread's work in each frame, in processor time where the system gives it
/// (<see cref="ThreadCpuClock"/>): the update (pointer, physics, hooks, routines, tweens) and the draw, and how many
/// frames drew and how many had nothing new to show. Every <see cref="PeriodSeconds"/> the last period's figures go to <paramref name="report"/>;
/// <see cref="Run"/> covers the whole run. Records nothing on the heap per frame.
/// </summary>
/// <param name="flushDraw">
/// Hands what the draw has batched to the graphics driver, so that the draw's time includes it; left to itself
/// that happens at the end of the frame, together with the wait for the next one.
/// </param>
public sealed class FrameStats(Action<FrameSummary> report, Action? flushDraw = null)
{
    public const double PeriodSeconds = 5;

    /// <summary>What the figures measure.</summary>
    public static string Clock => ThreadCpuClock.MeasuresCpu ? "processor time" : "wall time";

    /// <summary>The time of one frame at 60 frames per second.</summary>
    public const double BudgetMs = 1000.0 / 60;

    private readonly Tally _period = new("5s"), _run = new("run");
    private double _periodStart;
    private double _started;
    private double _updateMs;

    /// <summary>Starts timing the update or the draw.</summary>
    public void Begin() => _started = ThreadCpuClock.NowMs();

    public void EndUpdate() => _updateMs = ThreadCpuClock.NowMs() - _started;

    /// <summary>Ends the draw and with it the frame, <paramref name="now"/> seconds into the run.</summary>
    public void EndDraw(double now)
    {
        flushDraw?.Invoke();
        Add(_updateMs, ThreadCpuClock.NowMs() - _started, now);
    }

    /// <summary>Ends a frame that did not draw, <paramref name="now"/> seconds into the run.</summary>
    public void EndUndrawn(double now) => Add(_updateMs, null, now);

    /// <param name="drawMs">The draw's time; null for a frame that did not draw.</param>
    public void Add(double updateMs, double? drawMs, double now)
    {
        _period.Add(updateMs, drawMs);
        _run.Add(updateMs, drawMs);
        if (now - _periodStart < PeriodSeconds) return;
        report(_period.Summary());
        _period.Clear();
        _periodStart = now;
    }

    /// <summary>The figures of every frame so far.</summary>
    public FrameSummary Run => _run.Summary();

    private sealed class Tally(string scope)
    {
        private readonly FrameTimes _update = new(), _draw = new();
        private int _overBudget;

        public void Add(double updateMs, double? drawMs)
        {
            _update.Add(updateMs);
            if (drawMs is { } draw) _draw.Add(draw);
            if (updateMs + (drawMs ?? 0) > BudgetMs) _overBudget++;
        }

        public FrameSummary Summary() => new(scope, _update.Count, _overBudget, _update.Summary(), _draw.Summary(), _draw.Count);

        public void Clear()
        {
            _update.Clear();
            _draw.Clear();
            _overBudget = 0;
        }
    }
}

/// <param name="Scope">"5s" for one period, "run" for the whole run.</param>
/// <param name="OverBudget">Frames whose update and draw together took longer than <see cref="FrameStats.BudgetMs"/>.</param>
/// <param name="Draw">The draws' times, over the frames that drew.</param>
/// <param name="Drawn">Frames that drew; the others had nothing new to show.</param>
public sealed record FrameSummary(string Scope, int Frames, int OverBudget, TimeSummary Update, TimeSummary Draw, int Drawn)
{
    public int Skipped => Frames - Drawn;

    public override string ToString() => string.Create(
        CultureInfo.InvariantCulture,
        $"{Frames} frames ({Drawn} drawn, {Skipped} skipped), {OverBudget} over {FrameStats.BudgetMs:0.0} ms; update ms p50 {Update.P50:0.00} p99 {Update.P99:0.00} max {Update.Max:0.00}; draw ms p50 {Draw.P50:0.00} p99 {Draw.P99:0.00} max {Draw.Max:0.00}");
}
