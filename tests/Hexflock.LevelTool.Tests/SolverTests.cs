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
        var table = new MoveTable(board);
        var solution = Solver.Solve(table);
        if (!solution.Solved) return;

        record.LeaveQueue = Solver.ToLeaveQueue(table, solution.Queue);

        Assert.Null(QueueReplay.Play(record, EngineBoard.Assets()));
    }

    public static TheoryData<int> ParkingSeeds => new(5, 1138, 1726);

    /// <summary>Crowded boards whose every solution parks a sheep: the queue parks it in the real game and sends it off later.</summary>
    [Theory]
    [MemberData(nameof(ParkingSeeds))]
    public void A_queue_with_parking_steps_plays_through_the_game(int seed)
    {
        var record = RandomBoards.Make(new Random(seed), 9);
        var table = new MoveTable(new BoardModel(record));
        var solution = Solver.Solve(table);

        Assert.True(solution.Parks > 0, $"seed {seed} needs no parking move");
        record.LeaveQueue = Solver.ToLeaveQueue(table, solution.Queue);
        Assert.Null(QueueReplay.Play(record, EngineBoard.Assets()));
    }

    public static TheoryData<int> SearchSeeds => new(Enumerable.Range(1, 60));

    /// <summary>
    /// Against a plain search over every drag from every position (no sheep sent off early): the same fewest
    /// drags and the same fewest turns among them, and the breadth-first count of drags agrees too.
    /// </summary>
    [Theory]
    [MemberData(nameof(SearchSeeds))]
    public void The_solution_is_as_short_and_turns_as_little_as_a_search_over_every_drag(int seed)
    {
        var table = new MoveTable(new BoardModel(RandomBoards.Make(new Random(seed), 4 + seed % 5)));

        var solution = Solver.Solve(table);
        var reference = EveryDragSearch(table);

        Assert.Equal(reference, solution.Solved ? (solution.Queue.Count, solution.Turns) : null);
        Assert.Equal(reference?.Moves, Solver.FewestMoves(table, table.Start, out var cut));
        Assert.False(cut);
    }

    /// <summary>Fewest drags, then fewest turns, over all drags and taps: a plain uniform-cost search.</summary>
    private static (int Moves, int Turns)? EveryDragSearch(MoveTable table)
    {
        var best = new Dictionary<Position, int> { [table.Start] = 0 };
        var open = new PriorityQueue<Position, int>();
        open.Enqueue(table.Start, 0);
        var moves = new List<Move>();
        while (open.TryDequeue(out var position, out var cost))
        {
            if (cost > best[position]) continue;
            if (position.IsEmpty) return (cost / 1000, cost % 1000);
            moves.Clear();
            table.MovesFrom(position, moves);
            foreach (var move in moves)
            {
                var next = MoveTable.After(position, move);
                var step = cost + 1000 + (move.IsTap ? 0 : 1);
                if (best.TryGetValue(next, out var known) && known <= step) continue;
                best[next] = step;
                open.Enqueue(next, step);
            }
        }
        return null;
    }

    /// <summary>Listing the sheep in another order changes neither the queue (by sheep id) nor any figure.</summary>
    [Theory]
    [MemberData(nameof(SearchSeeds))]
    public void The_queue_and_figures_do_not_depend_on_the_order_of_the_sheep(int seed)
    {
        var record = RandomBoards.Make(new Random(seed), 4 + seed % 5);
        var shuffled = Levels.Shuffled(record, new Random(seed + 1));

        var (a, b) = (Analysis.Of(record), Analysis.Of(shuffled));

        Assert.Equal(Steps(a), Steps(b));
        Assert.Equal(a.Metrics, b.Metrics);
    }

    private static IEnumerable<(int, float, float, float, float)> Steps(Analysis analysis) =>
        Solver.ToLeaveQueue(analysis.Moves, analysis.Solution.Queue).Select(s => (s.FishId, s.TailVectPos.x, s.TailVectPos.y, s.HeadVectPos.x, s.HeadVectPos.y));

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

        Assert.Equal(SearchEnd.NoSolution, solution.End);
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

    public static TheoryData<string, int, int, int, int> Shapes => new()
    {
        // name, sheep that can leave at the start, chain, turns in the queue, parking moves
        { "two free fish", 2, 1, 0, 0 },
        { "a fish behind another", 1, 2, 0, 0 },
        { "a fish that must turn", 1, 1, 1, 0 },
        { "a sheep to park", 1, 5, 3, 1 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Metrics_count_starters_chains_turns_and_parking_moves(string name, int starters, int chain, int turns, int parks)
    {
        var table = new MoveTable(new BoardModel(Levels.Named(name)));

        var metrics = LevelMetrics.Of(table, Solver.Solve(table));

        Assert.Equal((starters, chain, turns, parks), (metrics.StartFree, metrics.Chain, metrics.Turns, metrics.Parks));
    }

    /// <summary>
    /// Why no dead end is ever found: a parked sheep can always be turned back, since its way back sweeps the arc
    /// it came through and its old points are free; so parks undo in reverse order, and leaving never hurts.
    /// </summary>
    [Theory]
    [MemberData(nameof(SearchSeeds))]
    public void Every_parking_move_can_be_turned_back_and_no_dead_end_is_near(int seed)
    {
        var table = new MoveTable(new BoardModel(RandomBoards.Make(new Random(seed), 4 + seed % 5)));
        var drags = new List<Move>();
        table.DragsFrom(table.Start, drags);

        foreach (var park in drags.Where(m => m.IsParking))
        {
            var back = new List<Move>();
            table.DragsFrom(MoveTable.After(table.Start, park), back);
            Assert.Contains(back, m => m.Sheep == park.Sheep && m.To == park.From);
        }
        var deadEnd = DeadEndSearch.Find(table);
        Assert.False(deadEnd.Found);
        Assert.Equal(0, deadEnd.Undecided);
    }

    [Fact]
    public void The_dead_end_search_says_when_its_bound_of_positions_stopped_it()
    {
        var table = new MoveTable(new BoardModel(Levels.Named("a sheep to park")));

        var deadEnd = DeadEndSearch.Find(table, maxPositions: 10);

        Assert.True(deadEnd.PositionsCut);
        Assert.Equal(10, deadEnd.Positions);
    }

    /// <summary>On the parking level some parking moves at the start lead off every shortest solution, and the one it needs does not.</summary>
    [Fact]
    public void Detours_count_the_parking_moves_that_lengthen_the_solution()
    {
        var table = new MoveTable(new BoardModel(Levels.Named("a sheep to park")));
        var fewest = Solver.FewestMoves(table, table.Start, out _)!.Value;

        var (detours, parks) = Detours.Count(table, table.Start, fewest);

        Assert.InRange(detours, 1, parks - 1);
        Assert.Equal(8, fewest);
    }
}
