/*
 * Solves one level or a whole table, prints what was found for each, and can store the queues back
 * in the same file. The action first checks the chosen levels, then solves and shows them one by
 * one, changing the records in memory, and writes the table once at the end. Show does the
 * printing and runs the further searches for dead ends, detours and traps, which need a solved
 * level. The exit code tells whether each chosen level was solved, whether or not queues were
 * written.
 */
using System.CommandLine;
using System.Globalization;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Solving;
using Spectre.Console;

namespace Hexflock.LevelTool.Commands;

/// <summary>
/// <c>solve FILE [--level N]</c>: for each level the fewest drags that clear it, the parking moves and turns a
/// shortest solution needs, whether a careless drag near the start leads to a dead end, and the queue.
/// </summary>
public static class SolveCommand
{
    public static Command Create(TextWriter output)
    {
        var file = ToolCommandLine.TableArgument();
        var level = ToolCommandLine.LevelOption("Solve only this level");
        var fill = new Option<bool>("--fill") { Description = "Write the queue found into each solved level of FILE that has none" };
        var replace = new Option<bool>("--replace") { Description = "Write the queue found into each solved level of FILE, in place of the queue it has" };
        var command = new Command("solve", "Find each level's shortest solution with the fewest turns (sheep may be parked on the way), and look for dead ends near the start.") { file, level, fill, replace };
        command.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            var table = TableFile.Read(path);
            // Without --level the whole table is taken, entry 0 included.
            int[] keys = r.GetValue(level) is { } n ? [n] : [.. table.Keys];
            // Every level is checked before any is solved, so that bad input stops the run before it prints or writes anything.
            foreach (var key in keys)
                if (Analysis.FindProblem(TableFile.Level(table, path, key)) is { } problem)
                    throw new InputException($"{path}: level {key}: {problem}");
            var console = Consoles.For(output);
            var unsolved = 0;
            var filled = 0;
            foreach (var key in keys)
            {
                var record = table[key];
                var analysis = Analysis.Of(record);
                // Counts both a search that was cut off and a level proved to have no solution;
                // either makes the exit code BadLevels.
                if (!analysis.Solution.Solved) unsolved++;
                Show(console, key, analysis);
                // And binds tighter than or: --replace writes whatever the level has, while --fill
                // writes only where the queue is null or empty. With both given, --replace wins.
                // An unsolved level keeps its queue in either case.
                if (!analysis.Solution.Solved || !(r.GetValue(replace) || r.GetValue(fill) && record.LeaveQueue is not { Count: > 0 })) continue;
                // The record is the table's own object, so this assignment is what the write after
                // the loop saves.
                record.LeaveQueue = Solver.ToLeaveQueue(analysis.Moves, analysis.Solution.Queue);
                filled++;
            }
            // The file is left untouched when no queue was set; otherwise the whole table is
            // written, also when --level chose a single level.
            if (filled > 0)
            {
                TableFile.Write(path, table);
                console.WriteLine($"wrote the queues of {filled} levels into {path}");
            }
            return unsolved == 0 ? ToolCommandLine.Good : ToolCommandLine.BadLevels;
        });
        return command;
    }

    private static void Show(IAnsiConsole console, int key, Analysis analysis)
    {
        // Here table is the level's move table, which the searches and the conversion to queue
        // steps work on, not the level table of the command.
        var (table, solution, metrics) = (analysis.Moves, analysis.Solution, analysis.Metrics);
        if (!solution.Solved)
        {
            // A cut search proves nothing, so its message gives the number of positions looked at;
            // only a search that was not cut may say that no solution exists and name the stuck
            // sheep.
            console.MarkupLine(solution.End == SearchEnd.Cut
                ? $"[red]level {key}: no solution found[/] within {solution.Positions} positions: the search stopped there"
                : $"[red]level {key}: no solution[/]: sheep {string.Join(", ", solution.StuckFishIds)} cannot be cleared by any drags");
            return;
        }
        console.MarkupLine($"[green]level {key}[/]: {metrics.Fish} sheep, fewest drags {metrics.Moves} ({Plural(metrics.Parks, "parking move")}), " +
                           $"fewest turns among them {metrics.Turns}, chain {metrics.Chain}, {Format.Share(metrics.FreeShare)} free at a typical moment, " +
                           $"{Decimal(metrics.WrongTries)} wrong tries, difficulty {Decimal(metrics.Difficulty)}");
        console.WriteLine("  " + Describe(table, DeadEndSearch.Find(table)));
        // Compares the parking moves open at the start with the fewest drags: a detour is one
        // after which the shortest solution is longer than metrics.Moves.
        var (detours, parks) = Detours.Count(table, table.Start, metrics.Moves);
        console.WriteLine($"  {detours} of the {Plural(parks, "parking move")} at the start {(detours == 1 ? "makes" : "make")} the solution longer");
        var traps = Traps.Of(table, table.Start, Traits.TrapBound).ToList();
        if (traps.Count > 0)
            console.WriteLine($"  {traps.Count} of them {(traps.Count == 1 ? "is a trap" : "are traps")}, shutting another sheep in until turned back: " +
                              string.Join(", ", Solver.ToLeaveQueue(table, traps).Select(s => $"sheep {s.FishId} to ({s.HeadVectPos.x}, {s.HeadVectPos.y})")));
        // The queue step holds the positions and the move holds the turn and the parking, so the
        // two are paired by place. This needs ToLeaveQueue to give one step for each move in the
        // same order, as Zip would drop a surplus without notice.
        foreach (var (step, move) in Solver.ToLeaveQueue(table, solution.Queue).Zip(solution.Queue))
            console.WriteLine($"  sheep {step.FishId}: tail ({step.TailVectPos.x}, {step.TailVectPos.y}) → head ({step.HeadVectPos.x}, {step.HeadVectPos.y})" +
                              (move.IsTap ? ", a tap" : $", turned {table.TurnAngle(move).ToString("0", CultureInfo.InvariantCulture)}° {(move.Sense > 0 ? "counter-clockwise" : "clockwise")}") +
                              (move.IsParking ? ", parked" : ""));
    }

    /// <summary>
    /// Puts the search result into one sentence. Path is read only when Found is set. Otherwise the
    /// wording separates a look stopped by the bound on positions from one that finished its depth,
    /// since neither shows that deeper play has no dead end.
    /// </summary>
    private static string Describe(MoveTable table, DeadEnd deadEnd)
    {
        var undecided = deadEnd.Undecided > 0 ? $"; {Plural(deadEnd.Undecided, "position")} too large to decide" : "";
        if (deadEnd.Found)
        {
            var path = string.Join(", then ", Solver.ToLeaveQueue(table, deadEnd.Path!).Select(s => $"sheep {s.FishId} to ({s.HeadVectPos.x}, {s.HeadVectPos.y})"));
            return $"a dead end {Plural(deadEnd.Path!.Count, "drag")} from the start: {path}";
        }
        return deadEnd.PositionsCut
            ? $"no dead end among the first {deadEnd.Positions} positions: the look stopped at that bound, at depth {deadEnd.Depth}{undecided}"
            : $"no dead end within {Plural(deadEnd.Depth, "drag")} of the start ({deadEnd.Positions} positions; deeper was not searched){undecided}";
    }

    private static string Decimal(double value) => value.ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds a plain s for any number but 1, so 0 gives "0 parking moves"; it suits only nouns that
    /// form their plural that way.
    /// </summary>
    private static string Plural(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
