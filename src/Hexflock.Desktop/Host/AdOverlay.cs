using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Game.Shell;
using Hexflock.Platform.Localization;
using Raylib_cs;

namespace Hexflock.Desktop.Host;

/// <summary>Draws the placeholders of the <see cref="AdStage"/> over the game's picture, each plainly marked as an advertisement stand-in.</summary>
public sealed class AdOverlay(AdStage stage, GameFont font)
{
    /// <summary>
    /// At alpha 235 of 255 the shade is about 92 percent opaque, so the game stays faintly visible
    /// beneath it.
    /// </summary>
    private static readonly Color Shade = new(20, 24, 38, 235);
    private static readonly Color Card = new(54, 62, 92, 255);
    private static readonly Color Stripe = new(74, 84, 124, 255);
    private static readonly Color TagColor = new(240, 154, 44, 255);
    private static readonly Color Ink = new(245, 245, 250, 255);
    private static readonly Color Muted = new(190, 196, 214, 255);
    private static readonly Color ButtonColor = new(63, 143, 216, 255);
    private static readonly Color WarnColor = new(214, 84, 72, 255);
    private static readonly Color StripColor = new(250, 246, 226, 255);
    private static readonly Color StripInk = new(90, 80, 60, 255);

    private PictureView _view = PictureView.Identity;
    private WindowReach _reach;
    /// <summary>
    /// What the cached line was built from; null until the first call, so that call always builds
    /// the text.
    /// </summary>
    private (PlaceholderKind Kind, bool Finished, int Seconds)? _countdownState;
    private string _countdown = "";

    /// <summary>
    /// Draws over the picture, which <paramref name="view"/> maps into the window; the shade and the strips run on over
    /// the window beside it (<paramref name="reach"/>). <paramref name="time"/> moves the stand-in's screen.
    /// </summary>
    public void Draw(PlaceholderLayout layout, PictureView view, WindowReach reach, double time)
    {
        _view = view;
        _reach = reach;
        if (stage.FeedShown)
            DrawStrip(layout, layout.Feed, Texts[PlaceholderTexts.Feed], 34);
        if (stage.BannerShown)
            DrawStrip(layout, layout.Banner, Texts[PlaceholderTexts.Banner], 22);
        // Comes last so that its shade also dims the strips.
        if (stage.Covering is { } shown) DrawCovering(layout, shown, time);
    }

    private void DrawCovering(PlaceholderLayout layout, Placeholder shown, double time)
    {
        var s = layout.Scale;
        Fill(layout.Whole, Shade);
        Fill(layout.Tag, TagColor);
        Write(layout.Tag, Texts[PlaceholderTexts.Tag], 40 * s, Ink);
        Write(layout.Title, Title(shown.Kind), 50 * s, Ink);

        // The "video": bars that slide across the card, so that the placeholder is seen to run.
        Fill(layout.Screen, Card);
        var screen = layout.Screen;
        // Bars move 60 units a second and repeat every 80, so the wrap from 80 back to 0 shows no
        // jump. The remainder is taken in double, before the cast, which keeps the motion smooth
        // when the time is large.
        var offset = (float)(time * 60 % 80) * s;
        // Starts one period to the left so that a bar can slide in. At offset 60 the first bar
        // begins 20 units outside the screen, and only 16 of its 36 units are drawn.
        for (var x = screen.TopLeft.X - 80 * s + offset; x < screen.TopLeft.X + screen.Size.X; x += 80 * s)
        {
            var left = MathF.Max(x, screen.TopLeft.X);
            var right = MathF.Min(x + 36 * s, screen.TopLeft.X + screen.Size.X);
            // A bar wholly left of the screen clips to a negative width and is skipped.
            if (right > left) Fill(new PictureBox(new Vector2(left, screen.TopLeft.Y), new Vector2(right - left, screen.Size.Y)), Stripe);
        }
        Write(screen, Texts[PlaceholderTexts.Screen], 40 * s, Muted);

        if (shown.Kind != PlaceholderKind.Interstitial)
        {
            var bar = layout.ProgressBar;
            Fill(bar, Card);
            // Elapsed goes on growing after the wait is over, hence the cap at 1. A rewarded video
            // at 2 of 5 seconds fills 0.4 of the bar, 224 of its 560 units.
            Fill(bar with { Size = bar.Size with { X = bar.Size.X * MathF.Min(1, shown.Elapsed / shown.Wait) } }, TagColor);
        }
        Write(layout.Countdown, Countdown(shown), 36 * s, Ink);

        // The rewarded video offers this button from the start, in the warning colour until the
        // reward is earned; the other kinds offer it only once finished. While the question is
        // open it is not offered.
        if (stage.Offers(PlaceholderButton.Close))
            DrawButton(layout.CloseButton, shown.Kind == PlaceholderKind.RewardVideo && shown.Finished ? Texts[PlaceholderTexts.Claim] : Texts[PlaceholderTexts.Close],
                shown.Kind == PlaceholderKind.RewardVideo && !shown.Finished ? WarnColor : ButtonColor, s, textSize: 30);

        if (!shown.AskingToClose) return;
        // A second shade over all that was drawn before, so the dialog must follow it.
        Fill(layout.Whole, new Color(0, 0, 0, 120));
        Fill(layout.Dialog, Card);
        Write(layout.Question, Texts[PlaceholderTexts.Question], 36 * s, Ink);
        DrawButton(layout.ConfirmCloseButton, Texts[PlaceholderTexts.CloseAnyway], WarnColor, s);
        DrawButton(layout.KeepWatchingButton, Texts[PlaceholderTexts.KeepWatching], ButtonColor, s);
    }

