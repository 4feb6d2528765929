using System.CommandLine;
using Hexflock.LevelTool.Solving;
using Spectre.Console;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>solve FILE [--level N]</c>: a leave queue for each level, or word that it has none, with the level's difficulty figures.</summary>
public static class SolveCommand
{
    public static Command Create(TextWriter output)
    {
        var file = ToolCommandLine.TableArgument();
        var level = ToolCommandLine.LevelOption("Solve only this level");
        var fill = new Option<bool>("--fill") { Description = "Write the queue found into each solved level of FILE that has none" };
        var command = new Command("solve", "Find a leave queue for each level: single drags after each of which a fish leaves.") { file, level, fill };
        command.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            var table = TableFile.Read(path);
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
                if (!analysis.Solution.Solved) unsolved++;
                Show(console, key, analysis);
                if (!r.GetValue(fill) || !analysis.Solution.Solved || record.LeaveQueue is { Count: > 0 }) continue;
                record.LeaveQueue = Solver.ToLeaveQueue(analysis.Board, analysis.Solution.Queue);
                filled++;
            }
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
        var (board, solution, metrics) = (analysis.Board, analysis.Solution, analysis.Metrics);
        if (!solution.Solved)
        {
            console.MarkupLine($"[red]level {key}: no leave queue[/]: fish {string.Join(", ", solution.StuckFishIds)} cannot leave by single drags in any order");
            return;
        }
        console.MarkupLine($"[green]level {key}[/]: {metrics.Fish} fish, {metrics.StartMovers} can leave at the start, chain {metrics.Chain}, " +
                           $"{Format.Share(metrics.OrderShare)} of orders work, {metrics.Turns} turns (largest {metrics.MaxTurn:0}°), difficulty {metrics.Difficulty:0.0}");
        foreach (var step in Solver.ToLeaveQueue(board, solution.Queue).Zip(solution.Queue))
            console.WriteLine($"  fish {step.First.FishId}: tail ({step.First.TailVectPos.x}, {step.First.TailVectPos.y}) → head ({step.First.HeadVectPos.x}, {step.First.HeadVectPos.y})" +
                              (step.Second.Sense == 0 ? ", a tap" : $", turned {step.Second.Turn:0}° {(step.Second.Sense > 0 ? "counter-clockwise" : "clockwise")}"));
    }
}
