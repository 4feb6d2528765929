using BenchmarkDotNet.Attributes;
using Perfolizer.Mathematics.OutlierDetection;
using BenchmarkDotNet.Engines;
using Hexflock.Game.Board;
using Hexflock.LevelTool;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Solving;

namespace Hexflock.Benchmarks;

/// <summary>
/// The level tool's solver on the packaged collection: the shortest solution with the fewest turns of every level
/// together, move tables included (goal: under 2 s), and of its hardest level, with the figures each solve counts.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private List<LevelData> _levels = null!;
    private LevelData _hardest = null!;

    [GlobalSetup]
    public void Setup()
    {
        _levels = PackagedLevels.Read();
        _hardest = _levels.MaxBy(level => Analysis.Of(level).Metrics.Difficulty)!;
    }

    [Benchmark]
    public int SolveEveryPackagedLevel()
    {
        var steps = 0;
        foreach (var level in _levels) steps += Solver.Solve(new MoveTable(new BoardModel(level))).Queue.Count;
        return steps;
    }

    [Benchmark]
    public int SolveTheHardestLevel() => Solver.Solve(new MoveTable(new BoardModel(_hardest))).Queue.Count;

    [Benchmark]
    public double FiguresOfTheHardestLevel() => Analysis.Of(_hardest).Metrics.Difficulty;
}

/// <summary>
/// The fewest drags from positions a player reaches: 1,000 positions, each after up to twelve random legal drags
/// (parking moves among them) from the start of one of the ten levels with the most sheep. Each iteration solves
/// one position, so the iterations' spread is the spread over positions (goal: under 50 ms at the 99th
/// percentile). The table of each level is made once, as a solve of the level makes it.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 50, iterationCount: Positions, invocationCount: 1)]
[Outliers(OutlierMode.DontRemove), MedianColumn, MaxColumn, Config(typeof(P99Config))]
public class PositionSolverBenchmarks
{
    private const int Positions = 1000;
    private const int LevelsUsed = 10;
    private const int MaxDrags = 12;

    private readonly List<(MoveTable Table, Position Position)> _positions = new();
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(20270102);
        var tables = PackagedLevels.Read().OrderByDescending(l => l.FishDataList.Count).Take(LevelsUsed)
            .Select(l => new MoveTable(new BoardModel(l))).ToList();
        var drags = new List<Move>();
        while (_positions.Count < Positions)
        {
            var table = tables[_positions.Count % tables.Count];
            var position = table.Start;
            for (var n = random.Next(1, MaxDrags + 1); n > 0 && !position.IsEmpty; n--)
            {
                drags.Clear();
                table.MovesFrom(position, drags);
                if (drags.Count == 0) break;
                position = MoveTable.After(position, drags[random.Next(drags.Count)]);
            }
            _positions.Add((table, position));
        }
        foreach (var table in tables) Solver.Solve(table);
    }

    [IterationSetup]
    public void NextPosition() => _next = (_next + 1) % _positions.Count;

    [Benchmark]
    public int? FewestMovesFromAPositionReachedInPlay()
    {
        var (table, position) = _positions[_next];
        return Solver.FewestMoves(table, position, out _);
    }

    [Benchmark]
    public int ShortestSolutionWithFewestTurnsFromAPositionReachedInPlay()
    {
        var (table, position) = _positions[_next];
        return Solver.Solve(table, position).Queue.Count;
    }
}

/// <summary>Generating 200 graded candidate levels on all cores, as <c>generate --count 200</c> does before its replay (goal: under 60 s).</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class GeneratorBenchmarks
{
    [Benchmark]
    public int Generate200Candidates() => CandidateSet.Make(200, 1, 1, () => { }).Length;
}

internal static class PackagedLevels
{
    public static List<LevelData> Read() => TableFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json")).Values.ToList();
}
