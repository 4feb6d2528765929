/*
 * Plays the hint and removal boosters through a real level page: a button press asks the host for
 * a rewarded video, and the effect comes when the host reports "true". The level's leave queue
 * decides which fish is hinted, and NowPromptFish holds the marker shown, which in turn governs
 * whether the removal button is visible. Most tests open a small board, press, report, and then
 * move fish to see whether the hint stays or goes. Because press and report are separate steps,
 * several tests change the board between them.
 */
using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.UI;
using Hexflock.Game.Scene;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Board;

/// <summary>The hint and removal buttons of a level page, pressed with the pointer, with the recording host answering.</summary>
public class BoosterTests
{
    // Fish 1 heads up a clear column and can leave at once; fish 2 points up and to the right from (1, 1) and the
    // solution turns it to point straight up. The queue names fish 1 first.
    private static readonly FishLeaveData FirstStep = Step(1, (3, 3), (3, 5));
    /// <summary>
    /// In lattice coordinates two rows up in the same column is straight up (90°), while one column
    /// and one row on is 30°, so this step asks fish 2 for a 60° turn.
    /// </summary>
    private static readonly FishLeaveData SecondStep = Step(2, (1, 1), (1, 3));

    /// <summary>
    /// With no steps given the record gets a null queue rather than an empty one. The board is the
    /// same either way: fish 1 at (3, 3) and fish 2 at (1, 1).
    /// </summary>
    private static BoardPlay Open(params FishLeaveData[] queue) =>
        BoardPlay.Open(Level(4, 6, [Piece(1, (3, 3), (3, 5)), Piece(2, (1, 1), (2, 2))], queue: queue.Length == 0 ? null : queue));

    private static FishLeaveData Step(int fish, (int X, int Y) tail, (int X, int Y) head) => new()
    {
        FishId = fish,
        TailVectPos = new MyVector2 { x = tail.X, y = tail.Y },
        HeadVectPos = new MyVector2 { x = head.X, y = head.Y },
    };

    /// <summary>
    /// Counts from the start of the game, so a test that hints and then removes expects 2.
    /// </summary>
    private static int RewardRequests(BoardPlay play) => play.Game.Runner.Host.Calls.Count(c => c.Method == "showRewardVideoAd");

    /// <summary>The host's report on the rewarded video, delivered as the host sends it: a message between frames.</summary>
    private static void Report(BoardPlay play, string result)
    {
        play.Game.World.SendMessage(GameScene.ManagersName, "RewardAdCallback", result);
        play.Step();
    }

    private static void Tap(BoardPlay play, Hexflock.Platform.UI.Button button) => play.Game.Tap(button);

    /// <summary>
    /// The whole rewarded hint: press, then a successful report. Nothing is hinted if the press was
    /// ignored, since the report then finds no callback.
    /// </summary>
    private static void Hint(BoardPlay play)
    {
        Tap(play, play.Level.BtnPrompt);
        Report(play, "true");
    }

    private static bool RemovalShown(BoardPlay play) => play.Level.BtnRemoveFish.GameObject.ActiveSelf;

    [Fact]
    public void A_watched_hint_lays_a_ghost_on_the_steps_line_that_swims_ahead_again_and_again_and_offers_the_removal()
    {
        // The queue starts with fish 2 although fish 1 could leave at once, so the hint is seen to
        // follow the queue and not the board.
        var play = Open(SecondStep, FirstStep);

        Tap(play, play.Level.BtnPrompt);
        Assert.Equal(1, play.Played("AdClick"));
        Assert.Equal(1, RewardRequests(play));
        // The press alone grants nothing; marker and removal button wait for the report.
        Assert.Null(play.Level.NowPromptFish);
        Assert.False(RemovalShown(play));

        Report(play, "true");
        var marker = play.Level.NowPromptFish!;
        Assert.Equal(2, marker.PromptFishID);
        Assert.Same(play.At(1, 1), marker.TailPoint);
        Assert.Same(play.At(1, 3), marker.HeadPoint);
        // The marker hangs under a root that sits on the fish's tail and is turned to the hinted
        // heading. The marker can then swim along its own X axis whatever the direction, which is
        // why Y stays 0 below.
        var root = marker.Transform.Parent!;
        Assert.Same(play.Level.PromptFishParent, root.Parent);
        Assert.Equal(play.At(1, 1).RealPos, new Vector2(root.Position.X, root.Position.Y));
        Assert.Equal(90, root.LocalRotation, 3);
        // The ghost is sized from the real fish's length at 60 units a lattice step plus 20, with
        // a fixed height of 40.
        Assert.Equal(new Vector2(play.Fish(2).FishLength * 60 + 20, 40), marker.Transform.Size);
        Assert.True(marker._fishAnimator.isLeave);
        Assert.True(play.Fish(2)._fishAnimator.isHint);
        Assert.False(play.Fish(1)._fishAnimator.isHint);
        Assert.True(RemovalShown(play));

        // Two seconds a run along the heading, 500 board-local units long, then from the start again.
        play.Game.StepSeconds(1);
        // 500 units in 2 seconds is 250 a second: about 250 after 1 second, and after 2.5 seconds
        // 625 less one full run of 500, about 125. The ranges leave room for frame timing.
        Assert.InRange(marker.Transform.LocalPosition.X, 230, 275);
        play.Game.StepSeconds(1.5);
        Assert.InRange(marker.Transform.LocalPosition.X, 105, 150);
        Assert.Equal(0, marker.Transform.LocalPosition.Y);
    }

