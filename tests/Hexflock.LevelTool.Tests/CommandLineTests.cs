/*
 * Runs the level tool's command line in process and checks what a user would meet: exit code,
 * standard output, error text and written files. Run fills in the path placeholders and captures
 * both streams, while File puts input tables into a temporary folder that belongs to one test. The
 * cases cover refused input, drawn pictures, solving with its queue options and reports, and
 * validation. Exit codes are compared through the ToolCommandLine constants Good, BadLevels and
 * BadInput.
 */
using Hexflock.LevelTool.Commands;

namespace Hexflock.LevelTool.Tests;

/// <summary>
/// xUnit creates a new instance for each test case, so the constructor and Dispose give every case
/// a fresh folder.
/// </summary>
public class CommandLineTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leveltool-").FullName;

    /// <summary>
    /// A folder with a picture's name, for the cases where an output path ends in .png but cannot
    /// be written as a file.
    /// </summary>
    public CommandLineTests() => Directory.CreateDirectory(Path.Combine(_folder, "folder.png"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The level table shipped with the game, as copied beside the test assembly.
    /// </summary>
    private static string Packaged => Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json");

    /// <summary>
    /// Theory data is static and cannot know the folder of the running test, so it writes {dir} and
    /// {packaged}, which are replaced here. Output and errors are kept apart because the tests
    /// check that each message goes to the right stream.
    /// </summary>
    private (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ToolCommandLine.Run(args.Select(a => a.Replace("{dir}", _folder).Replace("{packaged}", Packaged)).ToArray(), output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// This method hides System.IO.File inside the class, which is why file calls here spell out
    /// the full name.
    /// </summary>
    private string File(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        // {huge} stands for a file one byte over the table limit: a space is one byte in UTF-8,
        // and WriteAllText adds no byte order mark. The marker keeps that text out of the theory
        // data.
        System.IO.File.WriteAllText(path, text == "{huge}" ? new string(' ', Game.Board.LevelTable.MaxBytes + 1) : text);
        return path;
    }

    /// <summary>
    /// Each row holds the content for table.json, the arguments, and a piece of the expected error.
    /// Empty content means that no file is written, so a row that wants a blank file needs white
    /// space such as " \n". Numbers are tried just outside their range as well as far beyond it:
    /// 2147483648 is one more than an int holds, and 99999999999 would overflow while being parsed.
    /// </summary>
    public static TheoryData<string, string[], string> BadInput => new()
    {
        { "", ["validate", "{dir}/missing.json"], "no such file" },
        { "[1, 2, 3]", ["validate", "{dir}/table.json"], "not a level table" },
        { "{\"1\": ", ["solve", "{dir}/table.json"], "not a level table" },
        { "null", ["solve", "{dir}/table.json"], "not a level table" },
        { "", ["shuffle", "{packaged}"], "shuffle" },
        { "", ["solve", "{packaged}", "--colour"], "--colour" },
        { "", ["solve", "{packaged}", "--level", "x"], "--level" },
        { "", ["solve", "{packaged}", "--level", "999"], "no level 999" },
        { "", [], "no verb given" },
        { "", ["render", "{packaged}", "--out", "{dir}/a.png"], "--level" },
        { "", ["render", "{packaged}", "--level", "1", "--out", "{dir}/a.txt"], ".png" },
        { "", ["render", "{packaged}", "--level", "1", "--out", "{dir}/none/a.png"], "does not exist" },
        { "", ["generate", "--count", "0", "--seed", "1", "--out", "{dir}/t.json"], "--count" },
        { "", ["generate", "--seed", "1", "--out", "{dir}/t.json"], "--count" },
        { "", ["serve", "{packaged}", "--port", "70000"], "--port" },
        { "", ["serve", "{packaged}", "--bind", "everywhere"], "--bind" },
        { " \n", ["validate", "{dir}/table.json"], "the file is empty" },
        { "{huge}", ["validate", "{dir}/table.json"], $"larger than {Game.Board.LevelTable.MaxBytes} bytes" },
        { "\u0000\u0001PNG", ["validate", "{dir}/table.json"], "not a level table" },
        { "", ["validate", "{dir}"], "is a folder" },
        { "\"levels\"", ["validate", "{dir}/table.json"], "not a level table" },
        { "{\"abc\": {}}", ["validate", "{dir}/table.json"], "'abc' is not a level number" },
        { "{\"0\": {\"Width\": 3}, \"0\": {\"Width\": 4}}", ["validate", "{dir}/table.json"], "not a level table" },
        { "{\"1\": {\"Width\": 3}, \"01\": {\"Width\": 4}}", ["solve", "{dir}/table.json"], "level 1 is in the table twice" },
        { "{\"0\": [1, 2]}", ["render", "{dir}/table.json", "--level", "0", "--out", "{dir}/a.png"], "level 0 is not a level record" },
        { "", ["render", "{packaged}", "--sheet", "--count", "99999999999", "--out", "{dir}/a.png"], "--count" },
        { "", ["render", "{packaged}", "--sheet", "--count", "401", "--out", "{dir}/a.png"], "--count" },
        { "", ["render", "{packaged}", "--level", "1", "--out", "{dir}/folder.png"], "is a folder" },
        { "", ["stats", "{packaged}", "--chart", "{dir}/curve.txt"], ".png" },
        { "", ["stats", "{packaged}", "--chart", "{dir}/folder.png"], "is a folder" },
        { "", ["generate", "--count", "99999999999", "--seed", "1", "--out", "{dir}/t.json"], "--count" },
        { "", ["generate", "--count", "-3", "--seed", "1", "--out", "{dir}/t.json"], "--count" },
        { "", ["generate", "--count", "2", "--seed", "x", "--out", "{dir}/t.json"], "--seed" },
        { "", ["generate", "--count", "2", "--seed", "1", "--first", "0", "--out", "{dir}/t.json"], "--first" },
        { "", ["generate", "--count", "2", "--seed", "1", "--choose", "21", "--out", "{dir}/t.json"], "--choose" },
        { "", ["generate", "--count", "2", "--seed", "1", "--out", "{dir}"], "is a folder" },
        { "", ["generate", "--count", "2", "--seed", "1", "--out", "{dir}/none/t.json"], "does not exist" },
        { "", ["serve", "{packaged}", "--port", "99999999999"], "--port" },
        { "", ["serve", "{packaged}", "--port", "-1"], "--port" },
        { "{\"0\": {\"Width\": 3, \"Height\": 3, \"FishDataList\": []}, \"1\": {\"Width\": 3, \"Height\": 3}}", ["solve", "{dir}/table.json", "--fill"], "level 1: there is no fish list" },
        { "", ["render", "{packaged}", "--level", "-1", "--out", "{dir}/a.png"], "--level must be 0 or more, not -1" },
        { "", ["render", "{packaged}", "--level", "abc", "--out", "{dir}/a.png"], "--level must be a whole number, not 'abc'" },
        { "", ["render", "{packaged}", "--level", "99999999999", "--out", "{dir}/a.png"], "--level must be at most 2147483647" },
        { "", ["solve", "{packaged}", "--level", "99999999999"], "--level must be at most 2147483647" },
        { "", ["generate", "--count", "1", "--seed", "2147483648", "--out", "{dir}/t.json"], "--seed must be -2147483648 to 2147483647, not 2147483648" },
        { "", ["frobnicate"], "'frobnicate' is not a verb; the verbs are solve, validate, generate, render, stats, serve" },
        { "{\"0\": null, \"1\": null}", ["solve", "{dir}/table.json", "--level", "1"], "level 1 is the JSON null" },
        { "{\"0\": \"x\"}", ["validate", "{dir}/table.json"], "level 0 is not a level record: expected a level record (a JSON object), found the text \"x\"" },
        { "", ["generate", "--count", "40", "--seed", "1", "--out", "/sys/t.json"], "/sys/t.json: cannot write in /sys: permission denied" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_gets_one_clear_error_and_exit_code_2(string content, string[] args, string said)
    {
        if (content != "") File("table.json", content);

        var (code, output, error) = Run(args);

        Assert.Equal(ToolCommandLine.BadInput, code);
        // Nothing may reach standard output, so a script reading it never takes an error for a
        // result.
        Assert.Equal("", output);
        // Just the input table may be there, so a refused command leaves no half-written output
        // behind. GetFiles does not count the directory folder.png.
        Assert.Equal(content == "" ? 0 : 1, Directory.GetFiles(_folder).Length);
        // Exactly one non-empty line is allowed, which also rules out a stack trace.
        Assert.StartsWith("error: ", Assert.Single(error.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains(said, error, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_port_in_use_is_named_not_crashed_on()
    {
        // Port 0 lets the system pick a free port, and the listener holds it until the test ends,
        // so the clash is certain without a fixed number.
        using var taken = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        taken.Start();

        // The chosen port can be read only after Start has bound the listener.
        var (code, _, error) = Run("serve", "{packaged}", "--port", ((System.Net.IPEndPoint)taken.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(ToolCommandLine.BadInput, code);
        Assert.StartsWith("error: cannot listen:", error);
    }

    /// <summary>
    /// Each row gives the arguments, the file name and the expected size in pixels; a width of 0
    /// means the width is not checked. The nine boards of the sheet fill a row of eight and begin a
    /// second: 8 · 186 + 6 = 1494 wide and 2 · 272 + 6 = 550 high.
    /// </summary>
    public static TheoryData<string[], string, int, int> Pictures => new()
    {
        { ["render", "{packaged}", "--level", "1", "--out", "{dir}/board.png"], "board.png", 720, 960 },
        { ["render", "{packaged}", "--sheet", "--level", "1", "--count", "9", "--out", "{dir}/sheet.png"], "sheet.png", 8 * 186 + 6, 2 * 272 + 6 },
        { ["stats", "{packaged}", "--chart", "{dir}/curve.png"], "curve.png", 0, 420 },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pictures_are_drawn_without_a_display(string[] args, string name, int width, int height)
    {
        var (code, _, error) = Run(args);

        // Passing the error text as the message shows the tool's own reason when a case fails.
        Assert.True(code == ToolCommandLine.Good, error);
        // The first 24 bytes of a PNG are enough: 8 of signature, 8 for the length and type of the
        // IHDR chunk, then width at offset 16 and height at 20, both big-endian.
        var header = System.IO.File.ReadAllBytes(Path.Combine(_folder, name))[..24];
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, header[..4]);
        var (w, h) = (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(20)));
        if (width > 0) Assert.Equal(width, w);
        Assert.Equal(height, h);
    }

    [Fact]
    public void A_level_too_large_to_search_is_named_not_crashed_on()
    {
        // Lays 65 sheep in rows of fifteen without overlap, so that their number is what gets
        // reported. Index 16, for example, becomes fishID 17 with its tail at (2, 4) and its head
        // at (2, 6).
        var fish = Enumerable.Range(0, 65).Select(i => (X: i % 15 * 2, Y: i / 15 * 4))
            .Select((p, i) => $"{{\"fishID\": {i + 1}, \"TailVectPos\": {{\"x\": {p.X}, \"y\": {p.Y}}}, \"HeadVectPos\": {{\"x\": {p.X}, \"y\": {p.Y + 2}}}, \"FishLength\": 1}}");
        var level = $"{{\"Width\": 15, \"Height\": 15, \"FishDataList\": [{string.Join(", ", fish)}]}}";
        var path = File("table.json", $"{{\"0\": {level}, \"1\": {level}}}");

        // The same level gives two outcomes: validate lists it as a finding on standard output
        // with BadLevels, while solve cannot go on and reports BadInput on the error stream.
        var (validated, output, _) = Run("validate", path);
        var (solved, _, error) = Run("solve", path, "--level", "1");

        Assert.Equal(ToolCommandLine.BadLevels, validated);
        Assert.Contains("level 1: 65 sheep are more than the solver takes", output);
        Assert.Equal(ToolCommandLine.BadInput, solved);
        Assert.Contains("level 1: 65 sheep", error);
    }

    /// <summary>
    /// The order is the expected sequence of fish ids in the queue after the run: 2, 1 is the queue
    /// already in the file, and 1, 2 the one the solver finds.
    /// </summary>
    [Theory]
    [InlineData("--fill", new[] { 2, 1 })]
    [InlineData("--replace", new[] { 1, 2 })]
    public void Fill_keeps_a_queue_that_is_there_and_replace_writes_the_one_found(string option, int[] order)
    {
        // Two sheep side by side, each free to go; the queue sends the right one first, the solver the left one.
        const string sheep = """
            "Width": 3, "Height": 4, "FishDataList": [
              {"fishID": 1, "TailVectPos": {"x": 0, "y": 2}, "HeadVectPos": {"x": 0, "y": 4}, "FishLength": 1},
              {"fishID": 2, "TailVectPos": {"x": 4, "y": 2}, "HeadVectPos": {"x": 4, "y": 4}, "FishLength": 1}],
            "LeaveQueue": [{"FishId": 2, "TailVectPos": {"x": 4, "y": 2}, "HeadVectPos": {"x": 4, "y": 4}},
                           {"FishId": 1, "TailVectPos": {"x": 0, "y": 2}, "HeadVectPos": {"x": 0, "y": 4}}]
            """;
        // In a $$ literal single braces are plain JSON and double braces insert the shared sheep
        // text, which makes levels 0 and 1 identical.
        var path = File("table.json", $$"""{"0": { {{sheep}} }, "1": { {{sheep}} } }""");

        var (code, _, _) = Run("solve", path, option);

        Assert.Equal(ToolCommandLine.Good, code);
        // Reads the same path back, because solve writes the queues into its input table.
        Assert.Equal(order, TableFile.Read(path)[1].LeaveQueue!.Select(s => s.FishId));
    }

    /// <summary>The parking level of the solver's tests, through the command: what a level designer reads.</summary>
    [Fact]
    public void Solve_reports_the_fewest_drags_the_parking_step_the_turns_and_the_dead_end_look()
    {
        // The parking level sits at number 1 behind a simple level 0, so the report must come from
        // the level that --level names.
        var level = TableFile.Format(new Dictionary<int, Game.Board.LevelData> { [0] = Levels.Named("two free fish"), [1] = Levels.Named("a sheep to park") });
        var path = File("table.json", level);

        var (code, output, _) = Run("solve", path, "--level", "1");

        Assert.Equal(ToolCommandLine.Good, code);
        Assert.Contains("fewest drags 8 (1 parking move), fewest turns among them 3", output);
        Assert.Contains("no dead end within 3 drags of the start", output);
        // Step lines are known by starting with "sheep " once the indent is trimmed; the summary
        // lines do not match.
        var steps = output.Split('\n').Where(l => l.TrimStart().StartsWith("sheep ")).ToList();
        Assert.Equal(8, steps.Count);
        var parked = Assert.Single(steps, l => l.EndsWith(", parked"));
        // Splitting at spaces and colons puts the id second: a line starting "sheep 3:" gives "3".
        var id = parked.Trim().Split(' ', ':')[1];
        // The parked sheep must appear twice, once to step aside and once more later, which is why
        // eight drags are needed.
        Assert.Equal(2, steps.Count(l => l.Trim().StartsWith($"sheep {id}:")));
    }

    /// <summary>The trap lesson (level 9) through the command: the turns that shut a sheep in are named with where they go.</summary>
    [Fact]
    public void Solve_names_the_traps_of_the_trap_lesson()
    {
        var (code, output, _) = Run("solve", "{packaged}", "--level", "9");

        Assert.Equal(ToolCommandLine.Good, code);
        // The pattern takes singular or plural and any sheep or target, so it checks the form of
        // the report and not one particular solution.
        Assert.Matches(@"\d+ of them (is a trap|are traps), shutting another sheep in until turned back: sheep \d+ to \(\d+, \d+\)", output);
        // A level that teaches traps should not need parking as well.
        Assert.Contains("(0 parking moves)", output);
    }

    [Fact]
    public void The_packaged_table_validates()
    {
        var (code, output, _) = Run("validate", "{packaged}");

        // The findings go to standard output, so they serve as the failure message and name the
        // bad level.
        Assert.True(code == ToolCommandLine.Good, output);
    }

    /// <summary>
    /// Level 0 is sound and has a matching queue; it shows that good levels add no line to the
    /// report.
    /// </summary>
    [Fact]
    public void Validate_gives_one_line_for_each_bad_level_and_exit_code_1()
    {
        // Level 1 has no queue, level 2 a fish whose tail is no point of its board, level 3 a queue that turns the fish into a box.
        var path = File("table.json", """
            {
              "0": {"Width": 3, "Height": 3, "FishDataList": [{"fishID": 1, "TailVectPos": {"x": 2, "y": 2}, "HeadVectPos": {"x": 2, "y": 4}, "FishLength": 1}],
                    "LeaveQueue": [{"FishId": 1, "TailVectPos": {"x": 2, "y": 2}, "HeadVectPos": {"x": 2, "y": 4}}]},
              "1": {"Width": 3, "Height": 3, "FishDataList": [{"fishID": 1, "TailVectPos": {"x": 2, "y": 2}, "HeadVectPos": {"x": 2, "y": 4}, "FishLength": 1}]},
              "2": {"Width": 3, "Height": 3, "FishDataList": [{"fishID": 1, "TailVectPos": {"x": 2, "y": 3}, "HeadVectPos": {"x": 2, "y": 4}, "FishLength": 1}]},
              "3": {"Width": 3, "Height": 3, "FishDataList": [{"fishID": 1, "TailVectPos": {"x": 2, "y": 2}, "HeadVectPos": {"x": 2, "y": 4}, "FishLength": 1}],
                    "BoxDataList": [{"fishID": 0, "TailVectPos": {"x": 1, "y": 1}, "HeadVectPos": {"x": 1, "y": 1}}],
                    "LeaveQueue": [{"FishId": 1, "TailVectPos": {"x": 2, "y": 2}, "HeadVectPos": {"x": 1, "y": 1}}]}
            }
            """);

        var (code, output, _) = Run("validate", path);

        // Bad levels in a readable table give BadLevels, apart from BadInput, which is for tables
        // or arguments that cannot be used.
        Assert.Equal(ToolCommandLine.BadLevels, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first eight characters are the "level N:" prefix, so this checks the order, that no
        // level is reported twice, and that level 0 is absent.
        Assert.Equal(["level 1:", "level 2:", "level 3:"], lines.Where(l => l.StartsWith("level ")).Select(l => l[..8]));
        // Indexing from 0 relies on the report starting with the line for level 1, with no heading
        // before it.
        Assert.Contains("no leave queue", lines[0]);
        Assert.Contains("not a point", lines[1]);
        // The point (1, 1) is where level 3's queue sends the fish and where its box stands.
        Assert.Contains("(1, 1)", lines[2]);
    }
}
