/*
 * Checks PictureRect.Of, which turns a Transform in a y-up world into a rectangle to draw in a
 * y-down picture of the given height. The tests cover, in turn, the pivot and the flip of y, what
 * a child takes over from its parent, and negative scales.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class PictureRectTests
{
    [Fact]
    public void The_pivot_lands_at_the_flipped_world_position_and_the_origin_measures_from_the_top_left()
    {
        var world = new TestWorld(540, 960);
        var obj = world.Add("Box", new Vector2(100, 200), new Vector2(80, 40));
        obj.Transform.Pivot = new Vector2(0.25f, 0f);

        var rect = PictureRect.Of(obj.Transform, 960);

        // The height is flipped: 960 - 200 = 760.
        Assert.Equal(new Vector2(100, 760), rect.Anchor);
        Assert.Equal(new Vector2(80, 40), rect.Size);
        // Pivot at the bottom edge, a quarter from the left: 20 in, 40 down from the top.
        Assert.Equal(new Vector2(20, 40), rect.Origin);
        Assert.False(rect.FlipX || rect.FlipY);
    }

    [Fact]
    public void Parents_scale_move_and_turn_the_rectangle_and_a_counter_clockwise_turn_is_clockwise_negative()
    {
        var world = new TestWorld(540, 960);
        var parent = world.Add("Parent", new Vector2(270, 480), Vector2.Zero);
        parent.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        parent.Transform.LocalRotation = 90;
        var child = world.Add("Child", new Vector2(100, 0), new Vector2(60, 20), parent.Transform);
        child.Transform.LocalRotation = 15;

        var rect = PictureRect.Of(child.Transform, 960);

        // 100 along the parent's x, which is scaled by half and turned to point up the world's y.
        Assert.True(Vector2.Distance(new Vector2(270, 960 - 530), rect.Anchor) < 1e-3f, rect.Anchor.ToString());
        // The parent's scale of a half applies to the child's size as well as to its position.
        Assert.Equal(new Vector2(30, 10), rect.Size);
        // The turns add up, 90 + 15, and the sign changes because y points down in the picture.
        Assert.Equal(-105f, rect.Rotation);
    }

    [Theory]
    [InlineData(-1f, 1f, true, false, 15f, 5f)]
    [InlineData(1f, -1f, false, true, 5f, 15f)]
    [InlineData(-1f, -1f, true, true, 15f, 15f)]
    public void A_negative_scale_mirrors_the_rectangle_about_its_pivot(float sx, float sy, bool flipX, bool flipY, float originX, float originY)
    {
        var world = new TestWorld(540, 960);
        var obj = world.Add("Box", new Vector2(50, 50), new Vector2(20, 20));
        obj.Transform.Pivot = new Vector2(0.25f, 0.75f);
        obj.Transform.LocalScale = new Vector3(sx, sy, 1);

        var rect = PictureRect.Of(obj.Transform, 960);

        Assert.Equal((flipX, flipY), (rect.FlipX, rect.FlipY));
        // The size stays positive, as the sign of the scale goes into the flip flags.
        Assert.Equal(new Vector2(20, 20), rect.Size);
        // Unmirrored, this pivot lies 5 from the left and 5 from the top. Mirroring an axis
        // measures it from the opposite side, 20 - 5 = 15.
        Assert.Equal(new Vector2(originX, originY), rect.Origin);
    }
}
