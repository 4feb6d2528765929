using System.Globalization;
using Spectre.Console;

namespace Hexflock.LevelTool.Commands;

/// <summary>Spectre consoles on the tool's writers.</summary>
public static class Consoles
{
    /// <summary>Lines are not wrapped when the output goes to a file or a pipe.</summary>
    private const int RedirectedWidth = 240;

    public static IAnsiConsole For(TextWriter writer)
    {
        var interactive = writer == Console.Out && !Console.IsOutputRedirected;
        var console = AnsiConsole.Create(new AnsiConsoleSettings
        {
            Out = new AnsiConsoleOutput(writer),
            Ansi = interactive ? AnsiSupport.Detect : AnsiSupport.No,
            ColorSystem = interactive ? ColorSystemSupport.Detect : ColorSystemSupport.NoColors,
        });
        if (!interactive) console.Profile.Width = RedirectedWidth;
        return console;
    }
}

/// <summary>How the tool writes its figures.</summary>
public static class Format
{
    /// <summary>A share as a percentage to two significant figures, however small, so that a column of them reads alike: "100 %", "3.2 %", "0.056 %".</summary>
    public static string Share(double? share)
    {
        if (share == null) return "(too many to count)";
        var percent = share.Value * 100;
        var decimals = percent >= 10 || percent <= 0 ? 0 : Math.Min(15, 1 - (int)Math.Floor(Math.Log10(percent)));
        return percent.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + " %";
    }
}
