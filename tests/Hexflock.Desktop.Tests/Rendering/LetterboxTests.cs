/*
 * Checks how Letterbox fits a picture into a window of another shape and converts points between
 * window pixels, with y down, and world units, with y up. The same windows serve both theories:
 * one for the scale and offset, one for the mapping of points.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class LetterboxTests
{
    private static readonly Vector2 Picture = new(540, 960);

    /// <summary>
    /// The smaller of the two side ratios is the scale. For 1920 x 1080 they are 3.56 and 1.125, so
    /// the picture is 607.5 wide and each bar 656.25.
    /// </summary>
    public static TheoryData<Vector2, float, Vector2> Windows => new()
    {
        { new Vector2(540, 960), 1f, Vector2.Zero },
        // Wider than the picture: bars left and right.
        { new Vector2(1920, 1080), 1.125f, new Vector2((1920 - 607.5f) / 2, 0) },
        // Taller: bars above and below.
        { new Vector2(270, 1000), 0.5f, new Vector2(0, (1000 - 480) / 2f) },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_picture_keeps_its_shape_and_is_centred(Vector2 window, float scale, Vector2 offset)
    {
        var box = new Letterbox(window, Picture);

        Assert.Equal(scale, box.Scale, 4);
        AssertNear(offset, box.Offset);
        AssertNear(Picture * scale, box.Destination.Size);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Window_corners_of_the_picture_are_world_corners_with_y_up(Vector2 window, float scale, Vector2 offset)
    {
        var box = new Letterbox(window, Picture);

        // The picture's top-left pixel corner is the world's top-left (0, height); its bottom-right is (width, 0).
        AssertNear(new Vector2(0, Picture.Y), box.WindowToWorld(offset));
        AssertNear(new Vector2(Picture.X, 0), box.WindowToWorld(offset + Picture * scale));
        // Three quarters down the picture is a quarter up the world, at (270, 240).
        AssertNear(new Vector2(Picture.X / 2, Picture.Y / 4), box.WindowToWorld(offset + new Vector2(Picture.X / 2, Picture.Y * 3 / 4) * scale));
    }

    [Fact]
    public void A_point_on_a_bar_lies_outside_the_world_and_maps_back_to_where_it_was()
    {
        var box = new Letterbox(new Vector2(1920, 1080), Picture);
        var onLeftBar = new Vector2(10, 540);

        var world = box.WindowToWorld(onLeftBar);

        // The point is not clamped to the picture: (10 - 656.25) / 1.125 is about -574.
        Assert.True(world.X < 0);
        AssertNear(onLeftBar, box.WorldToWindow(world));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
