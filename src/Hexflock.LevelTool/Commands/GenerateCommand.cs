using System.CommandLine;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Replay;
using Spectre.Console;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>generate --count N --seed S --out FILE</c>: graded levels built backwards, solved, replayed and ordered into a staircase.</summary>
public static class GenerateCommand
{
    public const int MaxCount = 999;
    public const int MaxChoices = 20;

    public static Command Create(TextWriter output)
    {
        var count = ToolCommandLine.Number("--count", "N", $"How many levels to make (1 to {MaxCount})", 1, MaxCount);
        count.Required = true;
        var seed = ToolCommandLine.Number("--seed", "S", "Seed of the run: the same seed makes the same levels", int.MinValue, int.MaxValue);
        seed.Required = true;
        var file = new Option<string>("--out") { HelpName = "FILE", Description = "The level table to write", Required = true };
        var choose = ToolCommandLine.Number("--choose", "K", "Make K levels for each grade and keep the hardest (default 1)", 1, MaxChoices);
        var keep = new Option<string?>("--keep") { HelpName = "FILE", Description = "Take the entries below --first from this table (entry 0 and the hand-made levels)" };
        var first = ToolCommandLine.Number("--first", "N", "Number of the first generated level (default 1)", 1, int.MaxValue - MaxCount);
        var command = new Command("generate", "Make graded levels: built backwards so that each new sheep blocks one placed before, solved, replayed through the real game and ordered into a staircase.")
            { count, seed, file, choose, keep, first };
        command.SetAction(r =>
        {
            var n = r.GetValue(count)!.Value;
            var s = r.GetValue(seed)!.Value;
            var outPath = r.GetValue(file)!;
            OutputFile.Check(outPath);
            var firstLevel = r.GetValue(first) ?? 1;
            var table = new SortedDictionary<int, LevelData>();
            if (r.GetValue(keep) is { } kept)
                foreach (var (key, level) in TableFile.Read(kept).Where(e => e.Key < firstLevel)) table[key] = level;
            else
                table[0] = Fallback();

            var candidates = Run(output, n, s, r.GetValue(choose) ?? 1);
            var ordered = Staircase.Arrange(candidates, c => c.Metrics.Difficulty);
            for (var i = 0; i < ordered.Count; i++)
            {
                ordered[i].Level.levelID = firstLevel + i;
                table[firstLevel + i] = ordered[i].Level;
            }
            TableFile.Write(outPath, table);
            output.WriteLine($"wrote {ordered.Count} levels ({firstLevel}..{firstLevel + ordered.Count - 1}) to {outPath}");
            return ToolCommandLine.Good;
        });
        return command;
    }

    private static Candidate[] Run(TextWriter output, int count, int seed, int choices)
    {
        Candidate[] candidates = [];
        Consoles.For(output).Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
            .Start(context =>
            {
                var making = context.AddTask("building and solving", maxValue: count);
                candidates = CandidateSet.Make(count, seed, choices, () => making.Increment(1));
                var proving = context.AddTask("replaying in the game", maxValue: count);
                CandidateSet.Prove(candidates, seed, EngineBoard.Assets(), () => proving.Increment(1));
            });
        return candidates;
    }

    /// <summary>The record the game falls back to for a level number the table lacks: one sheep that leaves at a tap.</summary>
    private static LevelData Fallback() => new()
    {
        levelID = 0, Width = 3, Height = 3, BoxDataList = [],
        FishDataList = [new FishData { fishID = 1, TailVectPos = new MyVector2 { x = 2, y = 2 }, HeadVectPos = new MyVector2 { x = 2, y = 4 }, FishLength = 1 }],
        LeaveQueue = [new FishLeaveData { FishId = 1, TailVectPos = new MyVector2 { x = 2, y = 2 }, HeadVectPos = new MyVector2 { x = 2, y = 4 } }],
    };
}
