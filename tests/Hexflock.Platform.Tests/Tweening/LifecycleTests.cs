/*
 * Pins down when a tween reads its start value, first advances, completes and stops, including
 * when callbacks create, kill or destroy things during the update. Each test builds its own scene
 * and steps it by hand at 60 frames per second, so a 0.1 s tween finishes on its sixth frame.
 * Completion callbacks run within the frame that finishes the tween, and a tween that is killed or
 * loses its target runs none.
 */
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class LifecycleTests
{
    [Fact]
    public void Tween_takes_its_start_value_when_it_first_runs_not_when_made()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        transform.TweenLocalMoveX(100, 1f).SetEase(Ease.Linear);
        // Moved after the tween is made but before its first frame. Half of the way from 50 to 100
        // is 75; a start value taken at creation would give 50.
        transform.LocalPosition = new(50, 0, 0);

        scene.Frames(30);

        Assert.Equal(75, transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Tween_made_in_a_completion_callback_first_advances_in_the_next_frame()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        Tween? second = null;
        transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => second = transform.TweenLocalMoveX(110, 0.1f).SetEase(Ease.Linear));

        scene.Frames(6);
        Assert.NotNull(second);
        // Still exactly 10: the second tween exists by now but has not moved in the frame that
        // created it.
        Assert.Equal(10f, transform.LocalPosition.X);

        scene.Frames(1);
        // One of six frames covers a sixth of the way from 10 to 110, about 26.67.
        Assert.Equal(10 + 100 / 6.0, transform.LocalPosition.X, 0.01);

        scene.Frames(5);
        Assert.False(second.IsActive);
        Assert.Equal(110f, transform.LocalPosition.X);
    }

    [Fact]
    public void Tween_made_in_a_frame_hook_first_advances_in_the_next_frame()
    {
        var scene = new TweenScene();
        var mover = scene.Spawn().GameObject.AddComponent<MovesOnFirstFrame>();

        scene.Frames(1);
        Assert.NotNull(mover.Tween);
        // The tween was made during this frame, so its first step of 100/6 shows only after the
        // next one.
        Assert.Equal(0f, mover.Transform.LocalPosition.X);

        scene.Frames(1);
        Assert.Equal(100 / 6.0, mover.Transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Frames_whose_times_add_up_just_short_of_the_duration_still_finish_it()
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
    public void Zero_duration_tween_lands_on_its_end_value_at_its_first_update()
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
    public void Every_completion_action_runs_once()
    {
        var scene = new TweenScene();
        var log = new List<string>();
        scene.Spawn().TweenLocalMoveX(1, 0.1f).OnComplete(() => log.Add("first")).OnComplete(() => log.Add("second"));

        // Runs well past the sixth frame, so an action that repeated would show up in the log.
        scene.Frames(20);

        Assert.Equal(["first", "second"], log);
    }

    [Fact]
    public void Kill_stops_where_it_is_without_completing()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completed = false;
        var tween = transform.TweenLocalMoveX(100, 1f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        scene.Frames(30);
        // Taken before the kill, halfway through, to compare with the position after another full
        // second of frames.
        var x = transform.LocalPosition.X;

        tween.Kill();
        scene.Frames(60);

        Assert.Equal(50, x, 0.01);
        Assert.Equal(x, transform.LocalPosition.X);
        Assert.False(tween.IsActive);
        Assert.False(completed);
    }

    [Fact]
    public void Destroying_the_target_stops_the_tween_silently()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completed = false;
        var tween = transform.TweenLocalMoveX(100, 0.2f).SetEase(Ease.Linear).OnComplete(() => completed = true);
        scene.Frames(6);
        var x = transform.LocalPosition.X;

        scene.World.Destroy(transform.GameObject);
        // Five times the 0.1 s the tween had left, so a late completion would be caught.
        scene.Frames(30);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(x, transform.LocalPosition.X);
    }

    [Fact]
    public void Target_destroyed_by_an_earlier_callback_of_the_same_frame_runs_no_callback()
    {
        var scene = new TweenScene();
        var first = scene.Spawn("first");
        var second = scene.Spawn("second");
        var secondCompleted = false;
        // Both tweens are due in frame six and update in the order they were made, so this
        // destroys the second target before its own completion is reached.
        first.TweenLocalMoveX(10, 0.1f).OnComplete(() => scene.World.Destroy(second.GameObject));
        var doomed = second.TweenLocalMoveX(10, 0.1f).OnComplete(() => secondCompleted = true);

        scene.Frames(6);

        Assert.False(doomed.IsActive);
        Assert.False(secondCompleted);
    }

    [Fact]
    public void Callbacks_may_kill_other_tweens_and_themselves_while_the_runner_iterates()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var completions = new List<string>();
        Tween? later = null;
        Tween? first = null;
        // Covers three changes to the running tweens from inside a callback: killing the one
        // completing, killing one due later in the same frame, and adding a new one. Both
        // variables are assigned before any frame runs, so neither is null here.
        first = transform.TweenLocalMoveX(10, 0.1f).OnComplete(() =>
        {
            completions.Add("first");
            first!.Kill();
            later!.Kill();
            transform.TweenScale(2, 0.1f);
        });
        later = transform.TweenLocalMoveY(10, 0.1f).OnComplete(() => completions.Add("later"));

        // Six frames finish the move, and six more finish the scale tween, which starts advancing
        // one frame after it is made.
        scene.Frames(12);

        Assert.Equal(["first"], completions);
        Assert.Equal(2f, transform.LocalScale.X);
    }

    private sealed class MovesOnFirstFrame : Component
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// The assignment happens only while Tween is null, so later frames do not start another
        /// move.
        /// </summary>
        protected override void OnFrame() => Tween ??= Transform.TweenLocalMoveX(100, 0.1f).SetEase(Ease.Linear);
    }
}
