/*
 * Checks how frame times are summarised and reported. FrameTimes gathers single times and yields
 * percentiles and a maximum; FrameStats takes each frame's update and draw times, calls back with
 * a summary when a period ends and keeps another for the run. The caller passes in the clock, so
 * the tests cross a period without waiting.
 */
using Hexflock.Desktop.Diagnostics;

namespace Hexflock.Desktop.Tests.Diagnostics;

public class FrameStatsTests
{
    /// <summary>
    /// Samples, then p50, p99 and maximum. Nearest rank picks a sample and never interpolates: of 1
    /// and 250, p50 is the first and p99 the second.
    /// </summary>
    public static TheoryData<double[], double, double, double> Distributions => new()
    {
        { Enumerable.Range(1, 100).Select(i => (double)i).ToArray(), 50, 99, 100 },
        { [3.2], 3.2, 3.2, 3.2 },
        // One slow frame in a hundred is the 99th percentile's edge: it does not lift p99, two do.
        { [.. Enumerable.Repeat(0.5, 99), 40], 0.5, 0.5, 40 },
        { [.. Enumerable.Repeat(0.5, 98), 40, 40], 0.5, 40, 40 },
        // Beyond the bins' range a time still counts, with its exact value as the maximum.
        { [1, 250], 1, 250, 250 },
        { [0.004, 0.004, -1], 0.004, 0.004, 0.004 },
        { [], 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Distributions))]
    public void Percentiles_are_nearest_rank_within_a_hundredth_of_a_millisecond(double[] samples, double p50, double p99, double max)
    {
        var times = new FrameTimes();
        foreach (var ms in samples) times.Add(ms);

        var summary = times.Summary();

        // Negative samples count too: the row with -1 expects three.
        Assert.Equal(samples.Length, times.Count);
        Assert.Equal(p50, summary.P50, FrameTimes.BinMs);
        Assert.Equal(p99, summary.P99, FrameTimes.BinMs);
        Assert.Equal(max, summary.Max, FrameTimes.BinMs);
    }

    [Fact]
    public void Each_period_is_reported_on_its_own_and_the_run_keeps_every_frame()
    {
        var reports = new List<FrameSummary>();
        var stats = new FrameStats(reports.Add);

        stats.Add(updateMs: 0.2, drawMs: 1, now: 1);
        stats.Add(updateMs: 12, drawMs: 5, now: 2);
        // The frame that lands on the boundary closes the period and belongs to it, hence three
        // frames below; the two after it reach only the run.
        stats.Add(updateMs: 0.3, drawMs: 2, now: FrameStats.PeriodSeconds);
        stats.Add(updateMs: 0.4, drawMs: 3, now: 6);
        stats.Add(updateMs: 0.5, drawMs: 4, now: 7);

        var period = Assert.Single(reports);
        // The one frame over budget is the second, 12 + 5 = 17 ms.
        Assert.Equal(("5s", 3, 1), (period.Scope, period.Frames, period.OverBudget));
        Assert.Equal(12, period.Update.Max, FrameTimes.BinMs);
        Assert.Equal(2, period.Draw.P50, FrameTimes.BinMs);
        Assert.Equal(("run", 5, 1), (stats.Run.Scope, stats.Run.Frames, stats.Run.OverBudget));
        Assert.Equal(3, stats.Run.Draw.P50, FrameTimes.BinMs);
        Assert.Equal(5, stats.Run.Draw.Max, FrameTimes.BinMs);
    }

    [Fact]
    public void Frames_that_did_not_draw_count_as_skipped_and_leave_the_draw_times_to_the_frames_that_drew()
    {
        var stats = new FrameStats(_ => { });

        stats.Add(updateMs: 0.2, drawMs: 3, now: 0);
        stats.Add(updateMs: 0.4, drawMs: null, now: 0.1);
        stats.Add(updateMs: 17, drawMs: null, now: 0.2);

        var run = stats.Run;
        Assert.Equal((3, 1, 2, 1), (run.Frames, run.Drawn, run.Skipped, run.OverBudget));
        // Were skipped frames stored as 0, the median of 0, 0 and 3 would be 0.
        Assert.Equal(3, run.Draw.P50, FrameTimes.BinMs);
        Assert.Equal(17, run.Update.Max, FrameTimes.BinMs);
        Assert.StartsWith("3 frames (1 drawn, 2 skipped)", run.ToString());
    }

    /// <summary>
    /// The budget is 1000 / 60, about 16.67 ms: 16.6 fits, 16.8 does not, though neither part
    /// passes it alone.
    /// </summary>
    [Theory]
    [InlineData(10, 6.6, 0)]
    [InlineData(10, 6.8, 1)]
    [InlineData(17, 0, 1)]
    public void A_frame_is_over_budget_when_its_update_and_draw_together_pass_a_sixtieth_of_a_second(double updateMs, double drawMs, int over)
    {
        var stats = new FrameStats(_ => { });

        stats.Add(updateMs, drawMs, now: 0);

        Assert.Equal(over, stats.Run.OverBudget);
    }
}
