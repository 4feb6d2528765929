/*
 * Composes a pool of candidate levels, picks a collection from it and writes the numbered result
 * as one level table. The option parsers settle the ranges first, so the action works with values
 * already in bounds. It fills a sorted table with the kept entries or a fallback record, measures
 * the kept levels, and hands those figures to Run, which makes the pool and lets
 * Collection.Arrange choose from it with a replay as the test. Numbering comes last, because a
 * level's place is known only once the picks are in order.
 */
using System.CommandLine;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Replay;
using Spectre.Console;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>generate --count N --seed S --out FILE</c>: a pool of composed levels, solved, and the collection picked from it, each pick replayed through the real game.</summary>
public static class GenerateCommand
{
    /// <summary>
    /// Also bounds --first: its largest value is int.MaxValue - MaxCount, so with 999 levels the
    /// last number is int.MaxValue - 1 and the sums of first level and index cannot overflow.
    /// </summary>
    public const int MaxCount = 999;
    public const int MaxChoices = 20;

    public static Command Create(TextWriter output)
    {
        var count = ToolCommandLine.Number("--count", "N", $"How many levels to make (1 to {MaxCount})", 1, MaxCount);
        count.Required = true;
        var seed = ToolCommandLine.Number("--seed", "S", "Seed of the run: the same seed makes the same levels", int.MinValue, int.MaxValue);
        seed.Required = true;
        var file = new Option<string>("--out") { HelpName = "FILE", Description = "The level table to write", Required = true };
        var choose = ToolCommandLine.Number("--choose", "K", "Compose K candidates for each level to make, and pick the collection from them (default 1)", 1, MaxChoices);
        var keep = new Option<string?>("--keep") { HelpName = "FILE", Description = "Take the entries below --first from this table (entry 0 and the hand-made levels)" };
        var first = ToolCommandLine.Number("--first", "N", "Number of the first generated level (default 1)", 1, int.MaxValue - MaxCount);
        var command = new Command("generate", "Make a collection: compose a pool of candidates (sheep placed so that each stands in another's way, then improved toward parking moves and crowding), solve them, and pick the levels one place after another into a staircase of flights, each pick replayed through the real game.")
            { count, seed, file, choose, keep, first };
        command.SetAction(r =>
        {
            var n = r.GetValue(count)!.Value;
            var s = r.GetValue(seed)!.Value;
            var outPath = r.GetValue(file)!;
            // Checked before composing starts, so that an output path it refuses does not cost a
            // whole run of solving first.
            OutputFile.Check(outPath);
            var firstLevel = r.GetValue(first) ?? 1;
            var table = new SortedDictionary<int, LevelData>();
            if (r.GetValue(keep) is { } kept)
                foreach (var (key, level) in TableFile.Read(kept).Where(e => e.Key < firstLevel)) table[key] = level;
            else
                table[0] = Fallback();

            // Entry 0 is left out because it is the fallback record and not a place in the
            // collection; the levels above it are measured so that the picking can take them into
            // account.
            var lessons = table.Where(e => e.Key > 0).Select(e => Traits.Of(e.Value)).ToList();
            var ordered = Run(output, lessons, n, s, r.GetValue(choose) ?? 1);
            for (var i = 0; i < ordered.Count; i++)
            {
                // The level's own number must agree with its key: with --first 11 and three picks,
                // the levels become 11, 12 and 13, replacing whatever number they carried.
                ordered[i].Level.levelID = firstLevel + i;
                table[firstLevel + i] = ordered[i].Level;
            }
            TableFile.Write(outPath, table);
            output.WriteLine($"wrote {ordered.Count} levels ({firstLevel}..{firstLevel + ordered.Count - 1}) to {outPath}");
            return ToolCommandLine.Good;
        });
        return command;
    }

    /// <summary>
    /// Returns the picks in the order Arrange gives them. Start runs its callback to the end before
    /// it returns, so the list assigned inside is filled by the time it is handed back.
    /// </summary>
    private static List<Candidate> Run(TextWriter output, List<Traits> kept, int count, int seed, int choices)
    {
        List<Candidate> picked = [];
        Consoles.For(output).Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var making = context.AddTask("composing and solving", maxValue: count * choices);
                var pool = CandidateSet.Make(count * choices, seed, () => making.Increment(1));
                var picking = context.AddTask("picking, replaying in the game", maxValue: count);
                var assets = EngineBoard.Assets();
                picked = Collection.Arrange(kept, pool, count, c =>
                {
                    // Play answers null when it finds no problem, so null means accepted. The bar
                    // moves for accepted candidates alone; a refused one leaves it where it is.
                    var plays = QueueReplay.Play(c.Level, assets) == null;
                    if (plays) picking.Increment(1);
                    return plays;
                });
            });
        return picked;
    }

    /// <summary>The record the game falls back to for a level number the table lacks: one sheep that leaves at a tap.</summary>
    private static LevelData Fallback() => new()
    {
        levelID = 0, Width = 3, Height = 3, BoxDataList = [],
        FishDataList = [new FishData { fishID = 1, TailVectPos = new MyVector2 { x = 2, y = 2 }, HeadVectPos = new MyVector2 { x = 2, y = 4 }, FishLength = 1 }],
        LeaveQueue = [new FishLeaveData { FishId = 1, TailVectPos = new MyVector2 { x = 2, y = 2 }, HeadVectPos = new MyVector2 { x = 2, y = 4 } }],
    };
}
