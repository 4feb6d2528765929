/*
 * Checks the two operations that clipping rests on: Around, which boxes a rectangle that may be
 * rotated, and Meet, which intersects two boxes.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class ClipBoxTests
{
    [Theory]
    [InlineData(0, 90, 180, 110, 220)]   // upright: the rectangle itself
    [InlineData(90, 80, 190, 120, 210)]  // a quarter turn: the pivot at its centre, width and height swapped
    [InlineData(-90, 80, 190, 120, 210)]
    public void The_box_holds_the_rectangle_as_drawn(float rotation, float left, float top, float right, float bottom)
    {
        // Size 20 by 40 with the pivot in the middle at (100, 200): upright it spans 90 to 110 and
        // 180 to 220, and after a quarter turn 80 to 120 and 190 to 210.
        var rect = new PictureRect(new Vector2(100, 200), new Vector2(20, 40), new Vector2(10, 20), rotation, false, false);

        var box = ClipBox.Around(rect);

        Assert.True(Vector2.Distance(new Vector2(left, top), box.Min) < 1e-3f, box.ToString());
        Assert.True(Vector2.Distance(new Vector2(right, bottom), box.Max) < 1e-3f, box.ToString());
    }

    [Theory]
    [InlineData(5, 5, 15, 15, 5, 5, 10, 10)]      // overlapping: the shared corner
    [InlineData(2, 2, 8, 8, 2, 2, 8, 8)]          // inside: the inner box
    [InlineData(20, 20, 30, 30, 20, 20, 20, 20)]  // apart: empty
    public void Two_boxes_meet_in_what_they_share(float l, float t, float r, float b, float minX, float minY, float maxX, float maxY)
    {
        // For boxes that are apart the result collapses to a point, here (20, 20), so its maximum
        // never falls below its minimum.
        var met = new ClipBox(Vector2.Zero, new Vector2(10, 10)).Meet(new ClipBox(new Vector2(l, t), new Vector2(r, b)));

        Assert.Equal(new ClipBox(new Vector2(minX, minY), new Vector2(maxX, maxY)), met);
    }
}
