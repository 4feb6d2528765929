/*
 * Checks the arithmetic and the hierarchy of Transform: world position, rotation and scale through
 * nested parents, hit tests on rotated rectangles, sibling order, lookup and reparenting. Make
 * places each transform in a live headless world, under the root unless a parent is given.
 * Rotations are in degrees, counterclockwise, about the z axis. Vectors are compared through Near,
 * which allows for rounding.
 */
using System.Numerics;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Scene;

public class TransformTests
{
    private readonly HeadlessRunner _run = new(new MemoryAssets());

    private Transform Make(string name, Transform? parent = null) =>
        new SceneObject(_run.World, name, parent ?? _run.World.Root.Transform).Transform;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_goes_through_rotated_and_scaled_parents()
    {
        var outer = Make("outer");
        outer.LocalPosition = new Vector3(100, 50, 1);
        outer.LocalRotation = 90;
        outer.LocalScale = new Vector3(2, 2, 1);
        var inner = Make("inner", outer);
        inner.LocalPosition = new Vector3(10, 0, 2);
        inner.LocalScale = new Vector3(1.5f, 3f, 1);
        inner.LocalRotation = 45;
        var leaf = Make("leaf", inner);
        leaf.LocalPosition = new Vector3(4, 0, 0);

        // (10, 0) doubled is (20, 0), turned by 90 degrees (0, 20), and shifted by (100, 50) gives
        // (100, 70). Depth adds up as 1 + 2 = 3.
        Near(new Vector3(100, 70, 3), inner.Position);
        // leaf: (4,0) scaled by (1.5,3) -> (6,0), turned 45 -> (4.243,4.243), plus (10,0), then parent: x2, turned 90, +(100,50)
        Near(new Vector3(100 - 2 * 4.2426f, 50 + 2 * (10 + 4.2426f), 3), leaf.Position);
        Assert.Equal(135f, leaf.Rotation, 3);
        // Right and Up are unit vectors at 45 + 90 = 135 degrees; the parents' scales do not
        // stretch them.
        Near(new Vector3(MathF.Cos(135 * MathF.PI / 180), MathF.Sin(135 * MathF.PI / 180), 0), leaf.Right);
        Near(new Vector3(-MathF.Sin(135 * MathF.PI / 180), MathF.Cos(135 * MathF.PI / 180), 0), leaf.Up);
        // Scales multiply component by component, (2 x 1.5, 2 x 3, 1), with no regard to the 45
        // degree turn between them.
        Near(new Vector3(3, 6, 1), leaf.LossyScale);
    }

    [Fact]
    public void Setting_the_world_position_under_a_transformed_parent_lands_there()
    {
        var parent = Make("parent");
        parent.LocalPosition = new Vector3(-30, 12, 0);
        parent.LocalRotation = 33;
        parent.LocalScale = new Vector3(0.5f, 0.25f, 1);
        var child = Make("child", parent);

        // The setter has to undo the parent's shift, turn and uneven scale to find a local
        // position that reads back as this point.
        child.Position = new Vector3(7, 9, 0);
        Near(new Vector3(7, 9, 0), child.Position);
        Assert.True(parent.ContainsWorldPoint(new Vector2(-30, 12)) == false, "a zero-size rectangle holds no point");
    }

    [Fact]
    public void Rectangles_are_hit_tested_in_their_rotated_frame()
    {
        var bar = Make("bar");
        bar.LocalPosition = new Vector3(200, 200, 0);
        bar.Size = new Vector2(100, 10);
        // With the pivot in the middle of the left edge and a turn of 90 degrees, the bar runs up
        // from (200, 200) to (200, 300) and is 10 wide. (290, 200) would be inside only if the
        // turn were ignored, and (200, 190) lies behind the pivot.
        bar.Pivot = new Vector2(0, 0.5f);
        bar.LocalRotation = 90;

        Assert.True(bar.ContainsWorldPoint(new Vector2(200, 290)));
        Assert.False(bar.ContainsWorldPoint(new Vector2(290, 200)));
        Assert.False(bar.ContainsWorldPoint(new Vector2(200, 190)));
    }

    [Fact]
    public void Sibling_order_and_lookup_by_name_and_path()
    {
        var root = Make("root");
        var a = Make("a", root);
        var b = Make("b", root);
        Make("deep", Make("c", b));

        Assert.Equal(0, a.SiblingIndex);
        // Moving a to the end shifts b down to index 0.
        a.SetAsLastSibling();
        Assert.Equal(1, a.SiblingIndex);
        Assert.Same(b, root.GetChild(0));
        // The path is relative to root, which is not named in it, and a missing step gives null.
        Assert.Equal("deep", root.Find("b/c/deep")!.GameObject.Name);
        Assert.Null(root.Find("b/missing"));
    }

    [Fact]
    public void A_transform_cannot_be_put_under_its_own_descendant()
    {
        var top = Make("top");
        var below = Make("below", top);
        // Allowing this would close the parent chain into a loop.
        Assert.Throws<InvalidOperationException>(() => top.SetParent(below));
    }

    [Fact]
    public void Reparenting_can_keep_the_world_position()
    {
        var a = Make("a");
        a.LocalPosition = new Vector3(50, 0, 0);
        var b = Make("b");
        b.LocalScale = new Vector3(2, 2, 1);
        var moving = Make("moving", a);
        moving.LocalPosition = new Vector3(10, 10, 0);

        // The world position is 50 + 10 = 60 across and 10 up. Under b, which doubles lengths from
        // the origin, that takes a local position of (30, 5).
        moving.SetParent(b, worldPositionStays: true);
        Near(new Vector3(60, 10, 0), moving.Position);
        Near(new Vector3(30, 5, 0), moving.LocalPosition);
    }
}
