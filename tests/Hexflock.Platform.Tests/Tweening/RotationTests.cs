/*
 * Checks which way rotation tweens turn, where they end and that they act on the local angle.
 * Angles are in degrees, and most tweens here are linear, so the angle halfway gives the direction
 * away. The tests step a TweenScene at 60 frames a second and read LocalRotation.
 */
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class RotationTests
{
    [Fact]
    public void Endless_full_turn_goes_round_and_starts_again()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var tween = transform.TweenRotation(360, 2f, RotateMode.FullTurn).SetEase(Ease.Linear).SetLoops(-1);

        scene.Frames(60);
        Assert.Equal(180, transform.LocalRotation, 0.01);

        // Frame 120 ends the first 2 s loop, and the angle reads 0, not 360: an endless restart is
        // already at the start of its next loop.
        scene.Frames(60);
        Assert.Equal(0, transform.LocalRotation, 0.01);

        scene.Frames(30);
        Assert.Equal(90, transform.LocalRotation, 0.01);
        Assert.True(tween.IsActive);
    }

    // Linear over 1 s; the angle halfway, read modulo 360, tells which way the tween turns.
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 0.0)]
    [InlineData(350f, 10f, RotateMode.FullTurn, 180.0)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0.0)]
    [InlineData(0f, 270f, RotateMode.Shortest, 315.0)]
    [InlineData(0f, 270f, RotateMode.FullTurn, 135.0)]
    [InlineData(0f, 1f, RotateMode.Shortest, 0.5)]
    [InlineData(720f, 90f, RotateMode.Shortest, 45.0)]
    public void Rotation_turns_the_way_its_mode_says_and_ends_on_the_given_angle(float from, float to, RotateMode mode, double halfway)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.LocalRotation = from;
        transform.TweenRotation(to, 1f, mode).SetEase(Ease.Linear);

        scene.Frames(30);
        // The remainder lies between -180 and 180, so angles just either side of a full turn both
        // come out near 0. From 0 to 270 the shortest way is -90, and -45 halfway matches 315.
        Assert.Equal(0, Math.IEEERemainder(transform.LocalRotation - halfway, 360), 0.01);

        scene.Frames(30);
        Assert.Equal(to, transform.LocalRotation);
    }

    [Fact]
    public void Rotation_acts_on_the_local_angle_under_a_rotated_parent()
    {
        var scene = new TweenScene();
        var parent = scene.Spawn("parent");
        parent.LocalRotation = 30;
        var child = new SceneObject(scene.World, "child", parent).Transform;
        child.TweenRotation(1, 0.3f).SetLoops(2, LoopType.Yoyo);

        scene.Frames(18);
        Assert.Equal(1f, child.LocalRotation, 1e-3f);

        // The yoyo ends at local 0, so the world angle is the parent's 30 alone.
        scene.Frames(18);
        Assert.Equal(0f, child.LocalRotation);
        Assert.Equal(30f, child.Rotation);
    }
}
