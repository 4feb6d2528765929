/*
 * Runs the real program with frame statistics on until it quits by itself, then checks that the
 * periodic summary, the whole-run summary and the printed exit line fit together.
 */
using Hexflock.Desktop.Diagnostics;
using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

public sealed class FrameStatsWindowTests : IDisposable
{
    private readonly Xvfb _display = new();

    public void Dispose() => _display.Dispose();

    [Fact]
    public void Frame_stats_go_into_the_trace_each_period_and_the_whole_run_is_printed_at_exit()
    {
        var quitAfter = FrameStats.PeriodSeconds + 1.5;
        using var run = new DesktopRun(_display.Display, null, "--frame-stats", "--quit-after", $"{quitAfter}");

        // A run still going after 60 s gives null, which is not 0, so a hang fails here like a bad
        // exit code.
        Assert.True(run.WaitForExit(TimeSpan.FromSeconds(60)) == 0, $"the program did not end with 0:\n{run.Output}");

        var frames = run.Trace.Lines().Where(l => (string?)l["kind"] == "frames").ToList();
        var period = frames.First(l => (string?)l["scope"] == "5s");
        var whole = frames.Last();
        Assert.Equal("run", (string?)whole["scope"]);
        // The run outlasts the first period by 1.5 s, so the whole must count at least one frame
        // more.
        Assert.InRange((int)period["frames"]!, 1, (int)whole["frames"]! - 1);
        foreach (var line in frames)
        foreach (var phase in new[] { "update", "draw" })
        {
            var times = (JObject)line[phase]!;
            Assert.InRange((double)times["p50"]!, 0, (double)times["p99"]!);
            Assert.InRange((double)times["p99"]!, 0, (double)times["max"]!);
        }
        Assert.Contains($"frame stats ({FrameStats.Clock}): {(int)whole["frames"]!} frames", run.Output);
    }
}
