using System.Numerics;

namespace Hexflock.Desktop.Host;

/// <summary>
/// The mouse over the placeholders: a full-window placeholder takes every press, and for a moment after it closes
/// too, and a strip takes the presses that start on it, so the game under them never sees those. A button acts
/// when it is released over the button that was pressed.
/// </summary>
public sealed class AdInput(AdStage stage)
{
    /// <summary>
    /// How long after a full-window placeholder has gone a press is still its own: a quick second tap meant for
    /// it (or a double click on its close button) must not land on the page beneath.
    /// </summary>
    public const double QuietAfterClose = 0.5;

    private bool _down;
    private bool _holding;
    private PlaceholderButton? _pressed;
    private double _quietUntil = double.NegativeInfinity;

    /// <summary>
    /// Takes the mouse's state in picture pixels at <paramref name="now"/> seconds; true when the placeholders own
    /// it and the game must not get it.
    /// </summary>
    public bool Take(PlaceholderLayout layout, Vector2 point, bool down, double now)
    {
        var pressedNow = down && !_down;
        var releasedNow = !down && _down;
        _down = down;
        if (stage.Covering != null) _quietUntil = now + QuietAfterClose;
        var covered = now < _quietUntil;

        if (pressedNow && (covered || OnStrip(layout, point)))
        {
            _holding = true;
            _pressed = ButtonAt(layout, point);
        }
        if (!_holding) return covered;

        if (releasedNow)
        {
            if (_pressed is { } button && ButtonAt(layout, point) == button) stage.Press(button);
            _holding = false;
            _pressed = null;
        }
        return true;
    }

    private PlaceholderButton? ButtonAt(PlaceholderLayout layout, Vector2 point)
    {
        foreach (var button in Enum.GetValues<PlaceholderButton>())
            if (stage.Offers(button) && layout.Button(button).Contains(point)) return button;
        return null;
    }

    private bool OnStrip(PlaceholderLayout layout, Vector2 point) =>
        stage.FeedShown && layout.Feed.Contains(point) || stage.BannerShown && layout.Banner.Contains(point);
}
