using System.Numerics;
using Hexflock.Game.Board;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Board;

public class DragTests
{
    /// <summary>Fish 1 stands at (3, 3) heading up; fish 2 holds (4, 4), the point 30 degrees off fish 1's tail.</summary>
    private static BoardPlay UpWithBlockerAt30() =>
        BoardPlay.Open(Level(4, 5, [Piece(1, (3, 3), (3, 5)), Piece(2, (4, 4), (5, 5))]));

    /// <summary>The angle at which fish 1's one-step body first touches the collider of (4, 4), seen from (3, 3).</summary>
    private static readonly float ContactAngle = 30 + MathF.Asin(28f / 60f) * 180 / MathF.PI;

    /// <summary>Where a clockwise sweep of <paramref name="n"/> rays from <paramref name="a"/> by <paramref name="d"/> stops: the first ray at or past the contact.</summary>
    private static float StopOnRay(float a, float d, int n)
    {
        for (var i = 1; i <= n; i++)
            if (a + d / n * i <= ContactAngle) return a + d / n * i;
        throw new InvalidOperationException("the sweep does not reach the blocker");
    }

    [Theory]
    [InlineData(20f, true)] // 70 degrees clockwise, past the blocker
    [InlineData(300f, true)] // 210 degrees counter-clockwise is longer: it goes clockwise
    [InlineData(250f, false)] // 160 degrees counter-clockwise, away from the blocker
    [InlineData(150f, false)]
    public void The_fish_turns_the_shorter_way_round(float pointer, bool meetsTheBlocker)
    {
        var play = UpWithBlockerAt30();
        var fish = play.Fish(1);
        play.Press(fish);

        play.MoveTo(fish, pointer);

        if (meetsTheBlocker)
        {
            Assert.Same(play.At(4, 4), fish.hitPoint);
            Assert.InRange(BoardPlay.Heading(fish), ContactAngle - 1.2f, ContactAngle);
        }
        else
        {
            Assert.Null(fish.hitPoint);
            Assert.Equal(pointer, BoardPlay.Heading(fish), 2);
        }
    }

