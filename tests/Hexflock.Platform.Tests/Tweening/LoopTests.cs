/*
 * Checks how looped tweens run: how many frames they last, which value they show inside a loop and
 * at its end, and how often they complete. A test builds its own TweenScene, starts a tween on a
 * spawned transform, steps frames of 1/60 s, then reads the transform and, in most tests, the
 * tween's IsActive. Durations are picked so that loops end on whole frames (0.1 s is 6 frames),
 * and the frame counts in the assertions depend on that.
 */
using System.Numerics;
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class LoopTests
{
    [Fact]
    public void Two_yoyo_loops_go_out_and_come_back_to_the_start_scale()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completions = 0;
        var tween = transform.TweenScale(1.05f, 0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        scene.Frames(6);
        Assert.Equal(1.05f, transform.LocalScale.X, 1e-3f);

        // Frame 11 is one short of the 12 that two loops take, so the scale is still on its way
        // back.
        scene.Frames(5);
        Assert.True(tween.IsActive);
        Assert.NotEqual(Vector3.One, transform.LocalScale);

        scene.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(Vector3.One, transform.LocalScale);
        Assert.Equal(1, completions);
    }

    // A linear move of x from 0 to 10 over 0.1 s (6 frames per loop).
    [Theory]
    [InlineData(1, LoopType.Restart, 6, 10f)]
    [InlineData(2, LoopType.Restart, 12, 10f)]
    [InlineData(3, LoopType.Yoyo, 18, 10f)]
    [InlineData(4, LoopType.Yoyo, 24, 0f)]
    public void Loops_last_their_count_and_end_on_the_right_value(int loops, LoopType type, int framesToComplete, float finalX)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completions = 0;
        var tween = transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        scene.Frames(framesToComplete - 1);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);

        scene.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(1, completions);
        Assert.Equal(finalX, transform.LocalPosition.X);

        // Stepping on past the end would show a second completion or a late write to the position.
        scene.Frames(30);
        Assert.Equal(1, completions);
        Assert.Equal(finalX, transform.LocalPosition.X);
    }

    // 8 frames: a third of the way into the second loop.
    [Theory]
    [InlineData(LoopType.Restart, 3.333)]
    [InlineData(LoopType.Yoyo, 6.667)]
    public void Second_loop_restarts_from_the_start_or_comes_back(LoopType type, double expectedX)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear).SetLoops(2, type);

        scene.Frames(8);

        Assert.Equal(expectedX, transform.LocalPosition.X, 0.01);
    }

    // InQuad over 1 s, yoyo: the way back retraces the curve, so mirrored times give equal values.
    [Theory]
    [InlineData(15, 6.25)]
    [InlineData(45, 56.25)]
    [InlineData(75, 56.25)]
    [InlineData(105, 6.25)]
    public void Yoyo_eases_the_way_back_as_mirrored_time(int frames, double expectedX)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveX(100, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        // Frame 75 is 1.25 s, which mirrors to 0.75 s: 100 * 0.75 * 0.75 = 56.25. Easing the way
        // back afresh would give 100 - 6.25 = 93.75 instead.
        scene.Frames(frames);

        Assert.Equal(expectedX, transform.LocalPosition.X, 0.01);
    }

    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void Endless_loops_never_complete(LoopType type)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completed = false;
        var tween = transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completed = true);

        // 603 frames are 100 whole loops of 6 and 3 more, so x stands halfway, at 5, in both
        // modes.
        scene.Frames(603);

        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(5, transform.LocalPosition.X, 0.01);
    }
}
