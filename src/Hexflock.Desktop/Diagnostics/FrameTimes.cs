namespace Hexflock.Desktop.Diagnostics;

/// <summary>
/// A distribution of frame times in milliseconds, kept as counts per 0.01 ms up to <see cref="RangeMs"/> (times
/// above land in one overflow count), so that recording costs nothing and any number of frames fits.
/// </summary>
public sealed class FrameTimes
{
    public const double BinMs = 0.01;
    public const double RangeMs = 100;

    private readonly int[] _bins = new int[(int)(RangeMs / BinMs) + 1];

    public int Count { get; private set; }
    public double Max { get; private set; }

    public void Add(double milliseconds)
    {
        var ms = Math.Max(0, milliseconds);
        _bins[(int)Math.Min(ms / BinMs, _bins.Length - 1)]++;
        Count++;
        Max = Math.Max(Max, ms);
    }

    /// <summary>
    /// The time that <paramref name="fraction"/> of the frames took at most (nearest rank), to half a bin and never
    /// above <see cref="Max"/>; 0 without frames.
    /// </summary>
    public double Percentile(double fraction)
    {
        if (Count == 0) return 0;
        var rank = Math.Max(1, (int)Math.Ceiling(fraction * Count));
        var seen = 0;
        for (var i = 0; i < _bins.Length - 1; i++)
        {
            seen += _bins[i];
            if (seen >= rank) return Math.Min((i + 0.5) * BinMs, Max);
        }
        return Max;
    }

    public TimeSummary Summary() => new(Percentile(0.5), Percentile(0.99), Max);

    public void Clear()
    {
        Array.Clear(_bins);
        Count = 0;
        Max = 0;
    }
}

/// <summary>Median, 99th percentile and longest time, in milliseconds.</summary>
public readonly record struct TimeSummary(double P50, double P99, double Max);
