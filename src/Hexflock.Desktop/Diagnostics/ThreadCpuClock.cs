using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hexflock.Desktop.Diagnostics;

/// <summary>
/// The processor time the calling thread has used, in milliseconds, where the system tells it (Linux): unlike
/// the wall clock it leaves out the time the thread waited while other programs ran. Elsewhere, the wall clock.
/// </summary>
public static partial class ThreadCpuClock
{
    private const int ClockThreadCpuTime = 3;

    public static bool MeasuresCpu { get; } = OperatingSystem.IsLinux() && TryRead(out _);

    public static double NowMs() =>
        MeasuresCpu && TryRead(out var ms) ? ms : Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;

    private static bool TryRead(out double milliseconds)
    {
        milliseconds = 0;
        try
        {
            if (ClockGetTime(ClockThreadCpuTime, out var time) != 0) return false;
            milliseconds = time.Seconds * 1000.0 + time.Nanoseconds / 1e6;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Timespec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc.so.6", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out Timespec time);
}
