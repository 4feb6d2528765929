/*
 * Checks how a sprite with a repeating middle is divided over a rectangle: two ends of fixed
 * proportions and a whole number of strips between them. RepeatLayout.Of takes the sprite's repeat
 * range, its aspect and the target size, and returns Start, Strip and End as fractions of the
 * target width. Layout.Part then pairs each piece's span in the rectangle (X0 to X1) with its span
 * in the sprite (U0 to U1).
 */
using System.Numerics;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.UI;

public class RepeatLayoutTests
{
    // A sprite four thirds as wide as it is tall, whose middle quarter repeats: at a height of 40, ends of 20 and strips of 13.3.
    private static readonly SpriteRepeat Strip = new(0.375f, 0.625f);
    private const float Aspect = 4f / 3;

    [Theory]
    [InlineData(80, 40)]    // the sheep bodies, one to five steps long
    [InlineData(123.9, 40)]
    [InlineData(140, 40)]
    [InlineData(200, 40)]
    [InlineData(320, 40)]
    [InlineData(1000, 10)]  // a very long, thin picture
    public void Ends_keep_their_width_and_whole_strips_fill_the_middle_nearly_unstretched(float width, float height)
    {
        var layout = RepeatLayout.Of(Strip, Aspect, new Vector2(width, height));

        var natural = height * Aspect;
        Assert.Equal(Strip.From * natural, layout.Start * width, 3);
        Assert.Equal((1 - Strip.To) * natural, layout.End * width, 3);
        Assert.Equal(1f, layout.Start + layout.Count * layout.Strip + layout.End, 4);
        Assert.True(layout.Count >= 1);
        // Rounding to whole strips is off by at most half a strip, shared among them all. At 123.9
        // by 40 the middle of 83.9 holds 6.29 natural strips, so 6 are drawn, each stretched by
        // 1.049, within the allowed 0.083.
        var stretch = layout.Strip * width / ((Strip.To - Strip.From) * natural);
        Assert.InRange(stretch, 1 - 0.5f / layout.Count, 1 + 0.5f / layout.Count);
    }

    [Fact]
    public void A_longer_picture_gets_more_strips_and_a_scaled_one_the_same_parts()
    {
        var short_ = RepeatLayout.Of(Strip, Aspect, new Vector2(140, 40));
        var long_ = RepeatLayout.Of(Strip, Aspect, new Vector2(320, 40));

        Assert.True(long_.Count > short_.Count, $"{long_.Count} strips at 320, {short_.Count} at 140");
        // Doubling both sides doubles ends, strip and middle alike, so 280 / 13.3 and 560 / 26.7
        // both give 21 strips and the fractions stay equal.
        Assert.Equal(long_, RepeatLayout.Of(Strip, Aspect, new Vector2(640, 80)));
    }

    [Theory]
    [InlineData(30)]  // shorter than the two ends together
    [InlineData(45)]  // longer than the ends, by less than half a strip
    public void A_picture_with_no_room_for_a_strip_shows_its_two_ends_meeting(float width)
    {
        // At 45 the ends leave 5, under half of 13.3, so the count rounds to zero and the ends
        // share the whole width in their natural ratio.
        var layout = RepeatLayout.Of(Strip, Aspect, new Vector2(width, 40));

        Assert.Equal(0, layout.Count);
        Assert.Equal(1f, layout.Start + layout.End, 5);
        Assert.Equal(Strip.From / (1 - Strip.To), layout.Start / layout.End, 4);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(80)]
    [InlineData(320)]
    public void The_parts_cover_the_rectangle_end_to_end_showing_each_end_once_and_the_strip_between(float width)
    {
        var layout = RepeatLayout.Of(Strip, Aspect, new Vector2(width, 40));

        var parts = Enumerable.Range(0, layout.Parts).Select(i => layout.Part(i, Strip)).ToList();

        Assert.Equal(0f, parts[0].X0);
        Assert.Equal(1f, parts[^1].X1, 5);
        for (var i = 1; i < parts.Count; i++) Assert.Equal(parts[i - 1].X1, parts[i].X0, 5);
        Assert.Equal((0f, Strip.From), (parts[0].U0, parts[0].U1));
        Assert.Equal((Strip.To, 1f), (parts[^1].U0, parts[^1].U1));
        // With only the two ends, as at width 30, this slice is empty and the check passes.
        Assert.All(parts[1..^1], p => Assert.Equal((Strip.From, Strip.To), (p.U0, p.U1)));
    }
}
