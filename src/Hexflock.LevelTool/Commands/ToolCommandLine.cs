using System.CommandLine;

namespace Hexflock.LevelTool.Commands;

/// <summary>The tool's verbs. Bad input of any kind ends with one clear line on standard error and exit code 2.</summary>
public static class ToolCommandLine
{
    public const int Good = 0;
    public const int BadLevels = 1;
    public const int BadInput = 2;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var root = new RootCommand("Makes, proves, pictures and serves Hexflock level tables.");
        foreach (var verb in Verbs(output)) root.Subcommands.Add(verb);
        var parse = root.Parse(args);
        if (parse.Errors.Count > 0)
        {
            foreach (var e in parse.Errors) error.WriteLine("error: " + e.Message);
            error.WriteLine("Run with --help to see the verbs and their options.");
            return BadInput;
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
        }
        catch (InputException e)
        {
            error.WriteLine("error: " + e.Message);
            return BadInput;
        }
    }

    private static IEnumerable<Command> Verbs(TextWriter output)
    {
        yield return SolveCommand.Create(output);
        yield return ValidateCommand.Create(output);
        yield return GenerateCommand.Create(output);
        yield return RenderCommand.Create(output);
        yield return StatsCommand.Create(output);
        yield return ServeCommand.Create(output);
    }

    /// <summary>The FILE argument of the verbs that read a table.</summary>
    public static Argument<string> TableArgument() => new("FILE") { Description = "A level table (JSON)" };

    public static Option<int?> LevelOption(string description) => new("--level")
    {
        HelpName = "N",
        Description = description,
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (int.TryParse(text, out var n) && n >= 0) return n;
            r.AddError($"--level wants a level number (0 or more), not '{text}'");
            return null;
        },
    };
}
