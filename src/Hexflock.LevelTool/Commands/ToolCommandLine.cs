using System.CommandLine;
using System.Globalization;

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

    public static Option<int?> LevelOption(string description) => Number("--level", "N", description, 0, int.MaxValue);

    /// <summary>
    /// A whole-number option from <paramref name="min"/> to <paramref name="max"/>. Its own parser reports text that is
    /// no number, too large for one, or out of range as a parse error, so no later step ever meets an unparsed value.
    /// </summary>
    public static Option<int?> Number(string name, string helpName, string description, int min, int max) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min && n <= max) return n;
            r.AddError($"{name} must be {(max == int.MaxValue ? $"{min} or more" : $"{min} to {max}")}, not '{text}'");
            return null;
        },
    };
}
