/*
 * Plays the two-move tutorial of level 1 through the pointer. FirstMove opens the level with mask1
 * around fish 3, and SecondMove taps fish 3 away so that mask2 frames fish 5 and its queued move.
 * When fish 5 leaves, the guide is destroyed and the level completes as usual. The tests check the
 * masks' shader values, which presses get through, how the hand moves over time, and what happens
 * when the level data is changed or the level is opened again. BoardPlay wraps the open level, so
 * the same game can be driven through both.
 */
using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using Hexflock.Game.Scene;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

/// <summary>The level-1 tutorial on the packaged table, played through the real pointer.</summary>
public class GuideTests
{
    private const string GuidePath = "GuidePage";

    /// <summary>
    /// Looks the guide up in the scene, not through the level's _GuideController field, and gives
    /// null once the page is gone or was never built.
    /// </summary>
    private static GuideController? Guide(TestGame game) =>
        game.Game.NowGameController!.Transform.Find(GuidePath)?.GameObject.GetComponent<GuideController>();

    private static Transform Hand(MyGuideMask mask) => mask.Transform.Find("Hand")!;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Level 1 opened from the main page of a fresh game: the tutorial's first move is shown.</summary>
    private static (TestGame Game, BoardPlay Play, GuideController Guide) FirstMove()
    {
        var game = UiKit.InLevel(1);
        return (game, BoardPlay.OfOpenLevel(game), Guide(game)!);
    }

    /// <summary>Fish 3 sent off as the first move teaches: it already faces its way out, so a tap does it.</summary>
    private static (TestGame Game, BoardPlay Play, GuideController Guide) SecondMove()
    {
        var (game, play, guide) = FirstMove();
        play.Tap(play.Fish(GuideController.FirstFishId));
        // A precondition for the tests that start here: if the tap did not send fish 3 off, they
        // stop at this line.
        Assert.False(play.Level.FishList.ContainsKey(GuideController.FirstFishId));
        return (game, play, guide);
    }

    private static void TurnFishFiveToItsQueuedHead(TestGame game, BoardPlay play)
    {
        // Single fails unless the queue holds exactly one step for fish 5. Tests that add a
        // parking step name the point themselves and use Turn.
        var step = game.Data.GetLevelData(1).LeaveQueue!.Single(s => s.FishId == GuideController.SecondFishId);
        var fish = play.Fish(GuideController.SecondFishId);
        play.Press(fish);
        var pointer = PackagedLevelTests.TurnTowards(play, fish, play.At((int)step.HeadVectPos.x, (int)step.HeadVectPos.y));
        // Let go where the turn ended, so the release adds no turn of its own.
        play.Release(pointer);
    }

    [Fact]
    public void The_first_build_of_level_1_shows_the_first_move_around_fish_3_with_a_pulsing_hand()
    {
        var (game, play, guide) = FirstMove();

        Assert.Same(guide, play.Level._GuideController);
        Assert.True(guide.mask1.GameObject.ActiveSelf);
        Assert.False(guide.mask2.GameObject.ActiveSelf);
        var material = guide.mask1._materia;
        Assert.Same(guide.mask1._Mask.Material, material);
        Assert.Equal(MyGuideMask.CircleRectangleHorizontal, material.GetFloat(MyGuideMask.MaskType));
        // For this mask the vector holds the hole's centre and size, here (240, 85) with 150 by
        // 600, and Raid is the corner radius.
        Assert.Equal(new Vector4(240, 85, 150, 600), material.GetVector(MyGuideMask.Origin));
        Assert.Equal(30, material.GetFloat(MyGuideMask.Raid));
        Assert.Same(play.Fish(GuideController.FirstFishId).ClickArea, guide.mask1.target);
        // Already stored while the first move is on show, not when the tutorial ends. Leaving the
        // level early therefore still counts as having seen it.
        Assert.True(game.Stored().GuideComplete);

        // The hand swings between its template scale and 0.95, 0.3 s each way.
        var hand = Hand(guide.mask1);
        var samples = new List<(double Time, float Scale)>();
        for (var i = 0; i < 90; i++)
        {
            game.StepFrames(1);
            // The same factor on the three axes, so reading X alone is enough for the samples.
            Assert.Equal(new Vector3(hand.LocalScale.X), hand.LocalScale);
            samples.Add((game.World.Time, hand.LocalScale.X));
        }
        Assert.InRange(samples.Min(s => s.Scale), 0.95f, 0.952f);
        Assert.InRange(samples.Max(s => s.Scale), 0.998f, 1f);
        // A turn is a sample that differs from the one before and is not passed by the one after.
        // Being strict on one side only counts a flat pair once: in 0.97, 0.95, 0.95, 0.97 only
        // the first 0.95 is a turn.
        var turns = Enumerable.Range(1, samples.Count - 2)
            .Where(i => samples[i].Scale < samples[i - 1].Scale && samples[i].Scale <= samples[i + 1].Scale
                        || samples[i].Scale > samples[i - 1].Scale && samples[i].Scale >= samples[i + 1].Scale)
            .Select(i => samples[i].Time).ToList();
        Assert.True(turns.Count >= 3, $"the hand turned back only at {string.Join(", ", turns)}");
        // Pairs each turn with the next, so turns at 0.3, 0.6 and 0.9 give two gaps of 0.3. The
        // tolerance allows for times known only to the frame.
        Assert.All(turns.Zip(turns.Skip(1)), p => Assert.InRange(p.Second - p.First, 0.3 - 0.02, 0.3 + 0.02));
    }

