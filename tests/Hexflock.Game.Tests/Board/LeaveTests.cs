/*
 * Follows a fish that is sent off, from the search for a blocker through warnings and the exit to
 * level completion and stored progress. A tap on a fish with a clear line takes it out of FishList
 * and frees its points at once, but its object swims on for 2.5 seconds, and completion waits for
 * the end of that. The tests therefore check state right after the tap and then step game time to
 * just before and just after each expected moment. Tests about progress start their own TestGame,
 * because level data and NowLevel must be in place before the board opens.
 */
using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Game.UI;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Board;

public class LeaveTests
{
    /// <summary>Fish 1 at (3, 3) heading up a board of width 4 and height 6, with what else the case puts there.</summary>
    private static BoardPlay UpThe((int X, int Y)? box = null, (int X, int Y)? fishTail = null)
    {
        var fish = new List<FishData> { Piece(1, (3, 3), (3, 5)) };
        if (fishTail is { } t) fish.Add(Piece(2, t, (t.X + 1, t.Y + 1)));
        return BoardPlay.Open(Level(4, 6, [.. fish], box is { } b ? [Piece(0, b, b)] : null));
    }

    /// <summary>
    /// The angles are measured from the tail at (3, 3). A column is about 52 units wide and one
    /// step of y is 30, so (4, 8) lies 52 across and 150 up, which is 19 degrees off. A small angle
    /// alone does not block: the point also has to be near the line.
    /// </summary>
    [Theory]
    [InlineData(3, 9, false)] // at the board's edge, far ahead
    [InlineData(3, 7, false)] // right ahead
    [InlineData(3, 1, true)] // behind the tail
    [InlineData(2, 4, true)] // beside the tail, 60 degrees off
    [InlineData(4, 8, true)] // 19 degrees off but a column beside the line
    [InlineData(4, 10, true)]
    public void A_held_point_anywhere_ahead_on_the_line_keeps_the_fish_and_nothing_else_does(int x, int y, bool leaves)
    {
        var play = UpThe(box: (x, y));
        var fish = play.Fish(1);

        play.Tap(fish);

        Assert.Equal(leaves, !play.Level.FishList.ContainsKey(1));
        Assert.Equal(leaves ? 0 : 1, play.Played("HitBox"));
        Assert.Equal(!leaves, BoardPlay.IsWarning(play.At(x, y)));
    }

