/*
 * Checks when an animator changes state: through parameter conditions, through exit time, and by
 * precedence when several transitions are open. The tests set parameters between frames, step the
 * runner and read CurrentState, because setting a parameter does not move the animator until a
 * frame runs. States made by AnimatorStage.Machine play clips of one second, so an ExitTime there
 * reads directly as seconds.
 */
using Hexflock.Platform.Animation;

namespace Hexflock.Platform.Tests.Animation;

public class AnimatorTransitionTests
{
    private readonly AnimatorStage _stage = new();

    [Theory]
    [InlineData(AnimatorConditionMode.Equal, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equal, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    [InlineData(AnimatorConditionMode.True, 0, 1, true)]
    [InlineData(AnimatorConditionMode.True, 0, 0, false)]
    [InlineData(AnimatorConditionMode.False, 0, 0, true)]
    [InlineData(AnimatorConditionMode.False, 0, 1, false)]
    public void Transition_follows_its_condition_from_the_next_frame(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        // The rows carry ints only, so for the two bool modes value 0 or 1 stands for false or
        // true.
        var isBool = mode is AnimatorConditionMode.True or AnimatorConditionMode.False;
        // The parameter starts at a value that keeps the transition closed.
        var parameter = isBool ? AnimatorParameter.Bool("p", mode == AnimatorConditionMode.False) : AnimatorParameter.Int("p", ClosedValue(mode, threshold));
        var animator = _stage.Spawn(AnimatorStage.Machine([parameter], [new AnimatorTransition("A", "B", new AnimatorCondition("p", mode, threshold))], "A", "B"));
        // Stepping with the closed value first shows that a later move to B comes from the new
        // value and not from the starting one.
        _stage.Runner.StepFrames(2);
        Assert.Equal("A", animator.CurrentState);

        if (isBool) animator.SetBool("p", value != 0);
        else animator.SetInteger("p", value);
        Assert.Equal("A", animator.CurrentState);
        _stage.Runner.StepFrames(1);

        Assert.Equal(moves ? "B" : "A", animator.CurrentState);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        var animator = _stage.Spawn(AnimatorStage.Machine([AnimatorParameter.Int("Idle"), AnimatorParameter.Bool("isHint")],
            [new AnimatorTransition("A", "B", new("Idle", AnimatorConditionMode.Equal, 1), new("isHint", AnimatorConditionMode.True))], "A", "B"));

        // isHint still has its default, false, so only one of the two conditions holds in the next
        // frame.
        animator.SetInteger("Idle", 1);
        _stage.Runner.StepFrames(1);
        Assert.Equal("A", animator.CurrentState);
        animator.SetBool("isHint", true);
        _stage.Runner.StepFrames(1);
        Assert.Equal("B", animator.CurrentState);
    }

    [Fact]
    public void First_open_transition_in_declaration_order_wins_and_any_state_ones_come_first()
    {
        var animator = _stage.Spawn(AnimatorStage.Machine([AnimatorParameter.Int("Idle"), AnimatorParameter.Bool("isPress")],
        [
            new AnimatorTransition("Idle0", "Idle1", new AnimatorCondition("Idle", AnimatorConditionMode.Equal, 1)),
            new AnimatorTransition("Idle0", "Idle2", new AnimatorCondition("Idle", AnimatorConditionMode.Greater, 0)),
            new AnimatorTransition(null, "Press", new AnimatorCondition("isPress", AnimatorConditionMode.True)),
        ], "Idle0", "Idle1", "Idle2", "Press"));

        // Idle 1 meets both Equal 1 and Greater 0, and isPress opens the third transition, so all
        // three are open at once. The one with a null source wins although it is declared last.
        animator.SetInteger("Idle", 1);
        animator.SetBool("isPress", true);
        _stage.Runner.StepFrames(1);
        Assert.Equal("Press", animator.CurrentState);

        // Setting the controller again returns to Idle0 and clears isPress, which leaves the two
        // Idle transitions to compete. Equal is declared before Greater, so Idle1 is reached and
        // not Idle2.
        animator.Controller = animator.Controller;
        animator.SetInteger("Idle", 1);
        _stage.Runner.StepFrames(1);
        Assert.Equal("Idle1", animator.CurrentState);
    }

    [Theory]
    [InlineData("Idle0")]
    [InlineData("Idle1")]
    public void Any_state_transition_leaves_every_state_but_never_reenters_its_target(string start)
    {
        var animator = _stage.Spawn(AnimatorStage.Machine([AnimatorParameter.Int("Idle"), AnimatorParameter.Bool("isPress")],
        [
            new AnimatorTransition(null, "Press", new AnimatorCondition("isPress", AnimatorConditionMode.True)),
            new AnimatorTransition("Idle0", "Idle1", new AnimatorCondition("Idle", AnimatorConditionMode.Equal, 1)),
        ], "Idle0", "Idle1", "Press"));
        // The Idle1 row gets to its start through the ordinary transition out of Idle0, taken in
        // the next frame. The Idle0 row just stays where it is.
        animator.SetInteger("Idle", start == "Idle1" ? 1 : 0);
        _stage.Runner.StepFrames(1);
        Assert.Equal(start, animator.CurrentState);

        animator.SetBool("isPress", true);
        _stage.Runner.StepFrames(1);
        Assert.Equal("Press", animator.CurrentState);
        Assert.Equal(1 / 60.0, animator.StateTime, 1e-6);

        // isPress is still true during these frames. If the transition entered Press again,
        // StateTime would restart; 31/60 shows that it was entered once.
        _stage.Runner.StepFrames(30);
        Assert.Equal("Press", animator.CurrentState);
        Assert.Equal(31 / 60.0, animator.StateTime, 1e-6);
    }

    [Theory]
    [InlineData(32, "A")]
    [InlineData(33, "B")] // the first frame to see more than 0.525 s played
    public void Exit_time_holds_the_transition_until_that_fraction_of_the_clip_has_played(int frames, string expected)
    {
        var clip = new AnimationClip("Long", 2, loop: false);
        // The exit time is 0.2625 * 2 s = 0.525 s. It is compared with the time played before the
        // frame advances: frame 32 sees 31/60 = 0.517 s and stays, frame 33 sees 32/60 = 0.533 s
        // and moves.
        var controller = new AnimatorController([], [new AnimatorState("A", clip), new AnimatorState("B", clip)], "A",
            [new AnimatorTransition("A", "B") { ExitTime = 0.2625f }]);
        var animator = _stage.Spawn(controller);

        _stage.Runner.StepFrames(frames);

        Assert.Equal(expected, animator.CurrentState);
    }

    [Fact]
    public void Exit_time_and_conditions_must_both_hold()
    {
        var animator = _stage.Spawn(AnimatorStage.Machine([AnimatorParameter.Bool("isLeave", true)],
            [new AnimatorTransition("A", "B", new AnimatorCondition("isLeave", AnimatorConditionMode.True)) { ExitTime = 0.5f }], "A", "B"));
        // isLeave is true from the start, so here only the exit time holds the transition: 29
        // frames are 0.483 s of the 0.5 s needed.
        _stage.Runner.StepFrames(29);
        Assert.Equal("A", animator.CurrentState);
        animator.SetBool("isLeave", false);
        _stage.Runner.StepFrames(40);
        Assert.Equal("A", animator.CurrentState);
        animator.SetBool("isLeave", true);
        // By now 69 frames, or 1.15 s, have played, and the looping clip is only 0.15 s into its
        // second pass. The move still happens, so exit time goes by the total time in the state
        // and not by the wrapped clip time.
        _stage.Runner.StepFrames(1);
        Assert.Equal("B", animator.CurrentState);
    }

    /// <summary>
    /// Gives an int that fails the condition, for use as the starting value. For threshold 2 this
    /// is 12 for Equal, 2 for NotEqual, -8 for Greater, and 12 for Less through the default arm.
    /// Bool modes never get here, since the caller picks their start itself.
    /// </summary>
    private static int ClosedValue(AnimatorConditionMode mode, int threshold) => mode switch
    {
        AnimatorConditionMode.Equal => threshold + 10,
        AnimatorConditionMode.NotEqual => threshold,
        AnimatorConditionMode.Greater => threshold - 10,
        _ => threshold + 10,
    };
}
