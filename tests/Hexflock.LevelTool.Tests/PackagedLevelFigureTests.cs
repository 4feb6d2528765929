using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

/// <summary>The packaged collection read with the solver: its figures belong to the levels, not to how the file lists their sheep.</summary>
public class PackagedLevelFigureTests
{
    private static readonly Lazy<SortedDictionary<int, Game.Board.LevelData>> Packaged =
        new(() => TableFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json")));

    public static TheoryData<int> Keys => new(Packaged.Value.Keys);

    [Theory]
    [MemberData(nameof(Keys))]
    public void Shuffling_the_sheep_changes_neither_the_difficulty_nor_the_queue(int key)
    {
        var level = Packaged.Value[key];
        var original = Analysis.Of(level);

        for (var seed = 1; seed <= 3; seed++)
        {
            var shuffled = Analysis.Of(Levels.Shuffled(level, new Random(seed)));

            Assert.Equal(original.Metrics.Difficulty, shuffled.Metrics.Difficulty);
            Assert.Equal(Queue(original), Queue(shuffled));
        }
    }

    private static IEnumerable<(int, float, float)> Queue(Analysis analysis) =>
        Solver.ToLeaveQueue(analysis.Moves, analysis.Solution.Queue).Select(s => (s.FishId, s.HeadVectPos.x, s.HeadVectPos.y));
}
