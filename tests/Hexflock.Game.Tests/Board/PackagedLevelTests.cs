using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.Board;

/// <summary>Every level of the packaged table is played through its leave queue (parking steps included), as a player would.</summary>
public class PackagedLevelTests
{
    /// <summary>The largest step of the pointer around the tail: small enough that the shorter way is the intended one.</summary>
    private const float PointerStep = 45;

    public static TheoryData<int> Levels => new(Enumerable.Range(0, TestAssets.PackagedLevelCount));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_leave_queue_solves_the_level(int id)
    {
        var game = TestGame.Started();
        game.Save.PlayerData_System.NowLevel = id;
        game.Game.StartLevel(id);
        game.StepSeconds(1);
        var play = BoardPlay.OfOpenLevel(game);
        var record = game.Data.GetLevelData(id);
        var queue = record.LeaveQueue!;
        Assert.NotEmpty(queue);
        Assert.Equal(record.FishDataList.Select(f => f.fishID).Order(), queue.Select(s => s.FishId).Distinct().Order());

        for (var n = 0; n < queue.Count; n++)
        {
            var step = queue[n];
            var fish = play.Fish(step.FishId);
            Assert.Equal(step.TailVectPos.GetMyVect(), fish.TailPoint.VectPos);
            var target = play.At((int)step.HeadVectPos.x, (int)step.HeadVectPos.y);

            play.Press(fish);
            play.Release(TurnTowards(play, fish, target));

            Assert.Same(target, fish.HeadPoint);
            // A parking step leaves the sheep standing on its new head; its last step sends it off.
            var parks = queue.Skip(n + 1).Any(s => s.FishId == step.FishId);
            Assert.Equal(parks, play.Level.FishList.ContainsKey(step.FishId));
        }

        game.StepSeconds(2.6);
        Assert.NotNull(play.Level.Transform.Find("CompletePage")?.GameObject.GetComponent<CompletePage>());
        Assert.Equal(id + 1, game.Save.PlayerData_System.NowLevel);
    }

    [Fact]
    public void Level_1_holds_fish_3_and_5_and_queues_fish_5_to_a_point_of_its_board()
    {
        var game = TestGame.Started();
        var level = game.Data.GetLevelData(1);

        Assert.Equal([3, 5], level.FishDataList.Select(f => f.fishID).Order());
        var step = Assert.Single(level.LeaveQueue!, s => s.FishId == 5);
        var (x, y) = (step.HeadVectPos.x, step.HeadVectPos.y);
        Assert.InRange(x, 0, 2 * level.Width - 2);
        Assert.InRange(y, 0, 2 * level.Height - 2);
        Assert.Equal(0, (x + y) % 2);
    }

    /// <summary>
    /// Leads the held fish round to face <paramref name="target"/> with pointer moves, the shorter way first and,
    /// when a held point stops it, back and the other way round. Returns where the pointer is left.
    /// </summary>
    internal static System.Numerics.Vector2 TurnTowards(BoardPlay play, Fish fish, MapPoint target)
    {
        var goal = FishMath.Heading(fish.TailPoint.RealPos, target.RealPos) % 360;
        var shorter = Math.Sign(Delta(BoardPlay.Heading(fish), goal));
        foreach (var sense in new[] { shorter, -shorter })
        {
            if (sense == 0) return play.Around(fish, goal);
            var from = BoardPlay.Heading(fish);
            var way = sense * ((sense * (goal - from) % 360 + 360) % 360);
            var moves = (int)MathF.Ceiling(MathF.Abs(way) / PointerStep);
            for (var i = 1; i <= moves && fish.hitPoint == null; i++) play.MoveTo(fish, from + way * i / moves);
            if (fish.hitPoint == null) return play.Around(fish, goal);
            play.MoveTo(fish, BoardPlay.Heading(fish) - sense * 5); // turn away from the blocker
        }
        throw new Xunit.Sdk.XunitException($"fish {fish.FishID} cannot turn to {target.VectPos} either way");
    }

    /// <summary>The signed shorter turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    private static float Delta(float from, float to)
    {
        var d = ((to - from) % 360 + 360) % 360;
        return d > 180 ? d - 360 : d;
    }
}
