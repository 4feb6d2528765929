/*
 * Draws one level, or a run of levels on a contact sheet, and saves the picture as a PNG. A
 * validator settles the combination of options before the action runs, which is what lets the
 * action read the level number without a further test. Both branches share the table, the checked
 * output path and the sprites, and pass each level through Checked before it reaches the drawing
 * code. Bad levels and empty selections are raised as InputException, which the command line turns
 * into one error line and the bad-input exit code.
 */
using System.CommandLine;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Pictures;

namespace Hexflock.LevelTool.Commands;

/// <summary><c>render FILE --level N --out PNG</c>, or <c>--sheet</c> for a contact sheet of many levels.</summary>
public static class RenderCommand
{
    public static Command Create(TextWriter output)
    {
        var file = ToolCommandLine.TableArgument();
        var level = ToolCommandLine.LevelOption("The level to draw (with --sheet: the first of the sheet; default 1)");
        var sheet = new Option<bool>("--sheet") { Description = "Draw a contact sheet of many levels instead of one board" };
        var count = ToolCommandLine.Number("--count", "N", $"With --sheet: how many levels (default: all from --level on, at most {ContactSheet.MaxLevels})", 1, ContactSheet.MaxLevels);
        var png = new Option<string>("--out") { HelpName = "PNG", Description = "The picture to write", Required = true };
        var command = new Command("render", "Draw a level's board with the game's sprites (no window or display needed), or a contact sheet of many.") { file, level, sheet, count, png };
        command.Validators.Add(r =>
        {
            // A --level given but refused by its parser has its own error; asking for its value here would throw.
            if (!r.GetValue(sheet) && r.GetResult(level) == null) r.AddError("render needs --level N, or --sheet");
            // The ending is compared without regard to case, so board.PNG passes; a missing --out
            // is left to the parser's own error.
            if (r.GetValue(png) is { } path && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) r.AddError("--out must name a .png file");
        });
        command.SetAction(r =>
        {
            var path = r.GetValue(file)!;
            var table = TableFile.Read(path);
            var outPath = r.GetValue(png)!;
            OutputFile.Check(outPath);
            using var sprites = Sprites.Packaged();
            if (r.GetValue(sheet))
            {
                // Starting from 1 by default keeps entry 0, the fallback record, off the sheet
                // unless --level 0 asks for it.
                var from = r.GetValue(level) ?? 1;
                var following = table.Where(e => e.Key >= from).ToList();
                // Take comes before the check, so a bad level beyond the sheet does not stop it,
                // while a bad one among those chosen ends the command before anything is drawn.
                var chosen = following.Take(r.GetValue(count) ?? ContactSheet.MaxLevels).Select(e => (e.Key, Checked(path, e.Key, e.Value))).ToList();
                if (chosen.Count == 0) throw new InputException($"{path}: no levels from {from} on");
                using var picture = ContactSheet.Draw(chosen, sprites);
                picture.Save(outPath);
                // The hint appears only when the sheet's own limit cut the list, not a --count the
                // user gave. If a sheet held 3 and the table had levels 1 to 5, following[3] is
                // level 4, the first one not drawn.
                var rest = r.GetValue(count) == null && following.Count > chosen.Count
                    ? $" (a sheet holds {ContactSheet.MaxLevels}: --level {following[chosen.Count].Key} draws the next)" : "";
                output.WriteLine($"drew levels {chosen[0].Key}..{chosen[^1].Key} to {outPath}{rest}");
            }
            else
            {
                // The validator has already refused a command line with neither --sheet nor
                // --level, so a value is present here.
                var n = r.GetValue(level)!.Value;
                using var picture = BoardPicture.Draw(Checked(path, n, TableFile.Level(table, path, n)), sprites);
                picture.Save(outPath);
                output.WriteLine($"drew level {n} to {outPath}");
            }
            return ToolCommandLine.Good;
        });
        return command;
    }

    /// <summary>The level, when the game could build its board; a level it could not is bad input for a picture.</summary>
    public static LevelData Checked(string path, int key, LevelData level) =>
        LevelTable.FindProblem(level) is { } problem ? throw new InputException($"{path}: level {key}: {problem}") : level;
}
