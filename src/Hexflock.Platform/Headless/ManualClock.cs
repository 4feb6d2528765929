using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>A clock that shows whatever tick count the test sets.</summary>
public sealed class ManualClock : IClock
{
    public long NowTicks { get; set; } = new DateTime(2026, 1, 1, 12, 0, 0).Ticks;
}