    // Parking: fish 1 (up and to the right from (0, 0)) is held by fish 2's tail on its line, and its head at
    // (1, 1) holds fish 2 from turning down and out. Fish 1 parks pointing up, against the box at (0, 4); fish 2
    // turns down past it and leaves; fish 1 turns back and leaves.
    private static readonly FishLeaveData Park = Step(1, (0, 0), (0, 2));
    /// <summary>
    /// Fish 1 appears twice, so its first step is a stopover and its last one the way out. The
    /// tests below depend on that difference.
    /// </summary>
    private static readonly FishLeaveData[] ParkingQueue = [Park, Step(2, (2, 2), (2, 0)), Step(1, (0, 0), (1, 1))];

    private static BoardPlay OpenParking() =>
        BoardPlay.Open(Level(3, 3, [Piece(1, (0, 0), (1, 1)), Piece(2, (2, 2), (1, 3))],
            boxes: [Piece(0, (2, 4), (2, 4)), Piece(1, (0, 4), (0, 4))], queue: ParkingQueue));

    /// <summary>Turns the fish about its tail to <paramref name="head"/>, the way round that is open, and lets go.</summary>
    private static void Turn(BoardPlay play, int fish, (int X, int Y) head)
    {
        // TurnTowards moves the pointer while the fish is held and returns the spot to let go at,
        // so it has to run between the press and the release.
        var piece = play.Fish(fish);
        play.Press(piece);
        play.Release(PackagedLevelTests.TurnTowards(play, piece, play.At(head.X, head.Y)));
    }

    /// <summary>
    /// Fish 1 ends its first step still on the board, so a check for departed fish alone would hint
    /// that step for ever. The step is passed over because the fish already lies on its head and
    /// has a later step; the next hint is fish 2, and once that has left, the third step.
    /// </summary>
    [Fact]
    public void A_parking_hint_followed_clears_itself_and_the_next_hints_walk_on_past_the_parked_fish_to_its_last_step()
    {
        var play = OpenParking();
        Hint(play);
        Assert.Same(play.At(0, 2), play.Level.NowPromptFish!.HeadPoint);
        var marker = play.Level.NowPromptFish.Transform.Parent!.GameObject;

        Turn(play, 1, (0, 2));
        Assert.True(play.Level.FishList.ContainsKey(1));
        Assert.Same(play.At(0, 2), play.Fish(1).HeadPoint);
        Assert.True(marker.IsDestroyed);
        Assert.Null(play.Level.NowPromptFish);
        Assert.False(RemovalShown(play));

        Hint(play);
        Assert.Equal(2, play.Level.NowPromptFish!.PromptFishID);
        Assert.True(RemovalShown(play));
        Turn(play, 2, (2, 0));
        Assert.False(play.Level.FishList.ContainsKey(2));

        Hint(play);
        Assert.Same(play.At(1, 1), play.Level.NowPromptFish!.HeadPoint);
        Turn(play, 1, (1, 1));
        Assert.Empty(play.Level.FishList);
        Assert.Null(play.Level.NowPromptFish);
        Assert.Equal(3, RewardRequests(play));
    }

