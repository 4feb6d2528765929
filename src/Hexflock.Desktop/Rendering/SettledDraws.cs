namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Whether something holds of a sprite's draws in <see cref="Frames"/> frames in a row: a sprite only passing through
/// a size (a page scaling in, a shake of the picture) is not worth making its texture again.
/// </summary>
public sealed class SettledDraws
{
    /// <summary>A third of a second at 60 frames a second.</summary>
    public const int Frames = 20;

    private long _lastFrame = long.MinValue;
    private int _frames;

    /// <summary>
    /// Notes a draw in frame <paramref name="frame"/> (frames count up by one) of which it holds; true when it has now
    /// held in <see cref="Frames"/> frames in a row. Then the count starts again.
    /// </summary>
    public bool Holds(long frame)
    {
        if (frame == _lastFrame) return false;
        _frames = frame == _lastFrame + 1 ? _frames + 1 : 1;
        _lastFrame = frame;
        if (_frames < Frames) return false;
        _frames = 0;
        _lastFrame = long.MinValue;
        return true;
    }
}
