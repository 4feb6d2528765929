using System.Numerics;

namespace Hexflock.Desktop.Host;

/// <summary>
/// The mouse over the placeholders: a full-window placeholder takes every press, and a strip takes the presses that
/// start on it, so the game under them never sees those. A button acts when it is released over the button that
/// was pressed.
/// </summary>
public sealed class AdInput(AdStage stage)
{
    private bool _down;
    private bool _holding;
    private PlaceholderButton? _pressed;

    /// <summary>Takes the mouse's state in picture pixels; true when the placeholders own it and the game must not get it.</summary>
    public bool Take(PlaceholderLayout layout, Vector2 point, bool down)
    {
        var pressedNow = down && !_down;
        var releasedNow = !down && _down;
        _down = down;

        if (pressedNow && (stage.Covering != null || OnStrip(layout, point)))
        {
            _holding = true;
            _pressed = ButtonAt(layout, point);
        }
        if (!_holding) return stage.Covering != null;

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
