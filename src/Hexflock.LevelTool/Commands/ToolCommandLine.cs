using System.CommandLine;
using System.Globalization;
using System.Numerics;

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
            error.WriteLine("error: " + Problem(parse, root));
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

    /// <summary>The one reason a command line is refused: the parser's first error, or, for a word it did not know, that word.</summary>
    private static string Problem(ParseResult parse, RootCommand root)
    {
        var verbs = string.Join(", ", root.Subcommands.Select(c => c.Name));
        if (parse.CommandResult.Command == root)
            return parse.UnmatchedTokens is [var word, ..]
                ? $"'{word}' is not a verb; the verbs are {verbs} (--help says what each does)"
                : $"no verb given; the verbs are {verbs} (--help says what each does)";
        var verb = parse.CommandResult.Command.Name;
        return parse.UnmatchedTokens is [var stray, ..] ? $"{verb} does not take '{stray}' ({verb} --help lists what it takes)" : parse.Errors[0].Message;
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
    /// no number, or a number out of range, as a parse error that says which, so no later step ever meets an unparsed value.
    /// </summary>
    public static Option<int?> Number(string name, string helpName, string description, int min, int max) => new(name)
    {
        HelpName = helpName,
        Description = description,
        CustomParser = r =>
        {
            var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
            if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
                r.AddError($"{name} must be a whole number, not '{text}'");
            else if (n < min || n > max)
                r.AddError($"{name} must be {Range(min, max, tooSmall: n < min)}, not {text}");
            else
                return (int)n;
            return null;
        },
    };

    /// <summary>The range an option takes, in the words that fit the number given: "0 or more" for -1, "at most 2147483647" for 1e11.</summary>
    private static string Range(int min, int max, bool tooSmall) =>
        max != int.MaxValue || min == int.MinValue ? $"{min} to {max}" : tooSmall ? $"{min} or more" : $"at most {max}";
}
