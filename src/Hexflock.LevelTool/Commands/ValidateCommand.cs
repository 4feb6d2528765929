/*
 * Builds the `validate` verb, whose action reads the table, gathers the problems found against the
 * game's assets, prints them with a closing tally, and returns the exit code.
 */
using System.CommandLine;
using Hexflock.LevelTool.Checking;
using Hexflock.LevelTool.Replay;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>validate FILE</c>: the game's checks, a solution, and the level's own queue played through the real game.</summary>
public static class ValidateCommand
{
    public static Command Create(TextWriter output)
    {
        // The same instance is added to the command and later used as the key to fetch its parsed
        // value.
        var file = ToolCommandLine.TableArgument();
        var command = new Command("validate", "Check every level: the game's table checks, that a leave queue exists, and that the level's queue plays through the real game. Exit code 1 when a level is bad.") { file };
        command.SetAction(r =>
        {
            // An InputException thrown in this action reaches ToolCommandLine.Run, which returns
            // BadInput.
            var table = TableFile.Read(r.GetValue(file)!);
            var problems = LevelCheck.Problems(table, EngineBoard.Assets()).ToList();
            foreach (var line in problems) output.WriteLine(line);
            // With one problem among 12 entries this prints "1 problem in 12 entries".
            output.WriteLine(problems.Count == 0 ? $"all {table.Count} entries are good" : $"{problems.Count} {(problems.Count == 1 ? "problem" : "problems")} in {table.Count} entries");
            return problems.Count == 0 ? ToolCommandLine.Good : ToolCommandLine.BadLevels;
        });
        return command;
    }
}
