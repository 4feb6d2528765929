/*
 * Measures the levels numbered above 0 and prints their figures as a table, followed by the
 * collection rules and, on request, a chart. Input is checked first and in sequence, then the
 * solving runs in parallel, and a last sequential pass builds the rows and the chart's bars
 * together from the results. A level without a solution keeps its row and bar, but has null
 * Traits, and one such level is enough to leave out the rules table. Unsolved levels do not change
 * the exit code.
 */
using System.CommandLine;
using System.Globalization;
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Pictures;
using Hexflock.LevelTool.Solving;
using Spectre.Console;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>stats FILE [--chart PNG]</c>: the difficulty figures of every level as a table, and the curve as a picture.</summary>
public static class StatsCommand
{
    /// <summary>The collection's rules, measured on it: only when every level could be solved, so that the places are the levels.</summary>
    private static Table RulesTable(List<Traits> levels)
    {
        var rules = new Table().Border(TableBorder.Rounded).AddColumns("collection rule", "holds", "measured");
        // Rule and measurement are escaped because Spectre reads square brackets in a cell as
        // markup; the "no" is left unescaped so that its colour tags work.
        foreach (var check in CollectionRules.Check(levels))
            rules.AddRow(Markup.Escape(check.Rule), check.Holds ? "yes" : "[red]no[/]", Markup.Escape(check.Measured));
        return rules;
    }

    public static Command Create(TextWriter output)
    {
        var file = ToolCommandLine.TableArgument();
        var chart = new Option<string?>("--chart") { HelpName = "PNG", Description = "Also draw the difficulty curve to this picture" };
        var command = new Command("stats", "Show each level's difficulty figures in a table, and with --chart draw the difficulty curve.") { file, chart };
        command.Validators.Add(r =>
        {
            if (r.GetValue(chart) is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError("--chart must name a .png file");
        });
        command.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            var table = TableFile.Read(path);
            var picture = r.GetValue(chart);
            // Checked ahead of the solving, so that a refused picture path ends the command before
            // the slow part.
            if (picture != null) OutputFile.Check(picture);
            var console = Consoles.For(output);
            // The cells of each row are matched to these headings by position, so a new column
            // needs its cell at the same place in AddRow below.
            var grid = new Table().Border(TableBorder.Rounded)
                .AddColumns("level", "board", "sheep", "boxes", "free at start", "fewest drags", "parking", "turns", "chain", "free at a typical moment", "wrong tries", "difficulty");
            var curve = new List<DifficultyChart.Bar>();
            var levels = table.Where(e => e.Key > 0).ToList();
            // Kept out of the parallel query on purpose of the error type: an exception thrown
            // inside PLINQ arrives wrapped in an AggregateException, which ToolCommandLine.Run
            // does not catch as an InputException.
            foreach (var (key, level) in levels)
                if (Analysis.FindProblem(level) is { } problem) throw new InputException($"{path}: level {key}: {problem}");
            // Each level is read on its own core: the look for traps is the slow part.
            var read = levels.AsParallel().AsOrdered().Select(e =>
            {
                var analysis = Analysis.Of(e.Value);
                return (e.Key, Record: e.Value, Analysis: analysis,
                        Traits: analysis.Solution.Solved ? Traits.Of(e.Value, analysis.Moves, analysis.Solution, lookForTraps: true) : null);
            }).ToList();
            // AsOrdered keeps the results in the order of the table however the cores finish, so
            // rows, bars and the rule check see the levels in sequence.
            foreach (var (key, record, analysis, _) in read)
            {
                var (solution, m) = (analysis.Solution, analysis.Metrics);
                // An unsolved level gets a bar of height 0 rather than none, so it still has its
                // place on the curve.
                curve.Add(new DifficultyChart.Bar(key, solution.Solved ? m.Difficulty : 0, m.Fish));
                // Blanks the figures that depend on a solution. Board, sheep, boxes and the sheep
                // free at the start are shown for unsolved levels too.
                string Solved(string figure) => solution.Solved ? figure : "[red]-[/]";
                grid.AddRow(key.ToString(CultureInfo.InvariantCulture), $"{record.Width} x {record.Height}", m.Fish.ToString(CultureInfo.InvariantCulture),
                    (record.BoxDataList?.Count ?? 0).ToString(CultureInfo.InvariantCulture), m.StartFree.ToString(CultureInfo.InvariantCulture),
                    Solved(m.Moves.ToString(CultureInfo.InvariantCulture)), Solved(m.Parks.ToString(CultureInfo.InvariantCulture)),
                    Solved(m.Turns.ToString(CultureInfo.InvariantCulture)), Solved(m.Chain.ToString(CultureInfo.InvariantCulture)),
                    Solved(Format.Share(m.FreeShare)), Solved(m.WrongTries.ToString("0.0", CultureInfo.InvariantCulture)),
                    solution.Solved ? m.Difficulty.ToString("0.0", CultureInfo.InvariantCulture) : "[red]unsolved[/]");
            }
            console.Write(grid);
            // Holds for an empty list as well, so a table with no level above 0 still has its
            // rules checked, on no levels.
            if (read.All(l => l.Traits != null)) console.Write(RulesTable(read.Select(l => l.Traits!).ToList()));
            if (picture == null) return ToolCommandLine.Good;
            // The sprites are opened here only for the path of their font, and stay open until the
            // picture is saved.
            using (var sprites = Sprites.Packaged())
            using (var drawn = DifficultyChart.Draw(curve, sprites.FontPath))
                drawn.Save(picture);
            console.WriteLine($"drew the difficulty curve to {picture}");
            return ToolCommandLine.Good;
        });
        return command;
    }
}
