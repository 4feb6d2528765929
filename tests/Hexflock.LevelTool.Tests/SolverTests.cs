using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Replay;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

public class SolverTests
{
    private static readonly IEnumerable<int> SeedRange = Enumerable.Range(1, 150);

    public static TheoryData<int> Seeds => new(SeedRange);

    /// <summary>Whatever the board, a queue the solver finds is one the real game plays to an empty board.</summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_found_queue_plays_through_the_game(int seed)
    {
        var record = RandomBoards.Make(new Random(seed));
        var board = new BoardModel(record);
        var solution = Solver.Solve(new MoveTable(board));
        if (!solution.Solved) return;

        record.LeaveQueue = Solver.ToLeaveQueue(board, solution.Queue);

        Assert.Null(QueueReplay.Play(record, EngineBoard.Assets()));
    }

    /// <summary>The theory above passes over unsolvable boards; most of its boards must be solvable for it to test queues at all.</summary>
    [Fact]
    public void Most_of_the_random_boards_have_a_queue()
    {
        var solved = SeedRange.Count(seed => Solver.Solve(new MoveTable(new BoardModel(RandomBoards.Make(new Random(seed))))).Solved);

        Assert.True(solved >= 100, $"only {solved} of {SeedRange.Count()} random boards have a queue");
    }

    /// <summary>
    /// On a 3 x 3 board with two corner boxes, two fish one step long each lie on the other's every way out: the
    /// solver finds no queue, and in the real game no drag of a fish it names gets that fish off the board.
    /// </summary>
    [Fact]
    public void The_fish_named_stuck_cannot_leave_the_real_board_by_any_drag()
    {
        var level = Levels.Of(3, 3, Levels.Fish(1, (4, 4), (4, 2), 1), Levels.Fish(2, (1, 3), (0, 4), 1));
        level.BoxDataList = [Levels.Box(0, (4, 0)), Levels.Box(1, (0, 0))];
        var board = new BoardModel(level);

        var solution = Solver.Solve(new MoveTable(board));

        Assert.False(solution.Solved);
        Assert.NotEmpty(solution.StuckFishIds);
        foreach (var id in solution.StuckFishIds)
        {
            var fish = board.Fish[board.IndexOfFish(id)];
            foreach (var head in board.HeadCandidates(fish))
            foreach (var sense in Drag.Senses(board, fish, head))
            {
                var engine = EngineBoard.Open(level, EngineBoard.Assets());
                var outcome = engine.Drag(engine.Level.FishList[id], engine.Level.PointList[head], sense);
                Assert.False(outcome?.Leaves, $"fish {id} left by a drag to {board.Lattice[head]}, sense {sense}");
            }
        }
    }

    public static TheoryData<string, int, int, int> Shapes => new()
    {
        // name, fish that can leave at the start, chain, turns in the queue
        { "two free fish", 2, 1, 0 },
        { "a fish behind another", 1, 2, 0 },
        { "a fish that must turn", 1, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Metrics_count_starters_chains_and_turns(string name, int starters, int chain, int turns)
    {
        var board = new BoardModel(Levels.Named(name));
        var table = new MoveTable(board);

        var metrics = LevelMetrics.Of(table, Solver.Solve(table));

        Assert.Equal((starters, chain, turns), (metrics.StartMovers, metrics.Chain, metrics.Turns));
    }
}