    public static TheoryData<string> OutsideFishThree => new() { "fish 5", "settings button", "hint button", "hole above fish 3", "board corner" };

    [Theory]
    [MemberData(nameof(OutsideFishThree))]
    public void In_the_first_move_a_press_outside_fish_3s_press_area_is_swallowed(string where)
    {
        var (game, play, guide) = FirstMove();
        var level = play.Level;
        var fishThree = play.Fish(GuideController.FirstFishId).ClickArea.Transform;
        var at = where switch
        {
            "fish 5" => play.Fish(GuideController.SecondFishId).ClickArea.Transform.Centre(),
            "settings button" => level.BtnSetting.Transform.Centre(),
            "hint button" => level.BtnPrompt.Transform.Centre(),
            "hole above fish 3" => fishThree.Centre() + new Vector2(0, fishThree.Size.X * level.MapScaling),
            _ => level.PointList[0].Transform.Centre(),
        };
        // Counted after the level has opened, so only sounds caused by the press would change it.
        var played = game.Runner.Audio.Played.Count();

        game.World.Pointer.Press(at);
        game.StepFrames(2);
        Assert.Null(game.World.Events.PressedObject);
        // Shows that the mask itself is hit, not that the press merely found nothing.
        Assert.Same(guide.mask1.GameObject, game.World.Events.Raycast(at));
        Assert.Null(level.ActiveFish);
        game.World.Pointer.Release(at);
        // Leaves time for a late reaction, such as a page opening, before checking that nothing
        // changed.
        game.StepSeconds(1);

        Assert.Equal(played, game.Runner.Audio.Played.Count());
        Assert.Empty(game.Pages<SettingPage>());
        Assert.Equal(2, level.FishList.Count);
        Assert.True(guide.mask1.GameObject.ActiveSelf);
    }

    [Fact]
    public void In_the_first_move_a_press_on_fish_3_turns_it_and_its_leaving_shows_the_second_move()
    {
        var (_, play, guide) = FirstMove();
        var fish = play.Fish(GuideController.FirstFishId);

        play.Press(fish);
        Assert.Same(fish, play.Level.ActiveFish);
        // Ten degrees off the starting heading of 90 is enough to show that the drag turns the
        // fish. It is brought back to 90 before the release, so it faces its way out and leaves.
        play.MoveTo(fish, 100);
        Assert.NotEqual(90, BoardPlay.Heading(fish), 1);
        play.MoveTo(fish, 90);
        play.Release(play.Around(fish, 90));

        Assert.False(play.Level.FishList.ContainsKey(GuideController.FirstFishId));
        Assert.False(guide.mask1.GameObject.ActiveSelf);
        Assert.True(guide.mask2.GameObject.ActiveSelf);
        Assert.Same(guide, play.Level._GuideController);
    }