    [Theory]
    [InlineData(3, 5)] // heading up, the pointer straight below: 180 degrees more goes clockwise
    [InlineData(3, 1)] // heading down, the pointer straight above: 180 degrees less goes counter-clockwise
    public void A_pointer_exactly_opposite_turns_clockwise_when_its_angle_is_larger_and_counter_clockwise_when_smaller(int hx, int hy)
    {
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (3, 3), (hx, hy)), Piece(2, (4, 2), (5, 1))]));
        var fish = play.Fish(1);
        var tail = fish.TailPoint.RealPos;
        var opposite = tail + (tail - fish.HeadPoint.RealPos);
        play.Press(fish);
        var a = BoardPlay.Heading(fish);
        Assert.Equal(180f, Math.Abs(FishMath.Heading(tail, opposite) - a));

        play.MoveTo(opposite);

        // The blocker at (4, 2), at 330 degrees, lies on the clockwise way from 90 and on the counter-clockwise
        // way from 270; the other way round would miss it.
        Assert.Same(play.At(4, 2), fish.hitPoint);
    }

    [Fact]
    public void A_turn_of_40_7_degrees_is_swept_in_40_rays_and_a_small_one_in_5()
    {
        var play = UpWithBlockerAt30();
        var fish = play.Fish(1);
        play.Press(fish);
        var a = BoardPlay.Heading(fish);

        play.MoveTo(fish, a - 40.7f);
        var d = FishMath.Heading(fish.TailPoint.RealPos, play.Around(fish, a - 40.7f)) - a;
        Assert.Equal(StopOnRay(a, d, 40), BoardPlay.Heading(fish), 3);

        play.MoveTo(fish, 60);
        Assert.Null(fish.hitPoint);
        a = BoardPlay.Heading(fish);
        play.MoveTo(fish, 57);
        d = FishMath.Heading(fish.TailPoint.RealPos, play.Around(fish, 57)) - a;
        Assert.Equal(StopOnRay(a, d, 5), BoardPlay.Heading(fish), 3);
        Assert.Same(play.At(4, 4), fish.hitPoint);
    }

    [Fact]
    public void A_blocked_fish_warns_once_stays_while_the_pointer_asks_for_the_blocker_and_turns_away_freely()
    {
        var play = UpWithBlockerAt30();
        var fish = play.Fish(1);
        var blocker = play.At(4, 4);
        play.Press(fish);

        play.MoveTo(fish, 20);
        var stopped = BoardPlay.Heading(fish);
        Assert.Equal(1, play.Played("Hit"));
        Assert.True(BoardPlay.IsWarning(blocker));
        Assert.Equal(1, play.Game.Runner.Vibration.Count);

        foreach (var asked in new[] { 10f, 340f, 0f, 45f })
        {
            play.MoveTo(fish, asked);
            Assert.Equal(stopped, BoardPlay.Heading(fish));
        }
        Assert.Equal(1, play.Played("Hit"));

        play.MoveTo(fish, 120);
        Assert.Equal(120f, BoardPlay.Heading(fish), 2);
        Assert.Null(fish.hitPoint);

        play.MoveTo(fish, 20);
        Assert.Equal(2, play.Played("Hit"));
        Assert.Equal(stopped, BoardPlay.Heading(fish), 2);
    }

    [Theory]
    [InlineData(1, 5, -1)] // clockwise onto the box's point at 0 degrees
    [InlineData(5, 1, 1)] // counter-clockwise onto the box's point at 180 degrees
    public void A_fish_stopped_with_its_tip_on_a_held_point_turns_back_away_from_it_while_held(int tailX, int boxX, int sense)
    {
        var play = TipOnBox(tailX, boxX);
        var fish = play.Fish(1);
        var box = play.At(boxX, 1);
        play.Press(fish);

        SweepOnto(play, fish, sense);
        Assert.Same(box, fish.hitPoint);
        var beyondCentre = BoardPlay.Heading(fish) - FishMath.Heading(fish.TailPoint.RealPos, box.RealPos) % 360;
        Assert.Equal(sense, MathF.Sign((beyondCentre + 540) % 360 - 180));

        play.MoveTo(fish, 90);
        Assert.Null(fish.hitPoint);
        Assert.Equal(90f, BoardPlay.Heading(fish), 2);
        Assert.Equal(1, play.Played("HitBox"));

        SweepOnto(play, fish, sense);
        Assert.Same(box, fish.hitPoint);
        Assert.Equal(2, play.Played("HitBox"));
    }

    /// <summary>
    /// A three-step fish at (<paramref name="tailX"/>, 1) heading up and a box on (<paramref name="boxX"/>, 1), four
    /// columns away: that point lies just beyond the body's tip, so the rays meet its collider only over a degree or
    /// two about its centre, and <see cref="SweepOnto"/> stops the body past the centre.
    /// </summary>
    internal static BoardPlay TipOnBox(int tailX, int boxX) =>
        BoardPlay.Open(Level(4, 5, [Piece(1, (tailX, 1), (tailX, 7))], [Piece(0, (boxX, 1), (boxX, 1))]));

    /// <summary>Leads the pointer from straight up 103.5 degrees the given way round in four moves, as a player's drag.</summary>
    internal static void SweepOnto(BoardPlay play, Fish fish, int sense)
    {
        for (var i = 1; i <= 4; i++) play.MoveTo(fish, 90 + sense * 103.5f * i / 4);
    }

    [Fact]
    public void The_sweep_passes_over_the_fish_s_own_points()
    {
        // A root-three fish lying flat holds (3, 5) beside its middle; turning up to 60 degrees sweeps over it.
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (2, 4), (4, 4))]));
        var fish = play.Fish(1);
        play.Press(fish);

        play.MoveTo(fish, 60);

        Assert.Null(fish.hitPoint);
        Assert.Equal(60f, BoardPlay.Heading(fish), 2);
        Assert.Same(play.At(3, 7), fish.TargetHeadPoint);
        Assert.Equal(0, play.Played("Hit"));
    }

    [Fact]
    public void The_target_is_marked_while_turning_and_the_fish_settles_on_it_exactly()
    {
        // A box two steps beyond (2, 4) keeps the fish on the board after the release.
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (3, 3), (3, 5)), Piece(2, (4, 4), (5, 5))], [Piece(0, (1, 5), (1, 5))]));
        var fish = play.Fish(1);
        var up = play.At(3, 5);
        var left = play.At(2, 4);
        play.Press(fish);

        play.MoveTo(fish, 140);
        Assert.Same(left, fish.TargetHeadPoint);
        Assert.Equal(left.HeadPointSprite, BoardPlay.Look(left));
        Assert.Equal(up.PointSprite[1], BoardPlay.Look(up));

        play.MoveTo(fish, 105);
        Assert.Same(up, fish.TargetHeadPoint);
        Assert.Equal(up.HeadPointSprite, BoardPlay.Look(up));
        Assert.Equal(left.PointSprite[1], BoardPlay.Look(left));

        play.MoveTo(fish, 130);
        play.Release(play.Around(fish, 130));
        Assert.Same(left, fish.HeadPoint);
        Assert.Equal(FishMath.Heading(fish.TailPoint.RealPos, left.RealPos), fish.TailCenter.LocalRotation);
        Assert.Equal(150f, fish.TailCenter.LocalRotation, 3);
        Assert.Equal([P(2, 4), P(3, 3)], play.PointsOf(1).Order(VectorOrder.Instance));
        Assert.Equal(left.PointSprite[0], BoardPlay.Look(left));
        Assert.Empty(fish.FishPointList);
    }

    [Fact]
    public void A_candidate_whose_footprint_touches_another_piece_is_never_chosen()
    {
        // Turned up to 60 degrees, the root-three fish would cover (2, 6), which fish 2 holds; the ray passes
        // 30 units from it, so nothing stops the turn. A box ahead keeps the fish from leaving afterwards.
        var play = BoardPlay.Open(Level(5, 5, [Piece(1, (2, 4), (4, 4)), Piece(2, (2, 6), (2, 8))], [Piece(0, (8, 4), (8, 4))]));
        var fish = play.Fish(1);
        play.Press(fish);

        play.MoveTo(fish, 60);
        Assert.Null(fish.hitPoint);
        Assert.Contains(play.At(3, 7), fish.FishPointList);
        Assert.Same(play.At(4, 4), fish.TargetHeadPoint);

        play.Release(play.Around(fish, 60));
        Assert.Same(play.At(4, 4), fish.HeadPoint);
        Assert.Equal(360f, fish.TailCenter.LocalRotation);
        Assert.Equal(1, play.Played("HitBox"));
    }

    [Theory]
    [InlineData(3, 5, 3, 5)] // pressed heading up: the head point is collected first
    [InlineData(4, 4, 4, 4)] // pressed heading 30 degrees
    public void Between_two_candidates_at_the_same_whole_angle_the_first_collected_wins(int hx, int hy, int wx, int wy)
    {
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (3, 3), (hx, hy))], [Piece(0, (3, 7), (3, 7)), Piece(1, (5, 5), (5, 5))]));
        var fish = play.Fish(1);
        play.Press(fish);

        play.MoveTo(fish, 60);
        play.Release(play.Around(fish, 60));

        Assert.Same(play.At(wx, wy), fish.HeadPoint);
    }

    [Fact]
    public void A_tap_on_a_fish_with_a_clear_line_sends_it_off()
    {
        var play = UpWithBlockerAt30();
        var fish = play.Fish(1);

        play.Tap(fish);

        Assert.False(play.Level.FishList.ContainsKey(1));
        Assert.Same(play.At(3, 5), fish.HeadPoint);
        Assert.Equal(1, play.Played("Leave"));
        Assert.Empty(play.PointsOf(1));
    }

    [Fact]
    public void Press_holds_the_fish_with_a_looping_sound_and_the_release_reaches_it_far_from_the_board()
    {
        var play = UpWithBlockerAt30();
        var fish = play.Fish(1);

        play.Press(fish);
        Assert.Same(fish, play.Level.ActiveFish);
        Assert.True(fish.isPress);
        Assert.Contains("sounds/press.wav", play.Game.Runner.Audio.Audible);

        play.MoveTo(fish, 140);
        play.Release(new Vector2(-500, 3000));

        Assert.Null(play.Level.ActiveFish);
        Assert.False(fish.isPress);
        Assert.DoesNotContain("sounds/press.wav", play.Game.Runner.Audio.Audible);
        Assert.Same(play.At(2, 4), fish.HeadPoint);
    }

    [Fact]
    public void A_second_fish_is_ignored_while_one_is_held()
    {
        var play = UpWithBlockerAt30();
        var held = play.Fish(1);
        var other = play.Fish(2);
        play.Press(held);

        other.PressDown();
        Assert.Same(held, play.Level.ActiveFish);
        Assert.False(other.isPress);
        Assert.Empty(other.FishPointList);
        Assert.Equal(1, play.Played("Press"));

        other.PressUp();
        Assert.Same(held, play.Level.ActiveFish);
        Assert.True(held.isPress);
        play.MoveTo(held, 140);
        Assert.Equal(140f, BoardPlay.Heading(held), 2);
    }

    private sealed class VectorOrder : IComparer<Vector2>
    {
        public static readonly VectorOrder Instance = new();

        public int Compare(Vector2 a, Vector2 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);
    }
}
