namespace Hexflock.Platform.Services;

/// <summary>The local date and time.</summary>
public interface IClock
{
    /// <summary>Local time as 100-nanosecond intervals since 00:00 on 1 January of the year 1.</summary>
    long NowTicks { get; }
}
