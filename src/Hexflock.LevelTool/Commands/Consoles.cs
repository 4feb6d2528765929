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
    public static string Share(double? share) => share == null ? "(too many to count)" : share.Value >= 0.01 ? $"{share.Value:P0}" : $"{share.Value:0.0e0}";
}
