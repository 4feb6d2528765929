using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// What the window's picture is made from besides the scene: the world's count of changes to what it shows, the
/// window's size, focus and state, the shake of the picture and the advertisement strips. Two frames with the
/// same look show the same picture.
/// </summary>
public readonly record struct FrameLook(long WorldChanges, Vector2 Window, bool Focused, bool Minimised, Vector2 Shake, bool FeedShown, bool BannerShown);

/// <summary>
/// Decides whether a frame draws. It does when its look differs from the last one drawn, while something moves
/// of its own (a full-window advertisement stand-in, sprites settling at a new size), and at least every
/// <see cref="SafetyPeriod"/> seconds, so that a window uncovered without the system saying so comes back. While
/// the window is minimised nothing is drawn, and the first frame after it is. With <paramref name="always"/>
/// every frame draws.
/// </summary>
public sealed class RedrawWatch(bool always)
{
    /// <summary>The longest a picture stays on the screen without being drawn again.</summary>
    public const double SafetyPeriod = 0.25;

    private FrameLook? _drawn;
    private double _drawnAt = double.NegativeInfinity;

    /// <param name="moving">Whether something on the screen moves of its own, without a change the look records.</param>
    public bool Due(FrameLook look, bool moving, double now)
    {
        if (look.Minimised)
        {
            _drawn = null;
            return always;
        }
        return always || moving || look != _drawn || now - _drawnAt >= SafetyPeriod;
    }

    /// <summary>Notes that the frame of <paramref name="look"/> was drawn at <paramref name="now"/>.</summary>
    public void Drawn(FrameLook look, double now)
    {
        _drawn = look;
        _drawnAt = now;
    }
}