    /// <summary>
    /// Neither tap frees a fish: both are still blocked and stay on their old points. The hint has
    /// to survive this, because it clears when its fish parks on (0, 2), not whenever some fish is
    /// released.
    /// </summary>
    [Fact]
    public void A_parking_hint_stays_while_its_fish_or_another_stays_anywhere_but_on_its_head()
    {
        var play = OpenParking();
        Hint(play);

        play.Tap(play.Fish(2));
        play.Tap(play.Fish(1));
        Assert.Equal([1, 2], play.Level.FishList.Keys.Order());

        Assert.Same(play.At(0, 2), play.Level.NowPromptFish!.HeadPoint);
        Assert.True(RemovalShown(play));
    }

    /// <summary>
    /// The counterpart of parking: this step is the fish's last, so being on its head does not
    /// finish it. The fish still has to leave, and the hint must remain until it does.
    /// </summary>
    [Fact]
    public void A_fish_on_the_head_of_its_only_step_is_still_hinted_and_its_hint_stays_when_it_is_held()
    {
        // Fish 2 already points where its one step wants it, but fish 1 lies across its line.
        var play = BoardPlay.Open(Level(4, 6, [Piece(1, (2, 6), (3, 7)), Piece(2, (3, 1), (3, 3))],
            queue: [Step(2, (3, 1), (3, 3)), Step(1, (2, 6), (3, 7))]));
        Hint(play);
        Assert.Equal(2, play.Level.NowPromptFish!.PromptFishID);

        play.Tap(play.Fish(2));

        Assert.True(play.Level.FishList.ContainsKey(2));
        Assert.Equal(2, play.Level.NowPromptFish!.PromptFishID);
        Assert.True(RemovalShown(play));
    }

