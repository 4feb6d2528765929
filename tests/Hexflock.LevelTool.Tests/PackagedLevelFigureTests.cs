using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

/// <summary>
/// The packaged collection read with the solver: its figures belong to the levels, not to how the file lists their
/// sheep, and it keeps the rules it was picked by.
/// </summary>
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

    /// <summary>Every rule holds, but for the one fall that keeping levels 1 and 2 as they were brings: level 2 is plain taps.</summary>
    [Fact]
    public void The_packaged_collection_keeps_its_rules()
    {
        var levels = Packaged.Value.Where(e => e.Key > 0).AsParallel().AsOrdered().Select(e => Traits.Of(e.Value)).ToList();

        var checks = CollectionRules.Check(levels);

        Assert.All(checks.Where(c => c.Rule != "each flight of ten climbs"), c => Assert.True(c.Holds, $"{c.Rule}: {c.Measured}"));
        Assert.Equal("falls at levels 2", checks.Single(c => c.Rule == "each flight of ten climbs").Measured);
    }

    private static IEnumerable<(int, float, float)> Queue(Analysis analysis) =>
        Solver.ToLeaveQueue(analysis.Moves, analysis.Solution.Queue).Select(s => (s.FishId, s.HeadVectPos.x, s.HeadVectPos.y));
}
