/*
 * Checks sequences: timelines that run callbacks, tweens and other sequences at given times. The
 * tests build one through World.Tweens.Sequence with an owner object, fill it with Insert and
 * InsertCallback before its first frame, then step the world and look at positions, logs and
 * IsActive. Scene.Frames steps 1/60 s at a time, while World.Tick takes one step of a chosen
 * length, used where a single frame must pass several entries. Tweens without SetEase run under
 * the default ease, which has covered 0.75 of the way at half time.
 */
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Callback_runs_in_the_first_frame_whose_time_reaches_its_insert_time()
    {
        var scene = new TweenScene();
        var owner = scene.Spawn().GameObject;
        // Frames before the sequence is made set the world clock off zero, so insert times must
        // count from the making of the sequence, not from the start of the world.
        scene.Frames(7);
        var madeAt = scene.World.Time;
        double? ranAt = null;
        scene.World.Tweens.Sequence(owner).InsertCallback(0.3f, () => ranAt = scene.World.Time);

        scene.Frames(17);
        Assert.Null(ranAt);

        scene.Frames(1);
        Assert.Equal(madeAt + 0.3, ranAt!.Value, 1e-6);
    }

    /// <summary>
    /// Entry times need a small tolerance: compared exactly, the entries at 0.3f would wait for a
    /// fourth frame.
    /// </summary>
    [Fact]
    public void Entries_run_when_frame_times_add_up_just_short_of_their_time()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var ran = false;
        scene.World.Tweens.Sequence(transform.GameObject)
            .InsertCallback(0.3f, () => ran = true)
            .Insert(0.3f, transform.TweenLocalMoveX(100, 0.1f).SetEase(Ease.Linear));

        // Three frames of 0.1f add up to a few billionths of a second less than 0.3f.
        for (var i = 0; i < 3; i++) scene.World.Tick(0.1f);
        Assert.True(ran);

        // The move took its start value (0) in that third frame.
        transform.LocalPosition = new(50, 0, 0);
        // This is halfway through the 0.1 s move. From 0 to 100 that gives 50, while a start value
        // read only now, 50, would give 75.
        scene.World.Tick(0.05f);
        Assert.Equal(50, transform.LocalPosition.X, 0.01);
    }

    /// <summary>
    /// The last entry sets the length of a sequence, so a lone callback at 0.5 s makes it last 30
    /// frames, and the callback runs before OnComplete.
    /// </summary>
    [Fact]
    public void Sequence_of_one_callback_completes_at_that_callback()
    {
        var scene = new TweenScene();
        var log = new List<string>();
        var sequence = scene.World.Tweens.Sequence(scene.Spawn().GameObject).InsertCallback(0.5f, () => log.Add("callback"));
        sequence.OnComplete(() => log.Add("complete"));

        scene.Frames(29);
        Assert.Empty(log);
        Assert.True(sequence.IsActive);

        scene.Frames(1);
        Assert.Equal(["callback", "complete"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Inserted_tween_waits_for_its_time_and_starts_from_the_value_then()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        scene.World.Tweens.Sequence(transform.GameObject).Insert(0.5f, transform.TweenLocalMoveX(100, 0.5f).SetEase(Ease.Linear));

        scene.Frames(10);
        transform.LocalPosition = new(40, 0, 0);
        scene.Frames(19);
        Assert.Equal(40f, transform.LocalPosition.X);

        // Frame 45 is 0.75 s, halfway through the move, which started from the 40 set by hand: 40
        // + 60 * 0.5 = 70.
        scene.Frames(16);
        Assert.Equal(70, transform.LocalPosition.X, 0.01);
    }

    [Fact]
    public void Running_tween_handed_to_a_sequence_is_no_longer_run_on_its_own()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var move = transform.TweenLocalMoveX(100, 1f);
        scene.Frames(10);
        var x = transform.LocalPosition.X;

        scene.World.Tweens.Sequence(transform.GameObject).Insert(0.5f, move);
        // The sequence reaches the move only after 30 frames, so for these 20 x must stay where
        // the move had brought it by itself.
        scene.Frames(20);

        Assert.NotEqual(0f, x);
        Assert.Equal(x, transform.LocalPosition.X);
    }

    [Fact]
    public void Tweens_placed_back_to_back_hand_over_at_their_times()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        // The later move is inserted first, so time and not insertion order has to decide. It
        // starts from the 100 that the earlier one leaves, which gives 150 halfway.
        var sequence = scene.World.Tweens.Sequence(transform.GameObject)
            .Insert(0.1f, transform.TweenLocalMoveX(200, 0.1f).SetEase(Ease.Linear))
            .Insert(0f, transform.TweenLocalMoveX(100, 0.1f).SetEase(Ease.Linear));

        scene.Frames(3);
        Assert.Equal(50, transform.LocalPosition.X, 0.01);
        scene.Frames(6);
        Assert.Equal(150, transform.LocalPosition.X, 0.01);
        scene.Frames(3);
        Assert.False(sequence.IsActive);
        Assert.Equal(200f, transform.LocalPosition.X);
    }

    /// <summary>
    /// One long frame must give the same order as many short ones. The move starts at 0.2 and ends
    /// at 0.25, so its completion falls between the callbacks at 0.2 and 0.3, and each callback
    /// sees x as it is at its own time.
    /// </summary>
    [Fact]
    public void Frame_that_passes_several_entries_runs_them_in_time_order()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var log = new List<string>();
        scene.World.Tweens.Sequence(transform.GameObject)
            .InsertCallback(0.3f, () => log.Add($"c x={transform.LocalPosition.X}"))
            .InsertCallback(0.1f, () => log.Add("a"))
            .Insert(0.2f, transform.TweenLocalMoveX(100, 0.05f).OnComplete(() => log.Add("move done")))
            .InsertCallback(0.2f, () => log.Add($"b x={transform.LocalPosition.X}"))
            .InsertCallback(0f, () => log.Add("start"));
        // Set after the sequence is built: the move reads its start value when it begins, so the
        // log shows 7.
        transform.LocalPosition = new(7, 0, 0);

        scene.World.Tick(1f);

        Assert.Equal(["start", "a", "b x=7", "move done", "c x=100"], log);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_contents()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var ran = false;
        var move = transform.TweenLocalMoveX(100, 1f).SetEase(Ease.Linear);
        var sequence = scene.World.Tweens.Sequence(transform.GameObject).Insert(0, move).InsertCallback(0.5f, () => ran = true);
        scene.Frames(15);
        var x = transform.LocalPosition.X;

        sequence.Kill();
        scene.Frames(60);

        Assert.False(move.IsActive);
        Assert.False(ran);
        Assert.Equal(25, x, 0.01);
        Assert.Equal(x, transform.LocalPosition.X);
    }

    /// <summary>
    /// The move acts on another object than the owner, so it stops only because it belongs to the
    /// sequence. Neither the callback nor OnComplete runs.
    /// </summary>
    [Fact]
    public void Destroying_the_owner_stops_the_sequence_and_its_contents_silently()
    {
        var scene = new TweenScene();
        var owner = scene.Spawn("owner").GameObject;
        var moved = scene.Spawn("moved");
        var ran = false;
        var completed = false;
        var move = moved.TweenLocalMoveX(100, 1f);
        var sequence = scene.World.Tweens.Sequence(owner).Insert(0, move).InsertCallback(0.2f, () => ran = true);
        sequence.OnComplete(() => completed = true);
        scene.Frames(3);
        var x = moved.LocalPosition.X;

        scene.World.Destroy(owner);
        scene.Frames(60);

        Assert.False(sequence.IsActive);
        Assert.False(move.IsActive);
        Assert.False(ran);
        Assert.False(completed);
        Assert.Equal(x, moved.LocalPosition.X);
    }

    [Fact]
    public void Callback_that_kills_its_sequence_stops_the_rest_of_the_frame()
    {
        var scene = new TweenScene();
        var log = new List<string>();
        // Declared apart from its assignment because the callback captures it. The callback runs
        // only during Tick, when the variable is set.
        Sequence? sequence = null;
        sequence = scene.World.Tweens.Sequence(scene.Spawn().GameObject)
            .InsertCallback(0.1f, () => { log.Add("kill"); sequence!.Kill(); })
            .InsertCallback(0.2f, () => log.Add("after"));

        scene.World.Tick(1f);

        Assert.Equal(["kill"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Restart_loops_rewind_the_contents_and_run_the_callbacks_each_loop()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var starts = 0;
        var calls = 0;
        var sequence = scene.World.Tweens.Sequence(transform.GameObject)
            .Insert(0, transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear))
            .InsertCallback(0, () => starts++)
            .InsertCallback(0.05f, () => calls++)
            .SetLoops(3);

        // Frame 9 is the middle of the second loop of 6 frames, so both callbacks have run twice.
        scene.Frames(9);
        Assert.Equal(5, transform.LocalPosition.X, 0.01);
        Assert.Equal((2, 2), (starts, calls));

        // The end of the last loop must not count as the start of a fourth, so starts stays at 3.
        scene.Frames(9);
        Assert.Equal((3, 3), (starts, calls));
        Assert.False(sequence.IsActive);
        Assert.Equal(10f, transform.LocalPosition.X);
    }

    [Fact]
    public void Restart_shows_the_earliest_start_value_until_the_first_tween_comes_again()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        scene.World.Tweens.Sequence(transform.GameObject)
            .Insert(0.1f, transform.TweenLocalMoveX(200, 0.1f))
            .Insert(0.05f, transform.TweenLocalMoveX(100, 0.05f))
            .SetLoops(2);

        // Frame 11 is 5/6 through the second move: 100 + 100 * (1 - 1/36) = 197.22.
        scene.Frames(11);
        Assert.Equal(197.22, transform.LocalPosition.X, 0.01);

        // Frame 12 begins the second loop. The first move comes only 0.05 s into it, yet x already
        // shows that move's start value, 0, rather than staying near 200.
        scene.Frames(1);
        Assert.Equal(0f, transform.LocalPosition.X);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_back_and_pass_the_callbacks_both_ways()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var calls = 0;
        var sequence = scene.World.Tweens.Sequence(transform.GameObject)
            .Insert(0, transform.TweenLocalMoveX(10, 0.1f).SetEase(Ease.Linear))
            .InsertCallback(0.02f, () => calls++)
            .SetLoops(2, LoopType.Yoyo);

        scene.Frames(8);
        Assert.Equal(6.667, transform.LocalPosition.X, 0.01);
        Assert.Equal(1, calls);

        // The way back passes 0.02 s at 0.18 s of running time, between frames 10 and 11, which
        // makes the second call.
        scene.Frames(4);
        Assert.Equal(2, calls);
        Assert.False(sequence.IsActive);
        Assert.Equal(0f, transform.LocalPosition.X);
    }

    [Fact]
    public void Way_back_runs_the_entries_in_reverse_order()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var log = new List<string>();
        scene.World.Tweens.Sequence(transform.GameObject)
            .Insert(0, transform.TweenLocalMoveX(100, 0.05f))
            .Insert(0.05f, transform.TweenLocalMoveX(200, 0.05f))
            .InsertCallback(0.02f, () => log.Add($"a x={transform.LocalPosition.X:0}"))
            .InsertCallback(0.07f, () => log.Add($"b x={transform.LocalPosition.X:0}"))
            .SetLoops(2, LoopType.Yoyo);

        scene.World.Tick(0.1f);
        Assert.Equal(200f, transform.LocalPosition.X);
        // The timeline is back at 0.075 s, halfway through the second move: 100 + 75 = 175. The
        // next tick crosses 0.07 and then 0.02, so b is logged before a.
        scene.World.Tick(0.025f);
        Assert.Equal(175, transform.LocalPosition.X, 0.01);
        scene.World.Tick(0.075f);

        Assert.Equal(["a x=64", "b x=164", "b x=164", "a x=64"], log);
        Assert.Equal(0f, transform.LocalPosition.X);
    }

    [Fact]
    public void Ease_of_a_sequence_warps_its_timeline()
    {
        var scene = new TweenScene();
        var calls = 0;
        // The empty callback at 1 s only stretches the timeline to that length. InQuad then maps
        // 0.5 s of running time to 0.25 s on the timeline, so the first callback runs in frame 30,
        // not 15.
        scene.World.Tweens.Sequence(scene.Spawn().GameObject)
            .InsertCallback(0.25f, () => calls++)
            .InsertCallback(1f, () => { })
            .SetEase(Ease.InQuad);

        scene.Frames(29);
        Assert.Equal(0, calls);
        scene.Frames(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Nested_sequence_runs_at_its_place_in_every_loop_of_its_parent()
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var ranAtFrames = new List<long>();
        var inner = scene.World.Tweens.Sequence(transform.GameObject)
            .InsertCallback(0.1f, () => ranAtFrames.Add(scene.World.FrameCount))
            .Insert(0, transform.TweenLocalMoveX(10, 0.2f));
        // A loop of the outer sequence lasts 0.2 + 0.2 s, 24 frames. The inner callback comes at
        // 0.3 s of it, in frame 18, and a loop later in frame 42.
        var outer = scene.World.Tweens.Sequence(transform.GameObject).Insert(0.2f, inner).SetLoops(2);

        scene.Frames(48);

        Assert.Equal([18L, 42L], ranAtFrames);
        Assert.False(outer.IsActive);
        Assert.Equal(10f, transform.LocalPosition.X);
    }

    [Fact]
    public void Insert_rejects_what_would_break_the_timeline()
    {
        var scene = new TweenScene();
        var owner = scene.Spawn().GameObject;
        var outer = scene.World.Tweens.Sequence(owner);
        var inner = scene.World.Tweens.Sequence(owner);
        var move = owner.Transform.TweenLocalMoveX(1, 1f);
        outer.Insert(0, inner);
        inner.Insert(0, move);

        // Refused in turn: a tween that already belongs to a sequence, a sequence put into itself,
        // and one put into its own content, which would make a cycle.
        Assert.Throws<ArgumentException>(() => outer.Insert(0, move));
        Assert.Throws<ArgumentException>(() => outer.Insert(0, outer));
        Assert.Throws<ArgumentException>(() => inner.Insert(0, outer));

        var running = scene.World.Tweens.Sequence(owner).InsertCallback(1f, () => { });
        // One frame is enough to start the sequence, and from then on its entries are fixed.
        scene.Frames(1);
        Assert.Throws<InvalidOperationException>(() => running.InsertCallback(2f, () => { }));
    }
}
