using Hexflock.Game.Board;
using Hexflock.LevelTool.Checking;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Replay;

namespace Hexflock.LevelTool.Tests;

public class GeneratorTests
{
    private const int Count = 6;

    [Fact]
    public void The_same_seed_makes_the_same_levels_and_another_seed_other_ones()
    {
        string Make(int seed) => TableFile.Format(CandidateSet.Make(Count, seed, 1, () => { }).ToDictionary(c => c.Index, c => c.Level));

        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    [Fact]
    public void Every_candidate_passes_the_games_checks_covers_no_point_twice_plays_through_and_is_more_than_taps()
    {
        var candidates = CandidateSet.Make(Count, 3, 1, () => { });

        foreach (var candidate in candidates)
        {
            Assert.Null(LevelTable.FindProblem(candidate.Level));
            Assert.False(new BoardModel(candidate.Level).PiecesOverlap());
            Assert.All(candidate.Level.FishDataList, f => Assert.Equal(
                BoardLattice.StepDistance(f.HeadVectPos.x - f.TailVectPos.x, f.HeadVectPos.y - f.TailVectPos.y), f.FishLength, 0.01));
            Assert.Null(LevelCheck.FindProblem(candidate.Level, EngineBoard.Assets()));
            Assert.False(CandidateSet.IsPlainTaps(candidate.Metrics));
        }
    }

    [Theory]
    [InlineData(25)]
    [InlineData(10)]
    [InlineData(3)]
    public void The_staircase_keeps_every_level_and_follows_each_peak_with_an_easier_one(int count)
    {
        var difficulties = Enumerable.Range(0, count).Select(i => (double)(i * 7 % count)).ToList();

        var arranged = Staircase.Arrange(difficulties, d => d);

        Assert.Equal(difficulties.Order(), arranged.Order());
        for (var end = Staircase.Flight - 1; end < arranged.Count - 1; end += Staircase.Flight)
            Assert.True(arranged[end] < arranged[end - 1], $"no breather at {end}: {string.Join(", ", arranged)}");
    }
}
