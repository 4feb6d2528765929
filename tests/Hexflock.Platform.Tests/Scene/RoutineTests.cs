/*
 * Checks when routines and repeated calls on a component resume, and what ends them. Each test
 * starts work on a live Owner, steps the headless runner, and looks at what ran and at which frame
 * or time. The helper After makes a routine that waits once and then runs an action. No wait
 * finishes inside the starting call, and destroying or deactivating the object ends its pending
 * work.
 */
using System.Collections;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Scene;

public class RoutineTests
{
    private readonly HeadlessRunner _run = new(new MemoryAssets());
    private readonly Owner _owner;

    public RoutineTests()
    {
        _owner = new SceneObject(_run.World, "owner", _run.World.Root.Transform).AddComponent<Owner>();
    }

    /// <summary>
    /// The action runs only when the world resumes the iterator after its single yield, so the
    /// moment it runs shows when the wait ended.
    /// </summary>
    private static IEnumerator After(object? wait, Action action)
    {
        yield return wait;
        action();
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    public void A_wait_resumes_at_the_first_frame_after_its_time(float seconds, int expectedFrame)
    {
        // At 60 frames a second, 0.1 s ends at frame 6 and 0.5 s at frame 30. Zero and negative
        // waits still take until the next frame. Null means that the action has not run.
        long? ranAt = null;
        _owner.StartRoutine(After(new WaitSeconds(seconds), () => ranAt = _run.World.FrameCount));
        Assert.Null(ranAt);

        _run.StepFrames(40);
        Assert.Equal(expectedFrame, ranAt);
    }

    [Fact]
    public void Yielding_null_resumes_at_the_next_frame_never_inside_the_call()
    {
        var runs = 0;
        _owner.StartRoutine(After(null, () => runs++));
        Assert.Equal(0, runs);
        _run.StepFrames(1);
        Assert.Equal(1, runs);
        // Further frames show that a finished routine is not resumed again.
        _run.StepFrames(5);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void A_routine_started_by_a_routine_does_not_run_in_the_same_frame()
    {
        var order = new List<long>();
        // The outer action runs in frame 1 and starts a second routine with no time to wait; that
        // one must still hold until frame 2.
        _owner.StartRoutine(After(null, () =>
            _owner.StartRoutine(After(new WaitSeconds(0), () => order.Add(_run.World.FrameCount)))));
        _run.StepFrames(3);
        Assert.Equal([2L], order);
    }

    [Fact]
    public void Waiting_for_a_task_resumes_at_the_first_frame_after_it_completes()
    {
        var source = new TaskCompletionSource();
        var done = false;
        _owner.StartRoutine(After(new WaitForTask(source.Task), () => done = true));
        _run.StepFrames(10);
        Assert.False(done);

        source.SetResult();
        _run.StepFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void Routines_and_repetitions_die_silently_with_their_object()
    {
        var ran = 0;
        _owner.StartRoutine(After(new WaitSeconds(0.2f), () => ran++));
        _owner.InvokeRepeating(() => ran++, 0.1f, 0.1f);

        _run.World.Destroy(_owner.GameObject);
        // One second is well past both delays, so anything still alive would have run.
        _run.StepSeconds(1);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Routines_and_repetitions_die_when_an_ancestor_is_deactivated()
    {
        var child = new SceneObject(_run.World, "child", _owner.Transform).AddComponent<Owner>();
        var ran = 0;
        child.StartRoutine(After(new WaitSeconds(0.2f), () => ran++));
        child.InvokeRepeating(() => ran++, 0.1f, 0.1f);

        _owner.GameObject.SetActive(false);
        // Reactivating before time passes shows that the deactivation ended the work for good and
        // did not merely pause it.
        _owner.GameObject.SetActive(true);
        _run.StepSeconds(1);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void A_repetition_runs_after_its_first_delay_and_then_every_period()
    {
        var times = new List<double>();
        _owner.InvokeRepeating(() => times.Add(_run.World.Time), 0.5f, 0.25f);
        // Slightly more than a second, so that the run due at 1.0 is not lost to rounding; the
        // next would be due at 1.25.
        _run.StepSeconds(1.01);

        Assert.Equal(3, times.Count);
        // Times are snapped to the nearest sixtieth before comparing, which removes the drift of
        // summed frame times.
        Assert.Equal([0.5, 0.75, 1.0], times.Select(t => Math.Round(t * 60) / 60).Select(t => Math.Round(t, 2)));
    }

    /// <summary>
    /// NaN needs its own case because the comparison period &lt;= 0 is false for it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_repetition_needs_a_positive_period(float period) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => _owner.InvokeRepeating(() => { }, 1, period));

    private sealed class Owner : Component;
}
