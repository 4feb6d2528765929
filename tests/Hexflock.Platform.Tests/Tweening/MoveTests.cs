/*
 * Checks where move and scale tweens put a transform, above all when several changes act on it at
 * once. The tests start tweens on objects of a TweenScene and compare positions halfway and at the
 * end, 60 frames making one second. Positions go through AssertNear, since values summed over many
 * frames carry float error.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class MoveTests
{
    [Fact]
    public void Relative_moves_on_one_object_add_up()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.LocalPosition = new(10, 20, 0);
        transform.TweenLocalMoveBy(new(100, 0, 0), 1f);
        transform.TweenLocalMoveBy(new(50, 30, 0), 1f);

        // Half the time covers 0.75 of the way under the default ease, so the two moves together
        // add 112.5 to x and 22.5 to y.
        scene.Frames(30);
        AssertNear(new(10 + 150 * 0.75f, 20 + 30 * 0.75f, 0), transform.LocalPosition);

        scene.Frames(30);
        AssertNear(new(160, 50, 0), transform.LocalPosition);
    }

    [Fact]
    public void Relative_move_composes_with_an_absolute_move_of_another_axis()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveBy(new(0, 50, 0), 1f).SetEase(Ease.Linear);
        transform.TweenLocalMoveX(100, 1f).SetEase(Ease.Linear);

        scene.Frames(30);
        AssertNear(new(50, 25, 0), transform.LocalPosition);

        scene.Frames(30);
        AssertNear(new(100, 50, 0), transform.LocalPosition);
    }

    [Fact]
    public void Relative_move_adds_to_changes_made_while_it_runs()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveBy(new(100, 0, 0), 1f).SetEase(Ease.Linear);

        scene.Frames(30);
        // The change is made on y in mid-run: a tween that wrote start plus offset would wipe out
        // the 7, while one that adds its step per frame keeps it.
        transform.LocalPosition += new Vector3(0, 7, 0);
        scene.Frames(30);

        AssertNear(new(100, 7, 0), transform.LocalPosition);
    }

    [Fact]
    public void World_move_reaches_the_world_point_under_a_moved_and_scaled_parent()
    {
        var scene = new TweenScene();
        var parent = scene.Spawn("parent");
        parent.LocalPosition = new(100, 0, 0);
        parent.LocalScale = new(2, 2, 1);
        var child = new SceneObject(scene.World, "child", parent).Transform;
        child.LocalPosition = new(10, 10, 0);
        child.TweenMove(new(300, 100, 0), 1f).SetEase(Ease.Linear);

        // The child starts at world (100 + 2 * 10, 2 * 10) = (120, 20), so halfway to (300, 100)
        // is (210, 60). The end in local terms is ((300 - 100) / 2, 100 / 2) = (100, 50).
        scene.Frames(30);
        AssertNear(new(210, 60, 0), child.Position);

        scene.Frames(30);
        AssertNear(new(300, 100, 0), child.Position);
        AssertNear(new(100, 50, 0), child.LocalPosition);
    }

    [Fact]
    public void Uniform_scale_sets_all_three_axes()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        // Unequal start values, one of them zero, show that the axes reach 3 from wherever they
        // stand.
        transform.LocalScale = new(1, 2, 0);
        transform.TweenScale(3, 0.5f);

        scene.Frames(30);

        Assert.Equal(new Vector3(3), transform.LocalScale);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