    [Fact]
    public void A_point_half_a_step_beside_a_root_three_line_blocks_it()
    {
        // The fish looks along y = 4, so (5, 5) is 30 units off its line and blocks, whereas a
        // point a whole column off, about 52 units, lets a fish pass.
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (0, 4), (2, 4))], [Piece(0, (5, 5), (5, 5))]));

        play.Tap(play.Fish(1));

        Assert.True(play.Level.FishList.ContainsKey(1));
        Assert.True(BoardPlay.IsWarning(play.At(5, 5)));
    }

    [Fact]
    public void The_blocker_nearest_to_the_head_warns_and_of_two_as_near_the_first_in_the_point_list()
    {
        // The farther box is listed first, so a search that stopped at the first blocker found
        // would warn at (3, 9) and fail here.
        var nearer = BoardPlay.Open(Level(4, 6, [Piece(1, (3, 3), (3, 5))], [Piece(0, (3, 9), (3, 9)), Piece(1, (3, 7), (3, 7))]));
        nearer.Tap(nearer.Fish(1));
        Assert.True(BoardPlay.IsWarning(nearer.At(3, 7)));
        Assert.False(BoardPlay.IsWarning(nearer.At(3, 9)));

        // Both boxes lie three columns and one y step from the head at (2, 4), so their distances
        // are equal. The box on (5, 5) is listed first, yet (5, 3) must win: the tie goes by the
        // order of points, not of boxes.
        var tie = BoardPlay.Open(Level(4, 5, [Piece(1, (0, 4), (2, 4))], [Piece(0, (5, 5), (5, 5)), Piece(1, (5, 3), (5, 3))]));
        tie.Tap(tie.Fish(1));
        Assert.True(BoardPlay.IsWarning(tie.At(5, 3)));
        Assert.False(BoardPlay.IsWarning(tie.At(5, 5)));
        Assert.Equal(1, tie.Played("HitBox"));
    }

    [Fact]
    public void A_blocking_fish_plays_Hit_comes_on_top_of_the_other_fish_and_shows_its_warning()
    {
        // Fish 2 is listed first so that it starts as the lowest sibling; only then does its move
        // to the last index show that the warning raised it.
        var play = BoardPlay.Open(Level(4, 6, [Piece(2, (3, 7), (4, 8)), Piece(1, (3, 3), (3, 5)), Piece(3, (0, 0), (0, 2))]));
        var blocker = play.Fish(2);
        Assert.Equal(0, blocker.TailCenter.SiblingIndex);

        play.Tap(play.Fish(1));

        Assert.Equal(1, play.Played("Hit"));
        Assert.Equal(0, play.Played("HitBox"));
        Assert.Equal(play.Level.FishParent.ChildCount - 1, blocker.TailCenter.SiblingIndex);
        Assert.True(blocker._fishAnimator.isWarning);
        Assert.Equal(1, play.Game.Runner.Vibration.Count);
        play.Game.StepSeconds(0.25);
        Assert.Equal(new Vector3(1, 1, 0), blocker._fishAnimator.ExclamationMark.LocalScale);
    }

    public static TheoryData<string, FishData[]> BadgeBoards => new()
    {
        // Fish 1 hangs down from (3, 9) and looks straight at fish 2's face, which points up at it from (3, 5).
        { "face to face", [Piece(1, (3, 9), (3, 7)), Piece(2, (3, 3), (3, 5))] },
        // As above, with fish 3's face up and to the left of fish 2's, and fish 4's up and to the right.
        { "faces round about", [Piece(1, (3, 9), (3, 7)), Piece(2, (3, 3), (3, 5)), Piece(3, (0, 4), (2, 6)), Piece(4, (6, 4), (4, 6))] },
        // Nothing over the blocker's head: the mark stays above it.
        { "open sky", [Piece(1, (1, 3), (2, 4)), Piece(2, (3, 3), (3, 5))] },
    };

    [Theory]
    [MemberData(nameof(BadgeBoards))]
    public void The_blockers_mark_covers_no_sheeps_face_and_stands_above_its_head_when_that_is_clear(string board, FishData[] fish)
    {
        var play = BoardPlay.Open(Level(4, 6, fish));

        play.Tap(play.Fish(1));
        play.Game.StepSeconds(0.25);

        var blocker = play.Fish(2)._fishAnimator;
        Assert.True(blocker.isWarning, board);
        static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
        var mark = Flat(blocker.ExclamationMark.Position);
        // The blocker's own face is in this list, and so is fish 1's, since a blocked fish stays
        // in FishList.
        var faces = play.Level.FishList.Values.Select(f => Flat(f._fishAnimator.FishHead.Transform.Position)).ToList();
        Assert.All(faces, face => Assert.True(Vector2.Distance(mark, face) >= 35 * play.S - 0.01f,
            $"{board}: the mark at {mark} covers the face at {face}"));
        var head = Flat(blocker.FishHead.Transform.Position);
        // The two equality signs group from the left, so this demands a match both ways: the mark
        // stands above the head on the open board and must have moved elsewhere on the crowded
        // ones.
        Assert.True(board == "open sky" == (Math.Abs(mark.X - head.X) < 1 && mark.Y > head.Y), $"{board}: the mark at {mark}, the head at {head}");
    }

    [Fact]
    public void A_blocking_box_plays_HitBox_and_its_picture_pulses_to_1_05_and_back_in_0_2_seconds()
    {
        var play = UpThe(box: (3, 9));
        var picture = play.Box(0).Transform.GetChild(0);

        play.Tap(play.Fish(1));
        Assert.Equal(1, play.Played("HitBox"));
        Assert.Equal(0, play.Played("Hit"));

        // Just short of the peak at 0.1 seconds, half of the pulse; the next step goes past its
        // end at 0.2.
        play.Game.StepSeconds(0.09);
        Assert.InRange(picture.LocalScale.X, 1.03f, 1.05f);
        play.Game.StepSeconds(0.15);
        Assert.Equal(new Vector3(1, 1, 0), picture.LocalScale);
    }

    [Fact]
    public void The_warning_marker_pulses_for_0_4_seconds_and_hides_at_0_5()
    {
        var play = UpThe(box: (3, 9));
        var marker = play.At(3, 9).WarningImage;

        play.Tap(play.Fish(1));
        Assert.True(marker.GameObject.ActiveSelf);
        play.Game.StepSeconds(0.09);
        Assert.InRange(marker.Transform.LocalScale.X, 1.05f, 1.1f);
        // Now 0.42 seconds in, the pulse is over but the marker still shows; the last step reaches
        // 0.52, past the hiding time. Unlike the box picture, the marker rests with z at 1.
        play.Game.StepSeconds(0.33);
        Assert.Equal(Vector3.One, marker.Transform.LocalScale);
        Assert.True(marker.GameObject.ActiveSelf);
        play.Game.StepSeconds(0.1);
        Assert.False(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_leaving_fish_frees_its_points_at_once_takes_no_more_presses_and_swims_ahead_until_destroyed()
    {
        var play = UpThe(box: (0, 0));
        var fish = play.Fish(1);
        var start = fish.Transform.Position;

        play.Tap(fish);
        // No time has been stepped since the tap, so the points are free for other fish while this
        // one is still in view.
        Assert.Empty(play.PointsOf(1));
        Assert.False(fish.ClickArea.ActiveSelf);
        Assert.True(fish._fishAnimator.isLeave);
        Assert.Null(play.Level.ActiveFish);

        play.Game.StepSeconds(1.25);
        var halfway = fish.Transform.Position;
        Assert.Equal(start.X, halfway.X, 2);
        Assert.InRange(halfway.Y - start.Y, 0.2f * 1000 * play.S, 0.3f * 1000 * play.S); // in-quad: a quarter of the way at half time
        // This brings the total to 2.55 seconds, just past the end of the 2.5-second exit.
        play.Game.StepSeconds(1.3);
        Assert.True(fish.GameObject.IsDestroyed);
        Assert.Equal(0, play.Level.FishParent.ChildCount);
    }

    [Fact]
    public void The_last_fish_completes_the_level_only_when_its_exit_ends()
    {
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (1, 3), (1, 5)), Piece(2, (5, 3), (5, 5))]));
        var nowLevel = play.Game.Save.PlayerData_System.NowLevel;

        play.Tap(play.Fish(1));
        play.Game.StepSeconds(1);
        play.Tap(play.Fish(2));
        Assert.Empty(play.Level.FishList);

        // The second fish left one second after the first, so its exit ends at 3.5 seconds. The
        // checks fall at 2.6, 3.4 and 3.55, which shows that neither the empty FishList nor the
        // first fish's end completes the level.
        play.Game.StepSeconds(1.6); // the first fish has gone
        Assert.Null(CompletionPopup(play));
        play.Game.StepSeconds(0.8);
        Assert.Null(CompletionPopup(play));
        Assert.Equal(0, play.Played("Complete"));

        play.Game.StepSeconds(0.15);
        Assert.NotNull(CompletionPopup(play));
        Assert.Equal(1, play.Played("Complete"));
        Assert.Equal(nowLevel, play.Game.Save.PlayerData_System.NowLevel);
    }

    /// <summary>
    /// Progress moves only when the finished level equals NowLevel, and then by one: 5 with 5 gives
    /// 6. A level before or after it leaves the value alone.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)] // replaying an earlier level changes nothing
    [InlineData(5, 5, 6)]
    [InlineData(7, 5, 5)]
    public void Completing_the_next_unsolved_level_raises_and_stores_the_progress(int level, int nowLevel, int after)
    {
        var game = TestGame.Started();
        // A board with one unblocked fish is put in before OpenIn reads it, so a single tap
        // finishes whichever level number the case names.
        game.Data.LevelDataList[level] = Level(3, 3, [Piece(1, (2, 2), (2, 4))]);
        game.Save.PlayerData_System.NowLevel = nowLevel;
        var flushes = game.Runner.Preferences.FlushCount;
        var play = BoardPlay.OpenIn(game, level);

        play.Tap(play.Fish(1));
        game.StepSeconds(2.6);

        Assert.Equal(after, game.Save.PlayerData_System.NowLevel);
        if (after == nowLevel)
        {
            // An unchanged value must not cause a write either. The count was taken after
            // start-up, so earlier flushes do not matter.
            Assert.Equal(flushes, game.Runner.Preferences.FlushCount);
            return;
        }
        Assert.Equal(flushes + 1, game.Runner.Preferences.FlushCount);
        Assert.Contains($"\"NowLevel\":{after}", game.Runner.Preferences.Flushed["SystemData1.0"]);
    }

    [Fact]
    public void The_completion_popup_takes_one_tap_after_a_second_and_opens_the_next_level()
    {
        var game = TestGame.Started();
        game.Save.PlayerData_System.NowLevel = 2;
        // The board comes from the data the game starts with, and the test relies on fish 1 and
        // then fish 2 being able to leave and being all there are.
        var play = BoardPlay.OpenIn(game, 2);
        play.Tap(play.Fish(1));
        play.Tap(play.Fish(2));
        game.StepSeconds(2.6);
        var popup = CompletionPopup(play)!;
        var screenMiddle = game.World.ScreenSize / 2;

        // The popup is about 0.1 seconds old here, so this tap must be ignored. The pair of taps
        // below comes at about 1.2 seconds, when it accepts one.
        game.Runner.Tap(screenMiddle);
        game.StepSeconds(0.5);
        Assert.Same(play.Level, game.Game.NowGameController);

        game.StepSeconds(0.6);
        game.Runner.Tap(screenMiddle);
        // The first tap has already removed the click handler, so this one must not skip a further
        // level: the game ends on 3.
        game.Runner.Tap(screenMiddle);
        Assert.Equal(0, popup.ClickArea.OnClick.HandlerCount);
        game.StepSeconds(0.7);

        Assert.Equal(3, game.Game.NowGameController!.ThisLevelID);
        Assert.Equal(3, game.Save.PlayerData_System.NowLevel);
        Assert.True(play.Level.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_removed_fish_squashes_for_0_3_seconds_then_swims_off_in_1_second_and_completes_the_level()
    {
        var play = UpThe(box: (3, 9));
        var fish = play.Fish(1);

        // The box on (3, 9) would stop a tapped fish, but FishLeave(true) goes through regardless
        // of what lies ahead.
        fish.FishLeave(true);
        Assert.Empty(play.PointsOf(1));
        Assert.Empty(play.Level.FishList);
        play.Game.StepSeconds(0.28);
        Assert.Equal(0, play.Played("Remove"));
        Assert.False(fish._fishAnimator.isLeave);
        play.Game.StepSeconds(0.04);
        Assert.Equal(new Vector3(0.9f, 1, 0), fish.Transform.LocalScale);
        Assert.Equal(1, play.Played("Remove"));
        Assert.Equal(0, play.Played("Leave"));
        Assert.True(fish._fishAnimator.isLeave);

        // The total is now 1.27 seconds, just short of 0.3 for the squash plus 1 for the swim; the
        // next step makes it 1.32.
        play.Game.StepSeconds(0.95);
        Assert.False(fish.GameObject.IsDestroyed);
        play.Game.StepSeconds(0.05);
        Assert.True(fish.GameObject.IsDestroyed);
        Assert.NotNull(CompletionPopup(play));
    }

    [Theory]
    [InlineData("home", 2, 6)]
    [InlineData("restart", 2, 6)]
    [InlineData("home", 1, 5)] // a sheep is still on the board: nothing is solved
    public void Leaving_during_the_last_sheeps_exit_records_the_level_as_solved_without_a_popup(string leave, int sheepSent, int after)
    {
        var game = TestGame.Started();
        game.Data.LevelDataList[5] = Level(4, 5, [Piece(1, (1, 3), (1, 5)), Piece(2, (5, 3), (5, 5))]);
        game.Save.PlayerData_System.NowLevel = 5;
        var play = BoardPlay.OpenIn(game, 5);
        for (var id = 1; id <= sheepSent; id++) play.Tap(play.Fish(id));
        // One second into a 2.5-second exit, the level has not completed by itself, so any
        // progress found later comes from leaving the page.
        game.StepSeconds(1);
        var flushes = game.Runner.Preferences.FlushCount;

        if (leave == "home") game.Game.BackToMainPage();
        else game.Game.ReStartLevel();
        game.StepSeconds(0.4);

        Assert.True(play.Level.GameObject.IsDestroyed);
        Assert.Equal(after, game.Save.PlayerData_System.NowLevel);
        if (after == 5) Assert.Equal(flushes, game.Runner.Preferences.FlushCount);
        else Assert.Contains($"\"NowLevel\":{after}", game.Runner.Preferences.Flushed["SystemData1.0"]);
        // Waits beyond the moment when the interrupted exits would have ended, to show that they
        // neither complete the level late nor raise the progress a second time.
        game.StepSeconds(3);
        Assert.Equal(0, play.Played("Complete"));
        Assert.Equal(after, game.Save.PlayerData_System.NowLevel);
    }

    [Fact]
    public void An_exit_stops_with_a_destroyed_page_and_never_completes_it()
    {
        var play = UpThe();
        var nowLevel = play.Game.Save.PlayerData_System.NowLevel;
        play.Tap(play.Fish(1));
        play.Game.StepSeconds(1);

        // The page is destroyed directly, not through BackToMainPage or ReStartLevel, and here the
        // progress must stay as it was. The empty error log shows that the running exit did not
        // trip over destroyed objects.
        play.Game.World.Destroy(play.Level.GameObject);
        play.Game.StepSeconds(3);

        Assert.Equal(0, play.Played("Complete"));
        Assert.Equal(nowLevel, play.Game.Save.PlayerData_System.NowLevel);
        Assert.Empty(play.Game.Log.Errors);
    }

    /// <summary>
    /// Gives null while no popup exists, which the tests use to assert that the level is not yet
    /// complete.
    /// </summary>
    private static CompletePage? CompletionPopup(BoardPlay play) => play.Level.Transform.Find("CompletePage")?.GameObject.GetComponent<CompletePage>();
}
