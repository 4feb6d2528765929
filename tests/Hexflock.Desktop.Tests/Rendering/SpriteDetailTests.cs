using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class SpriteDetailTests
{
    private static readonly Vector2 Image = new(200, 100);

    [Theory]
    [InlineData(200, 100, 0)] // its own size
    [InlineData(400, 200, 0)] // magnified
    [InlineData(100, 50, 1)] // half, as a window of the reference size draws sprites
    [InlineData(110, 55, 1)] // the half magnified by a tenth at most
    [InlineData(112, 56, 0)] // full screen on a 1440-pixel-high monitor
    [InlineData(25, 12.5, 1)] // a quarter: half is the lowest level
    [InlineData(0, 0, 1)] // scaled down to nothing
    [InlineData(-100, 50, 1)] // mirrored
    [InlineData(100, 100, 0)] // squeezed along one axis: the other needs the whole image
    public void The_level_is_the_lowest_that_a_draw_does_not_magnify_by_more_than_a_tenth(float width, float height, int level)
    {
        Assert.Equal(level, SpriteDetail.LevelFor(Image, new Vector2(width, height)));
    }

    [Theory]
    [InlineData(200, 100, false)]
    [InlineData(400, 200, false)]
    [InlineData(100, 50, false)] // half
    [InlineData(81, 41, false)] // just over 40 %
    [InlineData(79, 39, true)] // just under 40 %
    [InlineData(50, 25, true)] // a quarter
    [InlineData(-50, 25, true)] // mirrored
    [InlineData(200, 30, true)] // squeezed along one axis only
    [InlineData(30, 100, true)]
    public void A_texture_needs_mipmaps_drawn_well_under_half_its_size_along_either_axis(float width, float height, bool needs)
    {
        Assert.Equal(needs, SpriteDetail.NeedsMipmaps(Image, new Vector2(width, height)));
    }
}