    [Fact]
    public void The_second_move_frames_fish_5_marks_its_move_and_slides_the_hand_from_its_head_to_the_queued_point_once_a_second()
    {
        var (game, play, guide) = SecondMove();
        var fish = play.Fish(GuideController.SecondFishId);
        var step = game.Data.GetLevelData(1).LeaveQueue!.Single(s => s.FishId == GuideController.SecondFishId);
        var target = play.At((int)step.HeadVectPos.x, (int)step.HeadVectPos.y);

        var material = guide.mask2._materia;
        Assert.Equal(MyGuideMask.Circle, material.GetFloat(MyGuideMask.MaskType));
        // For the circle the first two values are the centre and the third is the radius, 220. The
        // fourth is unused in these checks and stays 0.
        Assert.Equal(new Vector4(20, -190, 220, 0), material.GetVector(MyGuideMask.Origin));
        Assert.Equal(Vector4.Zero, material.GetVector(MyGuideMask.TopOri));
        Assert.Same(fish.ClickArea, guide.mask2.target);
        Assert.True(fish._fishAnimator.isHint);
        // The second move uses the same marker field as a hint: it carries fish 5's id and has its
        // head on the queued point.
        var marker = play.Level.NowPromptFish!;
        Assert.Equal(GuideController.SecondFishId, marker.PromptFishID);
        Assert.Same(target, marker.HeadPoint);
        Assert.False(play.Level.BtnRemoveFish.GameObject.ActiveSelf);

        // The hand runs along the straight way from the head to the point and starts again from the head each second.
        var from = Flat(fish.HeadPoint.Transform.Position);
        var to = Flat(target.Transform.Position);
        var hand = Hand(guide.mask2);
        var samples = new List<(double Time, float Along)>();
        for (var i = 0; i < 130; i++)
        {
            var at = Flat(hand.Position);
            // The share of the way covered, found by projecting the hand onto the line: 0 at the
            // head, 1 at the queued point. With a way of 200 units and the hand 50 along it, this
            // gives 0.25. The next check measures how far the hand strays sideways.
            var along = Vector2.Dot(at - from, to - from) / (to - from).LengthSquared();
            Assert.InRange(Vector2.Distance(at, Vector2.Lerp(from, to, along)), 0, 0.01f);
            samples.Add((game.World.Time, along));
            game.StepFrames(1);
        }
        Assert.InRange(samples.Min(s => s.Along), 0, 0.01f);
        Assert.InRange(samples.Max(s => s.Along), 0.99f, 1);
        // Forward movement only raises the share, so a drop of more than half can only be the jump
        // from the end back to the head.
        var restarts = Enumerable.Range(1, samples.Count - 1).Where(i => samples[i].Along < samples[i - 1].Along - 0.5f)
            .Select(i => samples[i].Time).ToList();
        // Exactly two restarts fall within the 130 frames, which gives one full period to measure.
        Assert.Equal(2, restarts.Count);
        Assert.InRange(restarts[1] - restarts[0], 1 - 0.02, 1 + 0.02);
    }

    [Fact]
    public void Fish_5_leaving_ends_the_tutorial_for_good_and_the_level_completes_without_it()
    {
        var (game, play, guide) = SecondMove();

        TurnFishFiveToItsQueuedHead(game, play);

        Assert.Empty(play.Level.FishList);
        Assert.True(guide.GameObject.IsDestroyed);
        Assert.Null(play.Level._GuideController);
        Assert.Null(Guide(game));
        Assert.Null(play.Level.NowPromptFish);
        game.StepSeconds(2.6);
        Assert.NotNull(play.Level.Transform.Find("CompletePage"));
    }

    /// <summary>Level 1 of a fresh game, changed before it opens.</summary>
    private static (TestGame Game, BoardPlay Play, GuideController Guide) FirstMoveOf(Action<LevelData> change)
    {
        var game = TestGame.Started();
        // Changed before StartLevel, because the board, the queue and the guide are built from
        // this data when the level opens.
        change(game.Data.GetLevelData(1));
        game.Game.StartLevel(1);
        game.StepSeconds(1);
        return (game, BoardPlay.OfOpenLevel(game), Guide(game)!);
    }

    /// <summary>
    /// The tail stays at (3, 3), the pivot of fish 5's turns, and only the head point differs
    /// between steps.
    /// </summary>
    private static FishLeaveData StepOfFishFive(float x, float y) => new()
    {
        FishId = GuideController.SecondFishId,
        TailVectPos = new MyVector2 { x = 3, y = 3 },
        HeadVectPos = new MyVector2 { x = x, y = y },
    };

    private static void Turn(BoardPlay play, int fish, int x, int y)
    {
        var piece = play.Fish(fish);
        play.Press(piece);
        // TurnTowards returns where the pointer ended up, and releasing there keeps the heading
        // just reached.
        play.Release(PackagedLevelTests.TurnTowards(play, piece, play.At(x, y)));
    }

