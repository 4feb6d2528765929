/*
 * Pins down when a frame must be drawn again and when it can be skipped. Each test records one
 * drawn frame with Drawn at time 10, then asks Due about a later look and time. Times are passed
 * in as plain numbers, so no test waits on a clock.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class RedrawWatchTests
{
    private static readonly FrameLook Drawn = new(7, new Vector2(540, 960), Focused: true, Minimised: false, Vector2.Zero, FeedShown: false, BannerShown: false);

    /// <summary>
    /// The rows alter one thing at a time from the recorded look. The 0.1 second delay is short
    /// enough that time alone makes nothing due, as the first row shows. The last row sets every
    /// reason to draw, yet being minimised outweighs them.
    /// </summary>
    public static TheoryData<string, FrameLook, bool, double, bool> Frames => new()
    {
        { "the same look, soon after", Drawn, false, 0.1, false },
        { "the world changed", Drawn with { WorldChanges = 8 }, false, 0.1, true },
        { "the window resized", Drawn with { Window = new Vector2(600, 960) }, false, 0.1, true },
        { "the window lost its focus", Drawn with { Focused = false }, false, 0.1, true },
        { "the picture shaken", Drawn with { Shake = new Vector2(3, -2) }, false, 0.1, true },
        { "the feed strip up", Drawn with { FeedShown = true }, false, 0.1, true },
        { "the banner strip up", Drawn with { BannerShown = true }, false, 0.1, true },
        { "something moving of its own", Drawn, true, 0.1, true },
        { "the safety redraw", Drawn, false, RedrawWatch.SafetyPeriod, true },
        { "minimised, the world changed", Drawn with { WorldChanges = 8, Minimised = true }, true, 1, false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void A_frame_draws_when_its_picture_differs_from_the_last_drawn_or_it_is_time_to_draw_again(
        string frame, FrameLook look, bool moving, double secondsLater, bool due)
    {
        var watch = new RedrawWatch(always: false);
        Assert.True(watch.Due(Drawn, moving: false, now: 10), "the first frame");
        // Due only answers; Drawn is what stores the look and time that later calls compare with.
        watch.Drawn(Drawn, now: 10);

        Assert.True(watch.Due(look, moving, 10 + secondsLater) == due, frame);
    }

    [Fact]
    public void The_first_frame_after_the_window_was_minimised_draws_though_nothing_else_changed()
    {
        var watch = new RedrawWatch(always: false);
        watch.Drawn(Drawn, now: 10);

        Assert.False(watch.Due(Drawn with { Minimised = true }, moving: false, now: 10.05));
        // The same look after 0.1 seconds would not be due on its own; the minimised call just
        // before makes it so.
        Assert.True(watch.Due(Drawn, moving: false, now: 10.1));
    }

    [Fact]
    public void Drawing_always_draws_every_frame_even_minimised()
    {
        var watch = new RedrawWatch(always: true);
        watch.Drawn(Drawn, now: 10);

        Assert.True(watch.Due(Drawn, moving: false, now: 10.01));
        Assert.True(watch.Due(Drawn with { Minimised = true }, moving: false, now: 10.02));
    }
}
