namespace Hexflock.Platform.Services;

/// <summary>The machine's local time.</summary>
public sealed class SystemClock : IClock
{
    public long NowTicks => DateTime.Now.Ticks;
}
