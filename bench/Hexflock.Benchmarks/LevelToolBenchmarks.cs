using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Hexflock.Game.Board;
using Hexflock.LevelTool;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Solving;

namespace Hexflock.Benchmarks;

/// <summary>
/// The level tool's solver on the packaged collection (the goal: well under a second for every level together)
/// and on its hardest level, with the difficulty figures each level's solve also counts.
/// </summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private List<LevelData> _levels = null!;
    private LevelData _hardest = null!;

    [GlobalSetup]
    public void Setup()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json");
        _levels = TableFile.Read(path).Values.ToList();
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

/// <summary>Generating 200 graded candidate levels on all cores, as <c>generate --count 200</c> does before its replay (goal: under 60 s).</summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 0, iterationCount: 3)]
public class GeneratorBenchmarks
{
    [Benchmark]
    public int Generate200Candidates() => CandidateSet.Make(200, 1, 1, () => { }).Length;
}