    private static string Title(PlaceholderKind kind) => Texts[kind switch
    {
        PlaceholderKind.RewardVideo => PlaceholderTexts.RewardVideo,
        PlaceholderKind.Interstitial => PlaceholderTexts.Interstitial,
        _ => PlaceholderTexts.FullVideo,
    }];

    /// <summary>The texts of the game's language.</summary>
    private static StringTable Texts => LanguageManager.Instance.Texts;

    /// <summary>The countdown line, made anew only when the whole seconds left change, not every frame.</summary>
    private string Countdown(Placeholder shown)
    {
        // Rounding up keeps the number above zero until the wait ends: 4.2 seconds left reads 5,
        // and 0.1 reads 1.
        var state = (shown.Kind, shown.Finished, Seconds: (int)MathF.Ceiling(shown.Remaining));
        if (_countdownState == state) return _countdown;
        _countdownState = state;
        if (shown.Kind == PlaceholderKind.RewardVideo)
            return _countdown = shown.Finished ? Texts[PlaceholderTexts.RewardEarned] : Texts.Format(PlaceholderTexts.RewardIn, [state.Seconds]);
        return _countdown = shown.Finished ? Texts[PlaceholderTexts.MayClose] : Texts.Format(PlaceholderTexts.CloseIn, [state.Seconds]);
    }

    private void DrawStrip(PlaceholderLayout layout, PictureBox strip, string title, float size)
    {
        var s = layout.Scale;
        var rect = _reach.Lift(Rect(strip), out var lifted);
        Raylib.DrawRectangleRec(rect, StripColor);
        // The border scales with the window but stays at least one pixel wide, so it doesn't
        // vanish in a small one.
        Raylib.DrawRectangleLinesEx(rect, MathF.Max(1, 2 * s * _view.Scale), TagColor);
        _reach.Land(lifted);
        // The tag is centred in its own box at the left end, sized from the text: at size 34 it is
        // about 156 units wide.
        var tag = new PictureBox(strip.TopLeft + new Vector2(8 * s, 0), new Vector2(size * 4.6f * s, strip.Size.Y));
        Write(tag, Texts[PlaceholderTexts.Tag], size * 0.8f * s, TagColor);
        Write(strip, title, size * s, StripInk);
    }

    private void DrawButton(PictureBox box, string caption, Color color, float s, float textSize = 40)
    {
        // Not run on to the window's edges, so the button matches the box that the mouse is tested
        // against.
        Raylib.DrawRectangleRounded(Rect(box), 0.3f, 8, color);
        Write(box, caption, textSize * s, Ink);
    }

    /// <summary>Fills the box as it is drawn in the window, run on to the window's edges where it spans the picture.</summary>
    private void Fill(PictureBox box, Color color)
    {
        Raylib.DrawRectangleRec(_reach.Lift(Rect(box), out var lifted), color);
        _reach.Land(lifted);
    }

    /// <summary>The box as it is drawn in the window.</summary>
    private Rectangle Rect(PictureBox box) => new(_view.Apply(box.TopLeft), box.Size * _view.Scale);

    private void Write(PictureBox box, string text, float size, Color color)
    {
        // Scaled before measuring, so that the measured extent and the centre are both in window
        // pixels. Text is neither wrapped nor clipped: a line too long for its box spills over
        // evenly on both sides.
        size *= _view.Scale;
        var measured = Raylib.MeasureTextEx(font.Font, text, size, 0);
        Raylib.DrawTextEx(font.Font, text, _view.Apply(box.Centre) - measured / 2, size, 0, color);
    }
}
