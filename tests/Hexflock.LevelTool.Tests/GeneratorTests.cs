using Hexflock.Game.Board;
using Hexflock.LevelTool.Checking;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Replay;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

public class GeneratorTests
{
    private const int Count = 6;

    [Fact]
    public void The_same_seed_makes_the_same_levels_and_another_seed_other_ones()
    {
        string Make(int seed) => TableFile.Format(CandidateSet.Make(Count, seed, () => { }).ToDictionary(c => c.Index, c => c.Level));

        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    [Fact]
    public void Every_candidate_passes_the_games_checks_covers_no_point_twice_plays_through_keeps_its_symmetry_and_is_more_than_taps()
    {
        var candidates = CandidateSet.Make(Count, 3, () => { });

        Assert.Equal(Count, candidates.Length);
        foreach (var candidate in candidates)
        {
            Assert.Null(LevelTable.FindProblem(candidate.Level));
            Assert.False(new BoardModel(candidate.Level).PiecesOverlap());
            Assert.All(candidate.Level.FishDataList, f => Assert.Equal(
                BoardLattice.StepDistance(f.HeadVectPos.x - f.TailVectPos.x, f.HeadVectPos.y - f.TailVectPos.y), f.FishLength, 0.01));
            Assert.Null(LevelCheck.FindProblem(candidate.Level, EngineBoard.Assets()));
            Assert.False(CandidateSet.IsPlainTaps(candidate.Traits));
            if (candidate.Recipe.Symmetry != Symmetry.None) Assert.NotEqual(Symmetry.None, Symmetries.Of(candidate.Level));
        }
    }

    public static TheoryData<string, Symmetry> Symmetric => new()
    {
        // Two sheep facing up, one on each side of the middle column of a 3-wide board, and a box on that column.
        { "mirrored across", Symmetry.MirrorAcross },
        // The same pair turned so that one faces up and the other down, with a box at the top and one at the bottom of
        // the middle column: the half turn maps them onto each other.
        { "turned half round", Symmetry.HalfTurn },
        // One of the pair moved up a row: no symmetry.
        { "moved", Symmetry.None },
    };

    [Theory]
    [MemberData(nameof(Symmetric))]
    public void Symmetry_maps_sheep_tail_to_tail_and_head_to_head_with_the_boxes(string layout, Symmetry expected)
    {
        var level = layout switch
        {
            "mirrored across" => Levels.Of(3, 4, Levels.Fish(1, (0, 2), (0, 4), 1), Levels.Fish(2, (4, 2), (4, 4), 1)),
            "turned half round" => Levels.Of(3, 4, Levels.Fish(1, (0, 2), (0, 4), 1), Levels.Fish(2, (4, 4), (4, 2), 1)),
            _ => Levels.Of(3, 4, Levels.Fish(1, (0, 2), (0, 4), 1), Levels.Fish(2, (4, 4), (4, 6), 1)),
        };
        level.BoxDataList = expected == Symmetry.HalfTurn ? [Levels.Box(0, (2, 0)), Levels.Box(1, (2, 6))] : [Levels.Box(0, (2, 0))];

        Assert.Equal(expected, Symmetries.Of(level));
    }

    [Fact]
    public void A_sheep_that_neither_blocks_nor_stops_another_is_filler_and_a_parking_level_shows_the_parking_idea()
    {
        var apart = Traits.Of(Levels.Named("two free fish"));
        var behind = Traits.Of(Levels.Named("a fish behind another"));
        var park = Traits.Of(Levels.Named("a sheep to park"));
        var stopped = Traits.Of(Levels.Named("a turn stopped by a sheep"));

        Assert.Equal(2, apart.Fillers);
        Assert.Equal(0, behind.Fillers);
        Assert.True(behind.Has(Idea.Order));
        Assert.False(behind.Has(Idea.Parking));
        Assert.True(park.Has(Idea.Parking));
        Assert.True(park.Has(Idea.Turn));
        // Sheep 2 is on neither line ahead, but it stands where sheep 1's only turn out ends.
        Assert.Equal(0, stopped.Fillers);
    }

    /// <summary>The packaged collection's run (assets/data/levels.md): 192 levels from a pool of 8 candidates each, seed 18.</summary>
    private const int PackagedPool = 192 * 8;
    private const int PackagedSeed = 18;

    [Theory]
    [InlineData(68, 31)]
    [InlineData(1517, 86)]
    [InlineData(437, 106)]
    [InlineData(1495, 196)]
    public void A_packaged_level_is_remade_byte_for_byte_by_the_candidate_it_was_picked_from(int candidate, int level)
    {
        var made = CandidateSet.MakeOne(candidate, PackagedPool, PackagedSeed)!.Level;
        made.levelID = level;
        var packaged = TableFile.Read(Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json"))[level];

        Assert.Equal(TableFile.Format(new Dictionary<int, LevelData> { [level] = packaged }), TableFile.Format(new Dictionary<int, LevelData> { [level] = made }));
    }

    [Fact]
    public void The_collection_opens_on_the_trap_and_parking_lessons_never_repeats_a_kind_among_neighbours_and_climbs_each_flight()
    {
        var pool = new List<Candidate>();
        for (var i = 0; i < 200; i++)
            pool.Add(Fake(i, figure: i % 20, parks: i == 64 || i == 83 || i == 58 ? 1 : 0, kind: i % 100, trap: i is 41 or 45 or 48 or 52 or 57 or 58));

        // Eight lessons kept, as in the packaged table: the generated ones are levels 9 to 28.
        var kept = Enumerable.Range(0, 8).Select(k => Fake(1000 + k, figure: 0, parks: 0, kind: 100 + k).Traits).ToList();

        var picked = Collection.Arrange(kept, pool, 20, _ => true);

        Assert.Equal(20, picked.Distinct().Count());
        // The easiest trap that needs no parking move (58 needs one), then the easiest parking level.
        Assert.Equal([41, 83], picked.Take(2).Select(c => c.Index));
        for (var i = 0; i < picked.Count; i++)
        {
            for (var j = Math.Max(0, i - Collection.Flight + 1); j < i; j++) Assert.NotEqual(picked[j].Traits.Kind, picked[i].Traits.Kind);
            if ((kept.Count + i) % Collection.Flight > 0 && i > 0) Assert.True(picked[i].Traits.Figure >= picked[i - 1].Traits.Figure, $"level {kept.Count + i + 1} fell");
        }
        // The trap is due again by level 19.
        Assert.Contains(picked.Skip(1).Take(Collection.IdeaGap), c => c.Traits.Has(Idea.Trap));
    }

    [Fact]
    public void A_pool_without_the_lessons_ideas_opens_on_its_easiest_candidates()
    {
        var pool = Enumerable.Range(0, 12).Select(i => Fake(i, figure: 11 - i, parks: 0, kind: i)).ToList();

        var picked = Collection.Arrange([], pool, 3, _ => true);

        Assert.Equal([11, 10], picked.Take(2).Select(c => c.Index));
    }

    [Fact]
    public void A_candidate_that_fails_its_replay_is_never_picked()
    {
        var pool = Enumerable.Range(0, 30).Select(i => Fake(i, figure: i % 10, parks: i % 3 == 0 ? 1 : 0, kind: i, trap: i % 4 == 1)).ToList();

        var picked = Collection.Arrange([], pool, 10, c => c.Index % 2 == 1);

        Assert.All(picked, c => Assert.Equal(1, c.Index % 2));
    }

    /// <summary>A candidate with the figures the collection reads: a figure of 3 per parking move plus the chain, and one of several kinds.</summary>
    private static Candidate Fake(int index, int figure, int parks, int kind, bool trap = false)
    {
        var metrics = new LevelMetrics(Fish: 4 + kind, StartFree: 1, Moves: 4 + kind + parks, Parks: parks, Turns: parks, Chain: 1 + (figure - 3 * parks) * 4 / 3,
            FreeShare: 0.3, WrongTries: 0);
        var ideas = Idea.Turn | Idea.Order | (parks > 0 ? Idea.Parking : Idea.None) | (trap ? Idea.Trap : Idea.None);
        var traits = new Traits(metrics, ideas, 0, "1", Symmetry.None, 5, 5);
        return new Candidate(index, new Recipe(5, 5, 4, 0, [1], Symmetry.None, 0), 0, new LevelData(), traits);
    }
}
