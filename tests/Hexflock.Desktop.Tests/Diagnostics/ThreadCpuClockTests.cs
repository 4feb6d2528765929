/*
 * Checks that ThreadCpuClock follows the processor time of the calling thread, by reading it
 * around a sleep and around a busy loop. Where it does not measure that, only the platform flag is
 * checked.
 */
using System.Diagnostics;
using Hexflock.Desktop.Diagnostics;

namespace Hexflock.Desktop.Tests.Diagnostics;

public class ThreadCpuClockTests
{
    [Fact]
    public void On_linux_the_clock_counts_the_threads_work_and_not_its_sleep()
    {
        Assert.Equal(OperatingSystem.IsLinux(), ThreadCpuClock.MeasuresCpu);
        if (!ThreadCpuClock.MeasuresCpu) return;

        var before = ThreadCpuClock.NowMs();
        Thread.Sleep(200);
        var slept = ThreadCpuClock.NowMs() - before;

        var busyFrom = ThreadCpuClock.NowMs();
        // The wall clock bounds the loop, so a clock that stands still fails the last assertion
        // instead of hanging.
        var wall = Stopwatch.StartNew();
        while (ThreadCpuClock.NowMs() - busyFrom < 20 && wall.Elapsed < TimeSpan.FromSeconds(30)) Thread.SpinWait(1000);

        Assert.InRange(slept, 0, 50);
        Assert.True(ThreadCpuClock.NowMs() - busyFrom >= 20, "20 ms of spinning did not show in the thread's processor time");
    }
}
