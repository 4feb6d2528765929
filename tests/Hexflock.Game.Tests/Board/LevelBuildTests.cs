/*
 * Builds boards from small hand-made levels through BoardPlay and checks the lattice of points,
 * the scaling, the pieces, their delayed claims, the stored tutorial flag and the repeated
 * interstitials. Tests of geometry read a page as soon as it is open, while tests of timing step
 * frames or seconds between assertions. Expected positions and angles are numbers worked out from
 * the lattice, so a change of its spacing or of the piece sizes breaks them.
 */
using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Board;

public class LevelBuildTests
{
    /// <summary>
    /// Several tests rely on these ids and places: fish 2 points straight up, fish 7 up and to the
    /// right, box 0 covers two points, and box 4 has its head on its tail and so covers one.
    /// </summary>
    private static readonly LevelData FourBySix = Level(4, 6,
        [Piece(2, (2, 2), (2, 4)), Piece(7, (3, 5), (4, 6))],
        [Piece(0, (6, 8), (6, 10)), Piece(4, (0, 0), (0, 0))]);

    [Fact]
    public void Lattice_of_width_4_and_height_6_is_39_points_ordered_by_column_then_row()
    {
        var play = BoardPlay.Open(FourBySix, claim: false);
        var points = play.Level.PointList;

        // Width 4 and height 6 give x 0..6 and y 0..10, and only points whose x + y is even exist:
        // four even columns of 6 and three odd ones of 5, 24 + 15 = 39.
        Assert.Equal(39, points.Count);
        Assert.Equal([P(0, 0), P(0, 2), P(0, 4), P(0, 6), P(0, 8), P(0, 10), P(1, 1), P(1, 3), P(1, 5), P(1, 7), P(1, 9), P(2, 0)],
            points.Take(12).Select(p => p.VectPos));
        Assert.All(points, p => Assert.True((p.VectPos.X + p.VectPos.Y) % 2 == 0));
        // The lattice is centred on its parent. A unit of x is 60 * √3 / 2 ≈ 51.96 and a unit of y
        // is 30, so this corner lies 3 * 51.96 to the left and 5 * 30 down.
        Assert.Equal(new Vector3(-155.88458f, -150, 0), points[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(155.88458f, 150, 0), play.At(6, 10).Transform.LocalPosition);
        Assert.All(points, p => Assert.Equal(p.Transform.Position.X, p.RealPos.X));
        Assert.All(points, p => Assert.Same(play.Level, p._LevelManager));
    }

    [Theory]
    [InlineData(4, 1f, 1.75f, 1.75f)]
    [InlineData(4, 1.5f, 1.75f, 2.625f)]
    [InlineData(7, 1f, 1f, 1f)]
    public void Board_parents_are_scaled_by_7_over_the_width_and_MapScaling_adds_the_root_scale(int width, float rootScale, float parents, float mapScaling)
    {
        var play = BoardPlay.Open(Level(width, 3, []), canvasScale: rootScale, claim: false);
        var level = play.Level;

        Assert.Equal(mapScaling, level.MapScaling, 5);
        foreach (var parent in new[] { level.PointParent, level.FishParent, level.BoxParent, level.PromptFishParent })
        {
            Assert.Equal(parents, parent.LocalScale.X, 5);
            Assert.Equal(parents, parent.LocalScale.Y, 5);
            Assert.Equal(rootScale * parents, parent.LossyScale.X, 4);
        }
        // Neighbouring points lie 60 world units apart times MapScaling.
        Assert.Equal(60 * mapScaling, Vector2.Distance(play.At(0, 0).RealPos, play.At(0, 2).RealPos), 3);
        // The diagonal neighbour is one unit of x and one of y away, √(51.96² + 30²) = 60, as far
        // as the vertical one.
        Assert.Equal(60 * mapScaling, Vector2.Distance(play.At(0, 0).RealPos, play.At(1, 1).RealPos), 3);
    }

    [Fact]
    public void Pieces_stand_on_their_tail_points_facing_their_heads_and_register_by_id()
    {
        var play = BoardPlay.Open(FourBySix, claim: false);
        var level = play.Level;

        Assert.Equal([2, 7], level.FishList.Keys.Order());
        Assert.Equal([0, 4], level.BoxList.Keys.Order());
        Assert.Equal("第90关", level.LevelIdText.Content);

        var fish = play.Fish(7);
        Assert.Same(play.At(3, 5), fish.TailPoint);
        Assert.Same(play.At(4, 6), fish.HeadPoint);
        // From (3, 5) to (4, 6) is 51.96 across and 30 up, which is 30 degrees counted
        // anticlockwise from the right.
        Assert.Equal(30f, fish.TailCenter.LocalRotation, 3);
        Assert.Equal(fish.TailPoint.RealPos.X, fish.TailCenter.Position.X, 3);
        Assert.Equal(fish.TailPoint.RealPos.Y, fish.TailCenter.Position.Y, 3);
        Assert.Equal(new Vector2(80, 40), fish.Transform.Size);
        // The head centre lies on the body's axis over the head point.
        Assert.Equal(fish.HeadPoint.RealPos.X, fish.HeadCenter.Position.X, 3);
        Assert.Equal(fish.HeadPoint.RealPos.Y, fish.HeadCenter.Position.Y, 3);
        Assert.Equal(90f, play.Fish(2).TailCenter.LocalRotation, 3);

        var box = play.Box(0);
        Assert.Equal(90f, box.TailCenter.LocalRotation, 3);
        // A box is 30 long plus the distance between its two points: 30 + 60 here, and 30 + 0 for
        // box 4.
        Assert.Equal(new Vector2(90, 40), box.Transform.Size);
        Assert.Equal(new Vector2(30, 40), play.Box(4).Transform.Size);
        Assert.Equal(360f, play.Box(4).TailCenter.LocalRotation);
    }

    [Fact]
    public void Pieces_claim_their_points_a_tenth_of_a_second_after_the_build()
    {
        var play = BoardPlay.Open(FourBySix, claim: false);

        // A tenth of a second is six frames, so five must leave the board unclaimed and the sixth
        // claims it.
        play.Game.StepFrames(5);
        Assert.Empty(play.Held);

        play.Game.StepFrames(1);
        Assert.Equal([P(2, 2), P(2, 4)], play.PointsOf(2));
        Assert.Equal([P(3, 5), P(4, 6)], play.PointsOf(7));
        // Points record a box as its id plus 1000, which keeps box 0 apart from the fish ids and
        // from the 0 of an unclaimed point.
        Assert.Equal([P(6, 8), P(6, 10)], play.PointsOf(1000));
        Assert.Equal([P(0, 0)], play.PointsOf(1004));
        Assert.Equal(play.At(2, 2).PointSprite[0], BoardPlay.Look(play.At(2, 2)));
        Assert.Equal(play.At(2, 6).PointSprite[1], BoardPlay.Look(play.At(2, 6)));
    }

    [Fact]
    public void A_page_destroyed_before_the_claim_leaves_no_action_behind()
    {
        var play = BoardPlay.Open(FourBySix, claim: false);
        var point = play.At(2, 2);

        play.Game.World.Destroy(play.Level.GameObject);
        // Half a second runs well past the claim time, so a claim still pending would have written
        // 2 into the point.
        play.Game.StepSeconds(0.5);

        Assert.Equal(0, point.OccupyFishId);
    }

    [Fact]
    public void First_build_of_level_1_stores_the_tutorial_as_shown_and_a_second_build_leaves_it()
    {
        var game = TestGame.Started();
        var flushes = game.Runner.Preferences.FlushCount;

        BoardPlay.OpenIn(game, 1);
        Assert.True(game.Save.PlayerData_System.GuideComplete);
        Assert.Equal(flushes + 1, game.Runner.Preferences.FlushCount);
        Assert.Contains("\"GuideComplete\":true", game.Runner.Preferences.Flushed["SystemData1.0"]);

        BoardPlay.OpenIn(game, 1);
        BoardPlay.OpenIn(game, 2);
        Assert.Equal(flushes + 1, game.Runner.Preferences.FlushCount);
    }

    /// <summary>The interstitial occasions asked from inside a level.</summary>
    private static IEnumerable<string> InLevel(TestGame game) => game.Occasions.Where(o => o.EndsWith("/0"));

    [Fact]
    public void Level_start_offers_an_interstitial_and_repeats_one_every_AD_3_seconds_while_the_page_lives()
    {
        var game = TestGame.Started();
        game.Data.KOVDeventDictionary["AD_3"] = "2";
        game.Data.KOVDeventDictionary["AD_5"] = "0";

        var play = BoardPlay.OpenIn(game, 2, claim: false);
        Assert.Equal(["3/0"], InLevel(game));
        game.StepSeconds(1.9);
        Assert.Equal(["3/0"], InLevel(game));
        // By now 1.9 + 4.2 = 6.1 seconds have passed, so the period of 2 has come round at 2, 4
        // and 6.
        game.StepSeconds(4.2);
        Assert.Equal(["3/0", "2/0", "2/0", "2/0"], InLevel(game));

        game.World.Destroy(play.Level.GameObject);
        game.StepSeconds(5);
        Assert.Equal(4, InLevel(game).Count());
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-5")]
    public void A_period_of_zero_or_less_starts_no_repetition(string period)
    {
        var game = TestGame.Started();
        game.Data.KOVDeventDictionary["AD_3"] = period;

        BoardPlay.OpenIn(game, 2, claim: false);
        game.StepSeconds(3);

        Assert.Equal(["3/0"], InLevel(game));
    }
}