    /// <summary>
    /// The sweep is in signed degrees, positive from 30° up to 150°. The short way is 150 - 30 =
    /// 120, the long way 120 - 360 = -240.
    /// </summary>
    public static TheoryData<string, FishData[], float> Turns => new()
    {
        // From 30° up to 150° the shorter way passes (3, 5), open here.
        { "the shorter way", [Piece(1, (3, 3), (4, 4))], 120 },
        // With a box on (3, 5) that way is blocked: the arrow goes round the other way, past (4, 2), (3, 1) and (2, 2).
        { "the longer way", [Piece(1, (3, 3), (4, 4)), Piece(2, (0, 10), (0, 8))], -240 },
        // Blocked both ways (fish 2 on (2, 2) too): the shorter way, which the queue expects to open.
        { "blocked both ways", [Piece(1, (3, 3), (4, 4)), Piece(2, (2, 2), (1, 1))], 120 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void The_marker_s_arrow_turns_from_the_fish_s_heading_to_the_hinted_one_the_way_that_is_open(string way, FishData[] fish, float sweep)
    {
        // The box on (3, 5) stands in every row but the first, so the row's name also selects the
        // board.
        var boxes = way == "the shorter way" ? null : new[] { Piece(0, (3, 5), (3, 5)) };
        var play = BoardPlay.Open(Level(4, 6, fish, boxes, [Step(1, (3, 3), (2, 4))]));

        Hint(play);

        var arrow = play.Level.NowPromptFish!._turnArrow;
        Assert.Equal(sweep, arrow.Sweep, 2);
        // The arrow is a sibling of the marker under the same root, so it stays at the tail while
        // the ghost swims ahead.
        Assert.Same(play.Level.NowPromptFish.Transform.Parent, arrow.Transform.Parent);
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalPosition);
        Assert.True(arrow.Transform.ChildCount > 0, way);
    }

    /// <summary>
    /// The sweep is measured from where the fish now rests: 90 - 30 = 60 at first, 0 once it points
    /// up, and 60 again when it is turned back. At 0 the arrow's children are removed, but the
    /// arrow object is kept and reused. The marker stays throughout because the hinted step is the
    /// fish's last.
    /// </summary>
    [Fact]
    public void The_arrow_goes_when_the_hinted_fish_stays_pointing_the_hinted_way_and_starts_again_from_where_it_stays()
    {
        // Fish 2 up and to the right from (1, 1), held there by the box at (4, 4), is hinted straight up, where
        // fish 1's column holds it until fish 1 leaves.
        var play = BoardPlay.Open(Level(4, 6, [Piece(1, (1, 5), (1, 7)), Piece(2, (1, 1), (2, 2))], [Piece(0, (4, 4), (4, 4))],
            [Step(2, (1, 1), (1, 3)), Step(1, (1, 5), (1, 7))]));
        Hint(play);
        var arrow = play.Level.NowPromptFish!._turnArrow;
        Assert.Equal(60, arrow.Sweep, 2);

        Turn(play, 2, (1, 3));
        Assert.True(play.Level.FishList.ContainsKey(2));
        Assert.Equal(0, arrow.Sweep);
        Assert.Equal(0, arrow.Transform.ChildCount);

        Turn(play, 2, (2, 2));
        Assert.Equal(60, arrow.Sweep, 2);
        Assert.True(arrow.Transform.ChildCount > 0);
    }

    /// <summary>
    /// A shown marker blocks the button before the click sound and before the request, so no second
    /// video is spent on the same hint.
    /// </summary>
    [Fact]
    public void A_second_press_while_the_hint_is_shown_does_nothing_at_all()
    {
        var play = Open(FirstStep, SecondStep);
        Hint(play);
        var marker = play.Level.NowPromptFish;

        Tap(play, play.Level.BtnPrompt);

        Assert.Equal(1, play.Played("AdClick"));
        Assert.Equal(1, RewardRequests(play));
        Assert.Same(marker, play.Level.NowPromptFish);
    }

    /// <summary>
    /// A failed report must also leave the button usable, which the second request shows.
    /// </summary>
    [Theory]
    [InlineData("false")]
    [InlineData("True")]
    [InlineData("1")]
    public void A_video_not_watched_to_the_end_grants_nothing_and_the_button_can_be_pressed_again(string result)
    {
        var play = Open(FirstStep);

        Tap(play, play.Level.BtnPrompt);
        Report(play, result);
        Assert.Null(play.Level.NowPromptFish);
        Assert.False(RemovalShown(play));

        Tap(play, play.Level.BtnPrompt);
        Assert.Equal(2, RewardRequests(play));
    }

    /// <summary>
    /// Fish 1 has a clear column, so a tap is enough to make it leave. Its marker is destroyed with
    /// it, and the next hint passes its step and takes fish 2.
    /// </summary>
    [Fact]
    public void The_hint_skips_steps_whose_fish_have_left_and_a_departure_of_the_hinted_fish_clears_it()
    {
        var play = Open(FirstStep, SecondStep);
        Hint(play);
        Assert.Equal(1, play.Level.NowPromptFish!.PromptFishID);
        var marker = play.Level.NowPromptFish.Transform.Parent!.GameObject;

        play.Tap(play.Fish(1));
        Assert.False(play.Level.FishList.ContainsKey(1));
        Assert.Null(play.Level.NowPromptFish);
        Assert.True(marker.IsDestroyed);
        Assert.False(RemovalShown(play));

        Hint(play);
        Assert.Equal(2, play.Level.NowPromptFish!.PromptFishID);
    }

    /// <summary>
    /// Clearing is tied to the hinted fish: fish 1 leaves here, while fish 2 carries the hint.
    /// </summary>
    [Fact]
    public void Another_fish_leaving_keeps_the_hint()
    {
        var play = Open(SecondStep, FirstStep);
        Hint(play);

        play.Tap(play.Fish(1));

        Assert.False(play.Level.FishList.ContainsKey(1));
        Assert.Equal(2, play.Level.NowPromptFish!.PromptFishID);
        Assert.True(RemovalShown(play));
    }

    public static TheoryData<FishLeaveData[]> NothingToHint => new()
    {
        { [] }, // no queue at all
        { [Step(9, (0, 0), (0, 2))] }, // a queue of fish that are not on the board
    };

    /// <summary>
    /// The step is looked for before the sound and the request, so the player is not made to watch
    /// a video that could grant nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(NothingToHint))]
    public void With_no_step_whose_fish_is_on_the_board_the_hint_plays_no_sound_and_asks_for_nothing(FishLeaveData[] queue)
    {
        var play = Open(queue);

        Tap(play, play.Level.BtnPrompt);

        Assert.Equal(0, play.Played("AdClick"));
        Assert.Equal(0, RewardRequests(play));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_removal_takes_exactly_the_hinted_fish_off_and_completes_the_level_when_it_was_the_last(bool last)
    {
        var play = Open(FirstStep, SecondStep);
        if (last)
        {
            // Sends fish 2 off directly and waits for it to go, leaving the hinted fish 1 as the
            // last one on the board.
            play.Level.FishList[2].FishLeave(false);
            play.Game.StepSeconds(3);
        }
        Hint(play);

        Tap(play, play.Level.BtnRemoveFish);
        Assert.Equal(2, play.Played("AdClick"));
        Assert.Equal(2, RewardRequests(play));
        // The press only asks for the video; the fish stays until the report arrives.
        Assert.True(play.Level.FishList.ContainsKey(1));

        Report(play, "true");
        Assert.Equal(last ? [] : [2], play.Level.FishList.Keys);
        Assert.Null(play.Level.NowPromptFish);
        Assert.False(RemovalShown(play));
        play.Game.StepSeconds(0.4);
        Assert.Equal(1, play.Played("Remove"));

        play.Game.StepSeconds(1.5);
        // Taking off the last fish has to finish the level just as a normal departure would, so
        // the complete page is expected in that row and must be absent in the other.
        Assert.Equal(last, play.Level.Transform.Find("CompletePage") != null);
    }

    /// <summary>
    /// The button is hidden without a hint and cannot be hit by the pointer, so its click event is
    /// raised directly to reach the handler's own check.
    /// </summary>
    [Fact]
    public void A_removal_pressed_with_no_hint_shown_does_nothing()
    {
        var play = Open(FirstStep);

        play.Level.BtnRemoveFish.OnClick.Invoke();

        Assert.Equal(0, play.Played("AdClick"));
        Assert.Equal(0, RewardRequests(play));
    }

    /// <summary>
    /// A marker created straight through CreatPromptFish was not paid for with a video: it brings
    /// no removal button and no hint animation on the fish. It still fills NowPromptFish, and that
    /// is what makes the hint button do nothing.
    /// </summary>
    [Fact]
    public void The_tutorials_marker_shows_no_removal_and_blocks_the_hint_until_its_fish_leaves()
    {
        var play = Open(FirstStep, SecondStep);

        play.Level.CreatPromptFish(SecondStep);
        Assert.Equal(2, play.Level.NowPromptFish!.PromptFishID);
        Assert.False(RemovalShown(play));
        Assert.False(play.Fish(2)._fishAnimator.isHint);

        Tap(play, play.Level.BtnPrompt);
        Assert.Equal(0, RewardRequests(play));
    }

    /// <summary>
    /// The hint belongs to the step chosen at the press. Fish 2 could still be hinted when the
    /// report comes, but the reward does not pass on to it.
    /// </summary>
    [Fact]
    public void A_hint_report_after_its_fish_has_left_is_ignored()
    {
        var play = Open(FirstStep, SecondStep);
        Tap(play, play.Level.BtnPrompt);
        play.Tap(play.Fish(1));

        Report(play, "true");

        Assert.Null(play.Level.NowPromptFish);
        Assert.False(RemovalShown(play));
        Assert.Contains("提示奖励到达时已无可提示的羊，忽略", play.Game.Log.Infos);
    }

    /// <summary>
    /// The same holds for the removal: with the hinted fish gone, fish 2 must not be taken off in
    /// its place.
    /// </summary>
    [Fact]
    public void A_removal_report_after_the_hinted_fish_has_left_is_ignored()
    {
        var play = Open(FirstStep, SecondStep);
        Hint(play);
        Tap(play, play.Level.BtnRemoveFish);
        play.Tap(play.Fish(1));

        Report(play, "true");

        Assert.Equal([2], play.Level.FishList.Keys);
        Assert.Contains("移除奖励到达时已无提示的羊，忽略", play.Game.Log.Infos);
    }

    /// <summary>
    /// The callback outlives the page it was made for, so it has to notice the destroyed level and
    /// return without logging an error.
    /// </summary>
    [Fact]
    public void A_report_after_the_level_page_has_gone_is_ignored()
    {
        var play = Open(FirstStep, SecondStep);
        Tap(play, play.Level.BtnPrompt);
        play.Game.World.Destroy(play.Level.GameObject);

        Report(play, "true");

        Assert.Null(play.Level.NowPromptFish);
        Assert.Empty(play.Game.Log.Errors);
    }
}
