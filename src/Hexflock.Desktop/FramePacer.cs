using System.Diagnostics;

namespace Hexflock.Desktop;

/// <summary>
/// Keeps the frames to a frame rate, whether they draw or not: each frame ends by sleeping until its time is up.
/// The frames' deadlines follow one another a period apart, so that a sleep that ends early or late is made up by
/// the next one; a frame later than a whole period starts the deadlines afresh rather than hurrying to catch up.
/// </summary>
public sealed class FramePacer
{
    /// <summary>The pace while the world asks for none.</summary>
    public const int DefaultFrameRate = 60;

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;
    private double _deadline;

    /// <summary>Starts a frame; the seconds since the last one started.</summary>
    public float BeginFrame()
    {
        var now = _clock.Elapsed.TotalSeconds;
        var elapsed = now - _frameStart;
        _frameStart = now;
        return (float)elapsed;
    }

    /// <summary>Sleeps until the frame's time at <paramref name="frameRate"/> frames a second (0: <see cref="DefaultFrameRate"/>) is up.</summary>
    public void Wait(int frameRate)
    {
        var period = 1.0 / (frameRate > 0 ? frameRate : DefaultFrameRate);
        var now = _clock.Elapsed.TotalSeconds;
        _deadline += period;
        if (_deadline < now - period) _deadline = now;
        var milliseconds = (int)Math.Round((_deadline - now) * 1000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }
}
