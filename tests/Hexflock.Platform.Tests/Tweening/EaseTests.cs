/*
 * Samples a tween's position at fixed frame counts to check each ease curve, the default ease and
 * the exact landing on the end value. The scene steps 60 frames per second, so frame counts
 * convert directly to progress.
 */
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class EaseTests
{
    // A move of x from 0 to 100 over 1 s, read after 15, 30 and 45 frames (0.25, 0.5 and 0.75 s).
    [Theory]
    [InlineData(Ease.Linear, 15, 25.0)]
    [InlineData(Ease.Linear, 45, 75.0)]
    [InlineData(Ease.InQuad, 15, 6.25)]
    [InlineData(Ease.InQuad, 30, 25.0)]
    [InlineData(Ease.OutQuad, 15, 43.75)]
    [InlineData(Ease.OutQuad, 30, 75.0)]
    [InlineData(Ease.InBack, 15, -6.4137)]
    [InlineData(Ease.InBack, 30, -8.7698)]
    [InlineData(Ease.InBack, 45, 18.2590)]
    [InlineData(Ease.OutBack, 15, 81.7410)]
    [InlineData(Ease.OutBack, 30, 108.7698)]
    [InlineData(Ease.OutBack, 45, 106.4137)]
    public void Ease_shapes_the_progress(Ease ease, int frames, double expectedX)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveX(100, 1f).SetEase(ease);

        scene.Frames(frames);

        // At a quarter of the way InQuad gives 0.25 squared, or 6.25, and OutQuad gives 1 minus
        // 0.75 squared, or 43.75. The Back eases leave the 0 to 100 range, and OutBack mirrors
        // InBack: 100 - 18.2590 = 81.7410.
        Assert.Equal(expectedX, transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Default_ease_is_OutQuad()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveX(100, 1f);

        scene.Frames(15);

        // Linear would give 25 here and InQuad 6.25, so the sample tells the default apart.
        Assert.Equal(43.75, transform.LocalPosition.X, 0.01);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InBack)]
    [InlineData(Ease.OutBack)]
    public void Finished_tween_sits_exactly_on_its_end_value(Ease ease)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.LocalPosition = new(123.4f, 0, 0);
        var tween = transform.TweenLocalMoveX(0.7f, 0.5f).SetEase(ease);

        scene.Frames(30);

        Assert.False(tween.IsActive);
        // Compared without tolerance: interpolating from 123.4 in floats could miss 0.7 slightly,
        // so the last update has to land on the end value itself.
        Assert.Equal(0.7f, transform.LocalPosition.X);
    }
}
