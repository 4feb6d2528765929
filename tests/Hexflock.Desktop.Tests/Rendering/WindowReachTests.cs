/*
 * Checks WindowReach, which carries what is drawn across the whole picture on into the bars that a
 * window of another shape leaves beside it. Extend grows a rectangle about its centre, Above and
 * Below give the strips that continue a bar at the picture's top or bottom edge, and Covers tells
 * whether a rectangle hides the whole picture. The first three return null when there is nothing
 * to add.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;
using Raylib_cs;

namespace Hexflock.Desktop.Tests.Rendering;

public class WindowReachTests
{
    // A portrait picture 405 x 720 fitted into a 1280 x 720 window, and one 618.75 x 1100 into a 1000 x 1100 one.
    private static readonly WindowReach Landscape = new(new Vector2(437.5f, 0), new Vector2(405, 720), new Vector2(1280, 720));
    /// <summary>
    /// This picture runs from y 150 to 712.5 in a window 862.5 high, which leaves 150 free above
    /// and below.
    /// </summary>
    private static readonly WindowReach Tall = new(new Vector2(0, 150), new Vector2(1000, 562.5f), new Vector2(1000, 862.5f));

    public static TheoryData<string, float, float, float, float, float, float, float, float> Reaching => new()
    {
        // what, the rectangle drawn (x, y, w, h), then where it is drawn
        { "a bar across the picture: to the window's sides, as high as it was", 437.5f, 0, 405, 79, 0, 0, 1280, 79 },
        { "a shade over the whole picture: across the window", 437.5f, 0, 405, 720, 0, 0, 1280, 720 },
        { "a shade larger than the picture: grown about its centre to the window", 386.9f, -90, 506.2f, 900, 0, -90, 1280, 900 },
    };

    [Theory]
    [MemberData(nameof(Reaching))]
    public void What_spans_the_picture_runs_on_to_the_windows_edges_about_its_centre(
        string what, float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        var drawn = new Rectangle(x, y, w, h);

        var extended = Landscape.Extend(drawn);

        Assert.True(extended.HasValue, what);
        var e = extended.Value;
        Assert.Equal(x + w / 2, e.X + e.Width / 2, 2);
        // Window and picture are both 720 high here, so only the width may change.
        Assert.Equal((ey, eh), (e.Y, e.Height));
        // The result may overrun the window but must not fall short of it.
        Assert.True(e.X <= ex + 0.01f && e.X + e.Width >= ex + ew - 0.01f, $"{what}: {e.X}..{e.X + e.Width} does not reach {ex}..{ex + ew}");
    }

    [Fact]
    public void A_shaken_pictures_bar_still_reaches_both_of_the_windows_sides()
    {
        // The picture is moved 3.5 to the right of its place, as a shake does.
        var shaken = Landscape with { PictureTopLeft = new Vector2(441, 0) };

        var bar = shaken.Extend(new Rectangle(441, 0, 405, 79))!.Value;

        Assert.Equal(441 + 405 / 2f, bar.X + bar.Width / 2, 2);
        // The bar's centre is at 643.5, so reaching the left side takes a width of at least 1287,
        // which passes the right side by 7.
        Assert.True(bar.X <= 0 && bar.X + bar.Width >= 1280, $"{bar.X}..{bar.X + bar.Width}");
    }

    [Fact]
    public void In_a_window_taller_than_the_picture_a_shade_runs_on_above_and_below_but_a_bar_keeps_its_height()
    {
        var shade = Tall.Extend(new Rectangle(0, 150, 1000, 562.5f));
        // The bar already spans the window's width and is too low to span the picture's height, so
        // neither axis has anything to extend.
        var bar = Tall.Extend(new Rectangle(0, 150, 1000, 62));

        Assert.Equal((0f, 0f, 1000f, 862.5f), (shade!.Value.X, shade.Value.Y, shade.Value.Width, shade.Value.Height));
        Assert.Null(bar);
    }

    /// <summary>
    /// The second case ends at 737.5, short of the picture's right edge at 842.5. The third leaves
    /// the picture's left edge, from 437.5 to 500, uncovered.
    /// </summary>
    [Theory]
    [InlineData(600, 300, 120, 60)] // a sheep on the board
    [InlineData(437.5f, 300, 300, 60)] // from the picture's left edge but not across it
    [InlineData(500, 0, 405, 720)] // as large as the picture but moved off it
    public void What_lies_within_the_picture_stays_there(float x, float y, float w, float h) =>
        Assert.Null(Landscape.Extend(new Rectangle(x, y, w, h)));

    [Fact]
    public void A_window_of_the_pictures_own_size_changes_nothing_even_with_the_picture_shaken()
    {
        var shaken = new WindowReach(new Vector2(3, -2), new Vector2(720, 1280), new Vector2(720, 1280));

        // The shake bares a strip 3 wide at the left, yet nothing is extended, because the picture
        // is as large as the window.
        Assert.Null(shaken.Extend(new Rectangle(3, -2, 720, 1280)));
        Assert.Null(shaken.Extend(new Rectangle(3, -2, 720, 140)));
    }

    [Fact]
    public void In_a_window_taller_than_the_picture_the_bars_at_its_top_and_bottom_carry_on_to_the_windows_edges()
    {
        var (top, bottom) = (new Rectangle(0, 150, 1000, 62), new Rectangle(0, 633.5f, 1000, 79));

        // The strips take the bar's width and fill the free space: 0 to 150 above, 712.5 to 862.5
        // below.
        Assert.Equal((0f, 0f, 1000f, 150f), Box(Tall.Above(top)));
        Assert.Equal((0f, 712.5f, 1000f, 150f), Box(Tall.Below(bottom)));
        // A bar carries on only past the edge it touches.
        Assert.Null(Tall.Below(top));
        Assert.Null(Tall.Above(bottom));
    }

    [Theory]
    [InlineData(0, 300, 1000, 62)] // across the picture but off its edges
    [InlineData(0, 150, 600, 62)] // at its top edge but not across it
    public void Nothing_carries_on_from_a_rectangle_off_the_pictures_edges_or_not_across_it(float x, float y, float w, float h)
    {
        var drawn = new Rectangle(x, y, w, h);

        Assert.Null(Tall.Above(drawn));
        Assert.Null(Tall.Below(drawn));
    }

    [Fact]
    public void A_window_no_taller_than_the_picture_has_nothing_above_or_below_it()
    {
        // Both bars touch the window's own edge, the second at 641 + 79 = 720, so no room is left
        // to fill.
        Assert.Null(Landscape.Above(new Rectangle(437.5f, 0, 405, 79)));
        Assert.Null(Landscape.Below(new Rectangle(437.5f, 641, 405, 79)));
    }

    /// <summary>
    /// Reading Value of a null throws, so a missing strip fails the test.
    /// </summary>
    private static (float, float, float, float) Box(Rectangle? r) => (r!.Value.X, r.Value.Y, r.Value.Width, r.Value.Height);

    /// <summary>
    /// A rectangle larger than the picture covers it too; one as wide but only 79 high does not.
    /// </summary>
    [Theory]
    [InlineData(437.5f, 0, 405, 720, true)]
    [InlineData(380, -50, 520, 820, true)]
    [InlineData(437.5f, 0, 405, 79, false)]
    public void Covers_tells_a_rectangle_over_the_whole_picture(float x, float y, float w, float h, bool covers) =>
        Assert.Equal(covers, Landscape.Covers(new Rectangle(x, y, w, h)));
}
