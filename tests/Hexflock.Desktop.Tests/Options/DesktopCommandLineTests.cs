/*
 * Checks how DesktopCommandLine.Parse turns arguments into one of three outcomes: Options for a
 * run, a Reply text for help or the version, or a list of Errors. Most tests pass a whole argument
 * array and compare the result, including exact error texts and their order. GoodLines and
 * BadLines hold the larger tables, and Defaults supplies the options of an empty line, so a row
 * states only what differs. Two tests also hold the help text and the table in docs/running.md
 * against DesktopCommandLine.Table, so a change to an option must be made in the guide as well.
 */
using Hexflock.Desktop.Host;
using Hexflock.Desktop.Options;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Tests.Options;

public class DesktopCommandLineTests
{
    /// <summary>
    /// This folder exists on the machine that runs the tests, which matters because a screenshot or
    /// trace path in a missing folder is refused.
    /// </summary>
    private static readonly string Temp = Path.GetTempPath();

    [Fact]
    public void Every_option_reaches_the_options_record()
    {
        var shot = Path.Combine(Temp, "shot.png");
        var trace = Path.Combine(Temp, "trace.jsonl");
        // The table option accepts only a file that exists, so the test points at one in the
        // program's own asset folder.
        var table = Path.Combine(DesktopProgram.AssetFolder, "data", "customEvents.json");
        var parsed = new DesktopCommandLine().Parse([
            "--data-dir", "some/data", "--window-size", "540x960", "--fullscreen", "--mute",
            "--screenshot", shot, "--screenshot-after", "2.5", "--quit-after", "7", "--trace", trace,
            "--frame-stats", "--level-server", "https://levels.example/v1/", "--ads", "instant", "--ads-table", table,
            "--language", "zh-CN",
        ]);

        Assert.Empty(parsed.Errors);
        // DesktopOptions is compared by value, so one wrong or forgotten property fails the test.
        // The relative data folder is expected as a full path.
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = Path.GetFullPath("some/data"),
            WindowSize = new WindowSize(540, 960),
            Fullscreen = true,
            Mute = true,
            ScreenshotPath = shot,
            ScreenshotAfter = 2.5,
            QuitAfter = 7,
            TracePath = trace,
            FrameStats = true,
            LevelServer = new Uri("https://levels.example/v1/"),
            AdsMode = AdsMode.Instant,
            AdsTable = table,
            Language = GameLanguage.SimplifiedChinese,
        }, parsed.Options);
    }

    [Fact]
    public void Without_options_the_window_fits_the_monitor_and_data_goes_to_the_platform_folder()
    {
        var options = new DesktopCommandLine().Parse([]).Options!;

        // Without --data-dir the folder comes from DataFolder.Default, the same value that the
        // help shows as its default.
        Assert.Equal(DataFolder.Default(), options.DataDirectory);
        Assert.Null(options.WindowSize);
        Assert.False(options.Fullscreen || options.Mute || options.FrameStats);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.QuitAfter);
        Assert.Null(options.TracePath);
        Assert.Equal(AdsMode.Rewarded, options.AdsMode);
        Assert.Null(options.AdsTable);
        // Null means that no language was asked for on the line, which differs from asking for
        // English.
        Assert.Null(options.Language);
    }

    /// <summary>
    /// A message may be only a part of the real one, since the test looks for it inside each error.
    /// The sizes show two kinds of refusal: 20000x960 is read as numbers and found too large, while
    /// 99999999999x960 does not fit an integer and gets the message about the form. Values are
    /// matched by case, so EN and Instant are refused.
    /// </summary>
    [Theory]
    [InlineData("--language", "zh", "--language takes en or zh-CN; not 'zh'.")]
    [InlineData("--language", "EN", "--language takes en or zh-CN; not 'EN'.")]
    [InlineData("--window-size", "540", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "0x960", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "-540x960", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "540x960x2", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--window-size", "20000x960", "--window-size 20000x960 is too large: a side may be at most 8192 pixels")]
    [InlineData("--window-size", "16384x16384", "--window-size 16384x16384 is too large: a side may be at most 8192 pixels")]
    [InlineData("--window-size", "540x8193", "--window-size 540x8193 is too large")]
    [InlineData("--window-size", "99999999999x960", "--window-size takes WIDTHxHEIGHT")]
    [InlineData("--quit-after", "0", "--quit-after takes a number of seconds above 0")]
    [InlineData("--quit-after", "soon", "--quit-after takes a number of seconds above 0")]
    [InlineData("--quit-after", "NaN", "--quit-after takes a number of seconds above 0")]
    [InlineData("--level-server", "levels.example", "--level-server takes an http:// or https:// URL")]
    [InlineData("--level-server", "ftp://levels.example", "--level-server takes an http:// or https:// URL")]
    [InlineData("--level-server", "http://127.0.0.1:99999/x", "--level-server: the port 99999 in 'http://127.0.0.1:99999/x' is not a port number (1 to 65535)")]
    [InlineData("--level-server", "https://levels.example:65536", "--level-server: the port 65536")]
    [InlineData("--data-dir", " ", "--data-dir needs a folder")]
    [InlineData("--data-dir", "data\0dir", "--data-dir needs a folder; 'data\0dir' holds a character that no path may hold")]
    [InlineData("--trace", "/tmp/\0", "--trace needs a file path;")]
    [InlineData("--ads", "", "--ads takes rewarded, placeholder or instant")]
    [InlineData("--ads", "Instant", "--ads takes rewarded, placeholder or instant")]
    [InlineData("--ads-table", "/no/such/table.json", "--ads-table: there is no file")]
    [InlineData("--ads-table", "", "--ads-table needs a file path")]
    [InlineData("--trace", "/no/such/folder/trace.jsonl", "the folder '/no/such/folder' does not exist")]
    [InlineData("--screenshot", "/tmp/", "needs a file path")]
    public void A_bad_value_is_rejected_with_a_message_that_names_the_option(string option, string value, string message)
    {
        var parsed = new DesktopCommandLine().Parse([option, value]);

        Assert.Null(parsed.Options);
        // Other errors may stand beside the expected one here; the exact lists are checked with
        // BadLines.
        Assert.Contains(parsed.Errors, e => e.Contains(message));
    }

    [Theory]
    [InlineData("@.")]
    [InlineData("@/no/such/file")]
    public void An_argument_that_begins_with_an_at_sign_is_a_value_not_a_file_to_read(string argument)
    {
        var parsed = new DesktopCommandLine().Parse(["--data-dir", argument]);

        Assert.Empty(parsed.Errors);
        Assert.Equal(Path.GetFullPath(argument), parsed.Options!.DataDirectory);
    }

    /// <summary>
    /// The first row has a valid number, but the option means nothing without --screenshot. The
    /// last lacks its value.
    /// </summary>
    [Theory]
    [InlineData("--screenshot-after", "1")]
    [InlineData("--screenshot-after", "-1")]
    [InlineData("--no-such-option")]
    [InlineData("--window-size")]
    public void Inconsistent_unknown_or_incomplete_options_are_errors(params string[] args)
    {
        var parsed = new DesktopCommandLine().Parse(args);

        Assert.Null(parsed.Options);
        Assert.NotEmpty(parsed.Errors);
    }

    /// <summary>
    /// Static fields are set in the order they are written, so this must stay below Temp; above it,
    /// Path.Combine would get null and throw.
    /// </summary>
    private static readonly string Shot = Path.Combine(Temp, "shot.png");

    /// <summary>
    /// The empty line is parsed anew on each read, so expected values follow a changed default
    /// without an edit to the rows.
    /// </summary>
    private static DesktopOptions Defaults => new DesktopCommandLine().Parse([]).Options!;

    /// <summary>Good lines, in every form an option may be written, and the options they must give.</summary>
    public static TheoryData<string[], DesktopOptions> GoodLines => new()
    {
        { ["--window-size=540x960"], Defaults with { WindowSize = new WindowSize(540, 960) } },
        { ["--window-size:0540x0960"], Defaults with { WindowSize = new WindowSize(540, 960) } },
        { ["--window-size", "8192x1"], Defaults with { WindowSize = new WindowSize(8192, 1) } },
        { ["--mute", "--mute"], Defaults with { Mute = true } },
        { ["--mute", "false"], Defaults },
        { ["--mute=FALSE", "--fullscreen:true"], Defaults with { Fullscreen = true } },
        { ["--frame-stats", "true", "--fullscreen"], Defaults with { FrameStats = true, Fullscreen = true } },
        { ["--quit-after", "1e3"], Defaults with { QuitAfter = 1000 } },
        { ["--screenshot=" + Shot, "--screenshot-after=0"], Defaults with { ScreenshotPath = Shot, ScreenshotAfter = 0 } },
        { ["--data-dir", "-x"], Defaults with { DataDirectory = Path.GetFullPath("-x") } },
        { ["--data-dir", "/h"], Defaults with { DataDirectory = "/h" } },
        { ["--data-dir=a=b"], Defaults with { DataDirectory = Path.GetFullPath("a=b") } },
        { ["--data-dir:x=y:z"], Defaults with { DataDirectory = Path.GetFullPath("x=y:z") } },
        { ["--level-server", "HTTP://levels.example"], Defaults with { LevelServer = new Uri("http://levels.example/") } },
        { ["--ads", "rewarded"], Defaults },
        { ["--ads", "placeholder"], Defaults with { AdsMode = AdsMode.Placeholder } },
        { ["--"], Defaults },
    };

    /// <summary>
    /// The rows show that a value may follow a space, an equals sign or a colon, and that only the
    /// first separator splits: --data-dir:x=y:z gives the folder x=y:z. A switch may be repeated
    /// bare or take true or false in any case. A value that begins with a dash, such as -x, is
    /// accepted as long as it is not itself an option of the program.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Every_form_of_a_good_line_gives_its_options(string[] args, DesktopOptions expected)
    {
        var parsed = new DesktopCommandLine().Parse(args);

        Assert.Empty(parsed.Errors);
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>Bad lines and every error each must give, in order: stray arguments first, then the options' own.</summary>
    public static TheoryData<string[], string[]> BadLines => new()
    {
        { ["--bogus", "stray"], ["Unrecognized command or argument '--bogus'.", "Unrecognized command or argument 'stray'."] },
        { ["--MUTE"], ["Unrecognized command or argument '--MUTE'."] },
        { ["-"], ["Unrecognized command or argument '-'."] },
        { ["--", "--mute"], ["Unrecognized command or argument '--mute'."] },
        { ["--data-dir", "a", "b"], ["Unrecognized command or argument 'b'."] },
        { ["--mute=yes"], ["Unrecognized command or argument 'yes'."] },
        { ["--mute", "0"], ["Unrecognized command or argument '0'."] },
        { ["--window-size="], ["Required argument missing for option: '--window-size'."] },
        { ["--data-dir", "--mute"], ["Required argument missing for option: '--data-dir'."] },
        { ["--ads", "--"], ["Required argument missing for option: '--ads'."] },
        { ["--window-size", "540x960", "--window-size", "600x900"], ["Option '--window-size' expects a single argument but 2 were provided."] },
        { ["--ads=instant", "--ads:placeholder", "--ads", "instant"], ["Option '--ads' expects a single argument but 3 were provided."] },
        { ["--fullscreen=true", "--fullscreen", "false"], ["Option '--fullscreen' expects a single argument but 2 were provided."] },
        { ["--screenshot-after", "2"], ["--screenshot-after needs --screenshot PATH."] },
        {
            ["--screenshot-after", "x"],
            ["--screenshot-after takes a number of seconds from 0, such as 2.5; not 'x'.", "--screenshot-after needs --screenshot PATH."]
        },
        {
            ["--quit-after", "0", "--bogus", "--window-size", "x"],
            [
                "Unrecognized command or argument '--bogus'.",
                "--window-size takes WIDTHxHEIGHT in whole pixels from 1 to 8192, such as 540x960; not 'x'.",
                "--quit-after takes a number of seconds above 0, such as 2.5; not '0'.",
            ]
        },
        { ["--version", "--mute"], ["--version option cannot be combined with other arguments."] },
    };

    /// <summary>
    /// The errors do not follow the order of typing. With --quit-after 0 --bogus --window-size x,
    /// the stray argument comes first, then the window size, then the quit time, although
    /// --quit-after was typed first. The count in the message about a single argument is the number
    /// of values given, so three times --ads gives 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_gives_every_error_it_holds_and_no_options(string[] args, string[] errors)
    {
        var parsed = new DesktopCommandLine().Parse(args);

        // The full list is compared in order, so a missing, extra or reworded error fails the row.
        Assert.Equal(errors, parsed.Errors);
        Assert.Null(parsed.Options);
        // Bad lines leave both other outcomes null, so a caller that finds errors has nothing to
        // run and no reply to print.
        Assert.Null(parsed.Reply);
    }

    /// <summary>
    /// Help wins even where it stands in the place of a value, as in --data-dir --help, and beside
    /// errors that would stop a run on their own.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("/?")]
    [InlineData("--bogus", "--help")]
    [InlineData("--window-size", "nonsense", "-h")]
    [InlineData("--data-dir", "--help")]
    [InlineData("--version", "--help")]
    public void Help_wins_over_everything_else_on_the_line(params string[] args)
    {
        var parsed = new DesktopCommandLine().Parse(args);

        // The errors of the rest of the line are dropped and not shown with the help: --bogus
        // alone is refused, but together with --help it gives an empty list.
        Assert.Empty(parsed.Errors);
        Assert.Null(parsed.Options);
        Assert.StartsWith("Description:", parsed.Reply);
    }

    [Fact]
    public void Help_shows_every_option_with_its_value_its_description_and_its_default()
    {
        // The help is split into lines because each option must have its name, value, description
        // and default on one line.
        var help = new DesktopCommandLine().Parse(["--help"]).Reply!.Split(Environment.NewLine);

        Assert.All(DesktopCommandLine.Table, option =>
        {
            // The added " <" keeps similar names apart: "--screenshot <" does not match the line
            // of --screenshot-after. Options without a value have no such ending and are matched
            // by name alone. Assert.Single fails both when the line is missing and when two lines
            // match.
            var line = Assert.Single(help, l => l.TrimStart().StartsWith(option.Name + (option.ValueName is null ? "" : " <"), StringComparison.Ordinal));
            Assert.Contains(option.Description, line);
            if (option.ValueName is not null) Assert.Contains($"<{option.ValueName}>", line);
        });
        Assert.Contains(help, l => l.Contains("--data-dir <DIR>") && l.EndsWith($"[default: {DataFolder.Default()}]"));
        // The default is the last thing on the line, after the description, so the check is made
        // on the end of the line.
        Assert.Contains(help, l => l.Contains("--screenshot-after <SECONDS>") && l.EndsWith("(with --screenshot) [default: 1]"));
        Assert.Contains(help, l => l.Contains("--ads <MODE>") && l.EndsWith("[default: rewarded]"));
    }

    /// <summary>
    /// Repeating --version is allowed, while another option beside it is an error, as BadLines
    /// shows with --mute.
    /// </summary>
    [Theory]
    [InlineData("--version")]
    [InlineData("--version", "--version")]
    public void The_version_is_the_programs_own(params string[] args)
    {
        var parsed = new DesktopCommandLine().Parse(args);

        Assert.Empty(parsed.Errors);
        // The reply is one line with three numbers joined by dots, an optional suffix without
        // spaces, and a line end. The version itself is left open, so a new release does not break
        // the test.
        Assert.Matches(@"^\d+\.\d+\.\d+\S*\r?\n$", parsed.Reply);
    }

    [Fact]
    public void The_running_guide_lists_every_option_the_program_takes_and_no_other()
    {
        var guide = File.ReadAllLines(Path.Combine(RepositoryFolder(), "docs", "running.md"));
        var start = Array.IndexOf(guide, "## Command line");
        // This takes the first table after the heading: lines are skipped until one begins with a
        // bar, and the table ends at the first line that does not.
        var table = guide.Skip(start + 1).SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|'));
        // Only rows whose first cell opens with a backtick name an option, which drops the header
        // and the separator. The text between the first two backticks is kept, so a row that
        // begins with | `--mute` | gives --mute.
        var documented = table.Where(row => row.StartsWith("| `")).Select(row => row.Split('`')[1]);

        // Options of other kinds are left out of the comparison. A value is written after the name
        // without brackets, as in --data-dir DIR, and the guide must use that form.
        var taken = DesktopCommandLine.Table
            .Where(o => o.Kind is OptionKind.Switch or OptionKind.Value)
            .Select(o => o.ValueName is null ? o.Name : $"{o.Name} {o.ValueName}");
        // The sequences are compared in order, so the guide must also list the options in the
        // order of the Table.
        Assert.Equal(taken, documented);
    }

    private static string RepositoryFolder()
    {
        // The search starts in the folder of the test binaries and goes up until a folder holds
        // the solution file, so it does not depend on the current directory.
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Hexflock.slnx"))) folder = folder.Parent;
        // Parent is null above the root, which ends the loop; the error then names the folder
        // where the search began.
        return folder?.FullName ?? throw new DirectoryNotFoundException("no Hexflock.slnx above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Help_is_neither_an_error_nor_a_run()
    {
        var parsed = new DesktopCommandLine().Parse(["--help"]);

        Assert.Empty(parsed.Errors);
        // Empty errors together with null options mean that the answer is in Reply, so a caller
        // must check Options before it starts a run and not only Errors.
        Assert.Null(parsed.Options);
    }

    /// <summary>
    /// The rows fit a height of 85% of the monitor, at most 1280, and a width of 9/16 of that with
    /// the fraction dropped. For 1400 this is 1190 and 669.375, so 669; for 2160 it would be 1836,
    /// which the limit brings to 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData(1400, 669, 1190)]
    [InlineData(1080, 516, 918)]
    [InlineData(2160, 720, 1280)]
    public void The_default_window_is_portrait_and_fits_the_monitor(int monitorHeight, int width, int height)
    {
        Assert.Equal(new WindowSize(width, height), WindowSize.FittingMonitor(monitorHeight));
    }
}
