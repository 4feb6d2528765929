/*
 * Checks how a fish's look controller turns its press, leave, warning and hint flags into body
 * sprites, animator parameters and tweens. Each test opens a fresh one-fish board through OneFish,
 * calls the controller directly instead of through pointer input, and moves time by stepping the
 * game, so a tween can be read at a known moment.
 */
using System.Numerics;
using Hexflock.Game.Board;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Board;

public class FishAnimationTests
{
    private static (BoardPlay Play, FishAnimationController Look) OneFish()
    {
        var play = BoardPlay.Open(Level(3, 3, [Piece(1, (2, 2), (2, 4))]));
        return (play, play.Fish(1)._fishAnimator);
    }

    /// <summary>
    /// A sprite that is not in BodySprites, or null, gives -1, so it can never pass for one of the
    /// expected pictures 0 to 2.
    /// </summary>
    private static int Body(FishAnimationController look) => Array.IndexOf(look.BodySprites, look.FishBody.Sprite);

    [Theory]
    [InlineData(false, false, false, false, 0)]
    [InlineData(true, false, false, false, 1)]
    [InlineData(false, false, false, true, 2)]
    [InlineData(false, false, true, false, 2)]
    [InlineData(true, false, false, true, 1)]
    [InlineData(true, false, true, false, 1)] // struck while held: the pressed body all the same
    [InlineData(true, true, false, false, 0)]
    [InlineData(false, true, true, true, 0)]
    public void The_body_picture_follows_the_flags_leaving_first_then_pressed_then_warning_or_hint(
        bool press, bool leave, bool warning, bool hint, int expected)
    {
        var (_, look) = OneFish();

        // The order matters for the press rows: the hint is raised before the press and the
        // warning after it, and both must end at picture 1, so neither the earlier nor the later
        // flag displaces the pressed body.
        if (hint) look.ShowHint(new FishLeaveData());
        if (press) look.SetPress(true);
        if (warning) look.ShowWarning();
        if (leave) look.SetLeave(true);

        Assert.Equal(expected, Body(look));
    }

    [Fact]
    public void A_warning_hops_the_body_shows_the_mark_and_after_half_a_second_rests_at_y_0()
    {
        var (play, look) = OneFish();
        var body = look.FishBody.Transform;
        // The odd start height shows that the warning puts y back to 0 at once, while x = 3 has to
        // survive the whole hop.
        body.LocalPosition = new Vector3(3, 5, 0);

        look.ShowWarning();
        Assert.Equal(new Vector3(3, 0, 0), body.LocalPosition);
        Assert.True(look.FishHead.GetBool("isWarning") && look.FishTail.GetBool("isWarning"));
        play.Game.StepSeconds(0.1);
        Assert.InRange(body.LocalPosition.Y, 8, 10);
        play.Game.StepSeconds(0.12);
        Assert.Equal(new Vector3(1, 1, 0), look.ExclamationMark.LocalScale);
        Assert.Equal("Warning", look.FishHead.CurrentState);

        play.Game.StepSeconds(0.3);
        Assert.Equal(new Vector3(3, 0, 0), body.LocalPosition);
        Assert.Equal(Vector3.Zero, look.ExclamationMark.LocalScale);
        Assert.False(look.isWarning);
        Assert.False(look.FishHead.GetBool("isWarning") || look.FishTail.GetBool("isWarning"));
        Assert.Equal(0, Body(look));
    }

    [Fact]
    public void A_second_hint_changes_nothing()
    {
        var (_, look) = OneFish();
        look.ShowHint(new FishLeaveData());
        Assert.True(look.FishHead.GetBool("isHint") && look.FishTail.GetBool("isHint"));
        // The flag and the sprite are undone by hand, so a second ShowHint that did any work would
        // set them again and be noticed.
        look.FishHead.SetBool("isHint", false);
        look.FishBody.Sprite = null;

        look.ShowHint(new FishLeaveData());

        Assert.False(look.FishHead.GetBool("isHint"));
        Assert.Null(look.FishBody.Sprite);
    }

    [Fact]
    public void Press_pulses_the_body_and_every_release_starts_a_random_idle_with_the_wobble()
    {
        var (play, look) = OneFish();
        var body = look.FishBody.Transform;
        var idles = new HashSet<int>();

        // Twelve rounds make the final check on the random idle dependable: were the four idles
        // equally likely, a single one would come up every time about once in four million runs.
        for (var i = 0; i < 12; i++)
        {
            look.SetPress(true);
            // From the second round on, the wobble of the last release has already tilted the
            // body, so this shows that a press resets the rotation.
            Assert.Equal(0f, body.LocalRotation);
            play.Game.StepSeconds(0.15);
            Assert.InRange(body.LocalScale.X, 1.02f, 1.1f);
            Assert.Equal("Press", look.FishHead.CurrentState);

            look.SetPress(false);
            Assert.Equal(new Vector3(1, 1, 0), body.LocalScale);
            var idle = look.FishHead.GetInteger("Idle");
            Assert.Equal(idle, look.FishTail.GetInteger("Idle"));
            Assert.InRange(idle, 0, 3);
            idles.Add(idle);
            Assert.True(look.bodyseq is { IsActive: true });
            play.Game.StepSeconds(0.15);
            Assert.InRange(body.LocalRotation, 0.3f, 1f);
            Assert.Equal($"Idle{idle}", look.FishHead.CurrentState);
        }
        Assert.True(idles.Count > 1);
    }

    [Fact]
    public void Leaving_sets_the_leaving_state_on_head_and_tail()
    {
        var (play, look) = OneFish();

        look.SetLeave(true);
        // CurrentState is read after a stepped frame, whereas the flags and integers in the other
        // tests are read straight after the call.
        play.Game.StepFrames(1);

        Assert.Equal("Leave", look.FishHead.CurrentState);
        Assert.Equal("Leave", look.FishTail.CurrentState);
    }
}