    [Fact]
    public void A_parking_step_of_fish_5_taken_moves_the_marker_and_the_hand_on_to_its_next_step()
    {
        // A box high in fish 5's column holds it there: pointing up it parks, and the queue parks it first.
        var (game, play, guide) = FirstMoveOf(level =>
        {
            level.BoxDataList!.Add(new FishData { fishID = 1, TailVectPos = new MyVector2 { x = 3, y = 9 }, HeadVectPos = new MyVector2 { x = 3, y = 9 } });
            // Index 1 lies between fish 3's step and fish 5's own, so the queue reads: fish 3
            // leaves, fish 5 parks with its head at (3, 5), fish 5 leaves by (3, 1).
            level.LeaveQueue!.Insert(1, StepOfFishFive(3, 5));
        });
        play.Tap(play.Fish(GuideController.FirstFishId));
        Assert.Same(play.At(3, 5), play.Level.NowPromptFish!.HeadPoint);

        Turn(play, GuideController.SecondFishId, 3, 5);
        var fish = play.Fish(GuideController.SecondFishId);
        Assert.Same(play.At(3, 5), fish.HeadPoint);
        Assert.Same(play.At(3, 1), play.Level.NowPromptFish!.HeadPoint);
        // The new marker must replace the old one, not join it.
        Assert.Equal(1, play.Level.PromptFishParent.ChildCount);
        Assert.True(guide.mask2.GameObject.ActiveSelf);
        Assert.False(play.Level.BtnRemoveFish.GameObject.ActiveSelf);
        var hand = Hand(guide.mask2);
        var samples = new List<Vector2>();
        // Runs long enough for the hand to be seen near both ends of its new way, wherever in the
        // slide the sampling starts.
        for (var i = 0; i < 70; i++)
        {
            game.StepFrames(1);
            samples.Add(Flat(hand.Position));
        }
        var from = Flat(play.At(3, 5).Transform.Position);
        var to = Flat(play.At(3, 1).Transform.Position);
        Assert.Contains(samples, p => Vector2.Distance(p, from) < 10);
        Assert.Contains(samples, p => Vector2.Distance(p, to) < 10);
        // Both ends lie in column 3, so X must not change. A hand still running from an old head
        // position off that line would fail here.
        Assert.All(samples, p => Assert.InRange(MathF.Abs(p.X - from.X), 0, 0.01f));

        Turn(play, GuideController.SecondFishId, 3, 1);
        Assert.Empty(play.Level.FishList);
        Assert.True(guide.GameObject.IsDestroyed);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_queued_head_of_fish_5_off_the_board_gives_the_second_move_no_marker_and_no_hand_and_the_level_still_completes()
    {
        // Index 1 is fish 5's only step. (8, 0) names no point of this board, so there is nowhere
        // to put a marker or to slide the hand to.
        var (game, play, guide) = FirstMoveOf(level => level.LeaveQueue![1] = StepOfFishFive(8, 0));
        var hand = Hand(guide.mask2);
        // Read before the second move starts, to show below that the hand is never set moving.
        var handAt = hand.Position;

        play.Tap(play.Fish(GuideController.FirstFishId));

        Assert.Equal([GuideController.SecondFishId], play.Level.FishList.Keys);
        Assert.True(guide.mask2.GameObject.ActiveSelf);
        Assert.True(play.Fish(GuideController.SecondFishId)._fishAnimator.isHint);
        Assert.Null(play.Level.NowPromptFish);
        Assert.Equal(0, play.Level.PromptFishParent.ChildCount);
        game.StepSeconds(0.5);
        Assert.Equal(handAt, hand.Position);

        // The player can still make the proper turn to (3, 1), as the missing marker takes nothing
        // away from the fish itself.
        Turn(play, GuideController.SecondFishId, 3, 1);
        game.StepSeconds(2.6);
        Assert.NotNull(play.Level.Transform.Find("CompletePage"));
    }

    public static TheoryData<string> LaterStarts => new() { "restart from the settings that Esc opens", "later run" };

    [Theory]
    [MemberData(nameof(LaterStarts))]
    public void Level_1_opened_again_shows_no_tutorial(string how)
    {
        var (first, _, _) = FirstMove();
        TestGame game;
        if (how == "later run")
        {
            var runner = new HeadlessRunner(TestAssets.Packaged());
            // Only the flushed preferences pass from the first run to the second, so the missing
            // tutorial must come from the stored GuideComplete. The first run got no further than
            // showing the first move.
            runner.Preferences.SetString("SystemData1.0", first.Runner.Preferences.Flushed["SystemData1.0"]);
            game = new TestGame(runner).Create();
            game.StepFrames(1);
            game.Game.StartLevel(1);
            game.StepSeconds(1);
        }
        else
        {
            game = first;
            // The other way back into level 1: Escape works although the tutorial's mask is up,
            // and the restart happens within the same run.
            game.PressKey(Key.Escape);
            game.StepSeconds(0.5);
            var settings = game.Page<SettingPage>();
            // The settings page lies above the level page and its tutorial, and its buttons take the pointer.
            Assert.True(settings.Transform.SiblingIndex > game.Game.GamePageParent.SiblingIndex);
            game.Tap(settings.BtnReStartLevel);
            game.StepSeconds(1);
        }

        Assert.Equal(1, game.Game.NowGameController!.ThisLevelID);
        Assert.Null(Guide(game));
        Assert.Null(game.Game.NowGameController._GuideController);
        var play = BoardPlay.OfOpenLevel(game);
        // In a first move this press on fish 5 would be swallowed by the mask, so picking the fish
        // up shows that no mask is there.
        play.Press(play.Fish(GuideController.SecondFishId));
        Assert.Same(play.Fish(GuideController.SecondFishId), play.Level.ActiveFish);
    }

    public static TheoryData<int> GuidedFish => new() { GuideController.FirstFishId, GuideController.SecondFishId };

    [Theory]
    [MemberData(nameof(GuidedFish))]
    public void A_level_1_without_a_guided_fish_ends_the_tutorial_instead_of_holding_every_press(int missing)
    {
        var game = TestGame.Started();
        var level1 = game.Data.GetLevelData(1);
        // Both the fish and its queue step go, so the data stays consistent and only the guide
        // misses the fish.
        level1.FishDataList.RemoveAll(f => f.fishID == missing);
        level1.LeaveQueue!.RemoveAll(s => s.FishId == missing);
        game.Game.StartLevel(1);
        game.StepSeconds(1);
        var play = BoardPlay.OfOpenLevel(game);
        // A missing fish 5 is noticed only when the second move begins, so fish 3 has to leave
        // first. A missing fish 3 ends the tutorial as the level opens.
        if (missing == GuideController.SecondFishId) play.Tap(play.Fish(GuideController.FirstFishId));

        Assert.Null(Guide(game));
        Assert.Contains(game.Log.Errors, e => e.Contains($"no fish {missing}"));
        // A press that reaches the settings button proves that no mask is left holding the
        // pointer.
        game.Tap(play.Level.BtnSetting);
        Assert.Single(game.Pages<SettingPage>());
    }

    [Fact]
    public void Presses_pass_over_the_target_wherever_the_hole_is_drawn()
    {
        var (_, play, guide) = FirstMove();
        // Draws the hole well away from fish 3 and leaves the target alone. The press below still
        // gets through, so what is drawn and what lets presses pass are set separately.
        guide.mask1.CreateRectangleMask(new Vector2(-200, -300), new Vector2(100, 100), 12);
        Assert.Equal(MyGuideMask.Rectangle, guide.mask1._materia.GetFloat(MyGuideMask.MaskType));
        Assert.Equal(new Vector4(-200, -300, 100, 100), guide.mask1._materia.GetVector(MyGuideMask.Origin));

        var fish = play.Fish(GuideController.FirstFishId);
        play.Press(fish);
        Assert.Same(fish, play.Level.ActiveFish);
    }

    [Fact]
    public void A_mask_without_a_target_takes_every_press_and_one_with_a_gone_target_too()
    {
        var (game, play, guide) = FirstMove();
        var fishThree = play.Fish(GuideController.FirstFishId).ClickArea;
        var inside = fishThree.Transform.Centre();
        // False means that the mask is not hit at this point and the press goes on to what lies
        // below. True means that the mask takes it.
        Assert.False(guide.mask1.IsRaycastLocationValid(inside));

        guide.mask1.SetTargetImage(null);
        Assert.True(guide.mask1.IsRaycastLocationValid(inside));
        guide.mask1.SetTargetImage(fishThree);
        // The mask still refers to the click area after this. A destroyed target must count as
        // none, or its old place would stay open to presses.
        game.World.Destroy(fishThree);
        Assert.True(guide.mask1.IsRaycastLocationValid(inside));
    }

    /// <summary>
    /// The holes of the two moves, read in the mask space that the shader uses, frame what they teach on the
    /// packaged level 1: all of fish 3's press area, and fish 5's tail, head and queued head point.
    /// </summary>
    [Fact]
    public void The_holes_frame_fish_3_and_the_way_of_fish_5_on_the_packaged_level_1()
    {
        var (game, play, guide) = FirstMove();
        var mask = guide.mask1;
        var hole = mask._materia.GetVector(MyGuideMask.Origin);
        var corners = Corners(play.Fish(GuideController.FirstFishId).ClickArea.Transform).Select(c => MaskSpace(mask, c)).ToList();
        // The distance is negative inside the hole, so a corner passes only if it lies more than
        // SoftEdge within the border, where the hole is fully clear.
        Assert.All(corners, c => Assert.True(RoundedBoxDistance(c, hole, mask._materia.GetFloat(MyGuideMask.Raid)) < -SoftEdge,
            $"fish 3's press area reaches {c}, outside the hole {hole}"));
        var fingertip = Flat(Hand(mask).Position);
        // The hand's position is taken as its fingertip, so it has to lie within the area that
        // accepts the press.
        Assert.True(play.Fish(GuideController.FirstFishId).ClickArea.Transform.ContainsWorldPoint(fingertip), "the first hand points beside fish 3");

        var fish = play.Fish(GuideController.SecondFishId);
        var step = game.Data.GetLevelData(1).LeaveQueue!.Single(s => s.FishId == GuideController.SecondFishId);
        // The three points that the player has to see: the tail it turns about, the head to drag,
        // and the point to drag it to.
        Vector2[] way = [fish.TailPoint.RealPos, fish.HeadPoint.RealPos, play.At((int)step.HeadVectPos.x, (int)step.HeadVectPos.y).RealPos];
        play.Tap(play.Fish(GuideController.FirstFishId));
        var circle = guide.mask2._materia.GetVector(MyGuideMask.Origin);
        // With a radius of 220 and a soft edge of 4, each point must lie less than 216 mask units
        // from the centre.
        Assert.All(way.Select(p => MaskSpace(guide.mask2, p)), p => Assert.True(Vector2.Distance(p, new Vector2(circle.X, circle.Y)) < circle.Z - SoftEdge,
            $"fish 5's way reaches {p}, outside the circle {circle}"));
    }

    /// <summary>More than half the shader's soft edge, in mask units at the reference size.</summary>
    private const float SoftEdge = 4;

    /// <summary>A world point in mask space: from the mask image's centre in its own units, divided by the mask unit.</summary>
    private static Vector2 MaskSpace(MyGuideMask mask, Vector2 world)
    {
        // The inverse takes a world point into the image's own space. LocalRect need not be
        // centred on the origin, so its middle is then subtracted: in a rectangle from (0, 0) to
        // (200, 100) the point (150, 50) becomes (50, 0) before the division by the mask unit.
        Matrix3x2.Invert(mask.Transform.LocalToWorld, out var toLocal);
        var (min, max) = mask.Transform.LocalRect;
        return (Vector2.Transform(world, toLocal) - (min + max) / 2) / mask._materia.GetFloat(Templates.MaskUnitProperty);
    }

    private static IEnumerable<Vector2> Corners(Transform t)
    {
        var (min, max) = t.LocalRect;
        // The corners are built in local space and then transformed, so they stay right for a
        // turned or scaled object.
        return new[] { min, max, new Vector2(min.X, max.Y), new Vector2(max.X, min.Y) }.Select(t.TransformPoint);
    }

    /// <summary>The signed distance from a rectangle (centre x, y, width, height) with corners rounded to <paramref name="radius"/>.</summary>
    private static float RoundedBoxDistance(Vector2 p, Vector4 box, float radius)
    {
        // q is how far the point lies beyond the box shrunk by the radius, per axis. For the first
        // hole's centre, with 150 by 600 and radius 30, q is (-45, -270). The outside part is then
        // 0, the inside part -45, and the result -75: half the width away from the nearest side.
        var q = Vector2.Abs(p - new Vector2(box.X, box.Y)) - new Vector2(box.Z, box.W) / 2 + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }
}
