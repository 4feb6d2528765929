/*
 * Pins down when a tween takes its start value, advances, completes and stops. The tests make
 * tweens on transforms of a TweenScene, step the world, and then compare the position with
 * IsActive and with what the completion actions recorded. Several depend on work done inside a
 * frame: a callback or an OnFrame hook makes, kills or destroys something while the tweens are
 * being run. At 1/60 s a frame, 0.1 s is 6 frames, which is where the frame counts come from.
 */
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class LifecycleTests
{
    [Fact]
    public void TweenTakesItsStartValueWhenItFirstRunsNotWhenMade()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveX(100, 1f).SetEase(Ease.Linear);
        transform.LocalPosition = new(50, 0, 0);

        scene.Frames(30);

        // Halfway from 50 to 100 is 75. A start value taken when the tween was made would give 50,
        // so the position is written between making the tween and the first frame.
        Assert.Equal(75, transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void TweenMadeInACompletionCallbackFirstAdvancesInTheNextFrame()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        Tween? second = null;
        transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => second = transform.TweenLocalMoveX(110, 0.1f).SetEase(Ease.Linear));

        // The first move ends in the sixth frame and its callback makes the second one there. The
        // exact 10 below shows that the new tween has not moved anything in that same frame.
        scene.Frames(6);
        Assert.NotNull(second);
        Assert.Equal(10f, transform.LocalPosition.X);

        scene.Frames(1);
        // One frame is a sixth of 0.1 s, so the second move has covered a sixth of the 100 units
        // from 10 to 110, giving 26.67.
        Assert.Equal(10 + 100 / 6.0, transform.LocalPosition.X, 0.01);

        scene.Frames(5);
        Assert.False(second.IsActive);
        Assert.Equal(110f, transform.LocalPosition.X);
    }

    [Fact]
    public void TweenMadeInAFrameHookFirstAdvancesInTheNextFrame()
    {
        var scene = new TweenScene();
        var mover = scene.Spawn().GameObject.AddComponent<MovesOnFirstFrame>();

        scene.Frames(1);
        Assert.NotNull(mover.Tween);
        // The hook made the tween during this frame, yet x is still 0; the first sixth of the move
        // shows up one frame later.
        Assert.Equal(0f, mover.Transform.LocalPosition.X);

        scene.Frames(1);
        Assert.Equal(100 / 6.0, mover.Transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void FramesWhoseTimesAddUpJustShortOfTheDurationStillFinishIt()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var tween = transform.TweenLocalMoveX(10, 0.3f);

        // Three frames of 0.1f add up to a few billionths of a second less than 0.3f.
        for (var i = 0; i < 3; i++) scene.World.Tick(0.1f);

        Assert.False(tween.IsActive);
        Assert.Equal(10f, transform.LocalPosition.X);
    }

    [Fact]
    public void ZeroDurationTweenLandsOnItsEndValueAtItsFirstUpdate()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completions = 0;
        var tween = transform.TweenLocalMoveX(5, 0f).OnComplete(() => completions++);

        scene.Frames(1);

        Assert.False(tween.IsActive);
        Assert.Equal(5f, transform.LocalPosition.X);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void EveryCompletionActionRunsOnce()
    {
        var scene = new TweenScene();
        var log = new List<string>();
        scene.Spawn().TweenLocalMoveX(1, 0.1f).OnComplete(() => log.Add("first")).OnComplete(() => log.Add("second"));

        // The tween ends after 6 frames; the 14 further ones would expose an action that ran
        // again.
        scene.Frames(20);

        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void KillStopsWhereItIsWithoutCompleting()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completed = false;
        var tween = transform.TweenLocalMoveX(100, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        scene.Frames(30);
        // Half of the 60 frames have run, so x is about 50. It is kept to prove that the 60 frames
        // after the kill change nothing.
        var x = transform.LocalPosition.X;

        tween.Kill();
        scene.Frames(60);

        Assert.Equal(50, x, 0.01);
        Assert.Equal(x, transform.LocalPosition.X);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void DestroyingTheTargetStopsTheTweenSilently()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completed = false;
        var tween = transform.TweenLocalMoveX(100, 0.2f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        // The move lasts 12 frames, so the target is destroyed halfway and the 30 frames that
        // follow run well past the time at which it would have completed.
        scene.Frames(6);
        var x = transform.LocalPosition.X;

        scene.World.Destroy(transform.GameObject);
        scene.Frames(30);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(x, transform.LocalPosition.X);
    }

    [Fact]
    public void TargetDestroyedByAnEarlierCallbackOfTheSameFrameRunsNoCallback()
    {
        var scene = new TweenScene();
        var first = scene.Spawn("first");
        var second = scene.Spawn("second");
        var secondCompleted = false;
        // Both moves are due to end in frame 6. This one was made first and its callback runs
        // first, so the second target is gone before its own completion action is reached.
        first.TweenLocalMoveX(10, 0.1f).OnComplete(() => scene.World.Destroy(second.GameObject));
        var doomed = second.TweenLocalMoveX(10, 0.1f).OnComplete(() => secondCompleted = true);

        scene.Frames(6);

        Assert.False(doomed.IsActive);
        Assert.False(secondCompleted);
    }

    [Fact]
    public void CallbacksMayKillOtherTweensAndThemselvesWhileTheRunnerIterates()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completions = new List<string>();
        Tween? later = null;
        Tween? first = null;
        first = transform.TweenLocalMoveX(10, 0.1f).OnComplete(() =>
        {
            completions.Add("first");
            // The tween kills itself from its own completion action, then kills one that is due to
            // finish in this same frame, and finally adds a new one. The runner has to survive the
            // three changes to its tweens in the middle of a pass.
            first!.Kill();
            later!.Kill();
            transform.TweenScale(2, 0.1f);
        });
        later = transform.TweenLocalMoveY(10, 0.1f).OnComplete(() => completions.Add("later"));

        // Six frames finish the moves, and six more finish the scale tween made in the callback,
        // which advances from the seventh frame on.
        scene.Frames(12);

        Assert.Equal(["first"], completions);
        Assert.Equal(2f, transform.LocalScale.X);
    }

    private sealed class MovesOnFirstFrame : Component
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// The ??= makes the tween in the first frame and keeps it afterwards; without it each
        /// frame would start another move.
        /// </summary>
        protected override void OnFrame() => Tween ??= Transform.TweenLocalMoveX(100, 0.1f).SetEase(Ease.Linear);
    }
}
