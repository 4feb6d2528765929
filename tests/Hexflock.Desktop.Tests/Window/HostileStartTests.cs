/*
 * Starts the program as a separate process under conditions that should hinder it, then judges it
 * by exit code, output and the files it leaves. Tests that need the game playing go through
 * DesktopRun and wait for the trace's first objects line. Those that expect a refusal go through
 * RunToEnd, which returns the exit code and standard error. Every start passes --quit-after,
 * except the first program in the two-program test, so a run that wrongly succeeds still ends by
 * itself.
 */
using Hexflock.Testing;
using System.Diagnostics;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The real program started on a damaged data folder, a second time on the same folder, without a display, with a
/// trace it cannot write, and with its packaged level table missing or broken.
/// </summary>
public sealed class HostileStartTests : IDisposable
{
    /// <summary>
    /// Bounds both the wait for the main page and the wait for a process to end.
    /// </summary>
    private static readonly TimeSpan Startup = TimeSpan.FromSeconds(30);

    private readonly Xvfb _display = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("hexflock-hostile-").FullName;

    /// <summary>
    /// Only a path: a test that needs the folder to exist beforehand must create it.
    /// </summary>
    private string DataFolder => Path.Combine(_folder, "data");

    public void Dispose()
    {
        _display.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData("preferences.json", "folder")]
    [InlineData("preferences.json", "fifo")]
    [InlineData("preferences.json", "dangling link")]
    [InlineData("preferences.json.tmp", "folder")]
    [InlineData("hexflock.log", "folder")]
    public void A_damaged_path_in_the_data_folder_is_set_aside_or_reported_and_the_game_plays_and_saves(string name, string kind)
    {
        Directory.CreateDirectory(DataFolder);
        OddPaths.Make(kind, Path.Combine(DataFolder, name));

        // Declared with using, so the run is disposed before Dispose deletes the folder it works
        // in.
        using var run = DesktopRun.InFolder(_display.Display, DataFolder, "540x960", "--quit-after", "6");
        run.Trace.WaitFor(l => (string?)l["kind"] == "objects", Startup, "the main page");

        Assert.True(run.WaitForExit(Startup) == 0, $"the program did not end with 0:\n{run.Output}");
        // The record is a JSON string inside JSON, hence the escaped quotes. Reading it as a file
        // also shows that a folder, fifo or dangling link no longer stands at that path.
        Assert.Contains("\\\"NowLevel\\\":1", File.ReadAllText(Path.Combine(DataFolder, "preferences.json")));
        Assert.Contains(run.Trace.Lines(), l => (string?)l["level"] == "error" && ((string)l["message"]!).Contains(name));
        // With a folder in the log's place the log file can't be relied on, so the console output
        // is checked instead.
        if (name == "hexflock.log") Assert.Contains("logging to the console only", run.Output);
        else Assert.Contains("INFO quit", File.ReadAllText(Path.Combine(DataFolder, "hexflock.log")));
    }

    [Fact]
    public void A_second_program_on_the_same_data_folder_says_so_and_leaves_the_first_ones_files_alone()
    {
        using var first = new DesktopRun(_display.Display);
        first.Trace.WaitFor(l => (string?)l["kind"] == "objects", Startup, "the main page");
        // Taken once the main page is up, so that start-up lines of the first program don't count
        // as a change.
        var logBefore = File.ReadAllText(Path.Combine(first.DataFolder, "hexflock.log"));

        var (code, error) = RunToEnd(_display.Display, "--data-dir", first.DataFolder, "--quit-after", "5");

        Assert.Equal(1, code);
        Assert.Contains("Hexflock is already running with this data folder", error);
        Assert.Equal(logBefore, File.ReadAllText(Path.Combine(first.DataFolder, "hexflock.log")));
        // A zero wait only polls: null means the first program is still running.
        Assert.Null(first.WaitForExit(TimeSpan.Zero));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":4242")]
    public void Without_a_display_the_program_says_it_cannot_open_a_window_and_exits_with_1(string? display)
    {
        var (code, error) = RunToEnd(display, "--data-dir", DataFolder, "--quit-after", "5");

        Assert.True(code == 1, $"exit code {code}:\n{error}");
        Assert.Contains("cannot open a window: ", error);
    }

    [Fact]
    public void A_trace_that_cannot_be_written_is_refused_at_start_with_exit_code_2()
    {
        // On Linux /dev/full opens normally but fails each write with "no space left", so opening
        // the trace alone would not reveal the problem.
        var (code, error) = RunToEnd(_display.Display, "--data-dir", DataFolder, "--trace", "/dev/full", "--quit-after", "5");

        Assert.True(code == 2, $"exit code {code}:\n{error}");
        Assert.Contains("cannot write the trace to /dev/full", error);
    }

    // With a window size given, the world is made while the window opens; without one, once it is open.
    [Theory]
    [InlineData(null, "540x960", "cannot read the game's data: ")]
    [InlineData(null, null, "cannot read the game's data: ")]
    [InlineData("{\"0\": {\"Width\": 4, \"FishDataList\": [", "540x960", "the packaged level table data/levelData.json cannot be used: not a level table: ")]
    [InlineData("{\"0\": {\"Width\": \"four\"}}", null, "the packaged level table data/levelData.json cannot be used: not a level table: ")]
    public void Without_a_readable_packaged_level_table_the_start_ends_with_an_error_line_and_exit_code_1(string? table, string? windowSize, string said)
    {
        using var copy = new ProgramCopy("data/levelData.json", table);
        // Null becomes an empty array, which the spread below turns into no arguments at all.
        string[] size = windowSize is null ? [] : ["--window-size", windowSize];

        var (code, error) = RunToEnd(copy.Program, _display.Display, ["--data-dir", DataFolder, .. size, "--quit-after", "10"]);

        Assert.True(code == 1, $"exit code {code}:\n{error}");
        Assert.Contains("ERROR " + said, error);
        Assert.DoesNotContain("Unhandled exception", error);
    }

    private static (int Code, string Error) RunToEnd(string? display, params string[] args) => RunToEnd(TestedProgram.Current, display, args);

    /// <summary>Runs the program with <paramref name="display"/> as its DISPLAY (null: none) to its end; its exit code and standard error.</summary>
    private static (int Code, string Error) RunToEnd(TestedProgram program, string? display, params string[] args)
    {
        var (command, arguments) = program.Command(["--mute", .. args]);
        var info = new ProcessStartInfo(command) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in arguments) info.ArgumentList.Add(arg);
        // The child inherits the test's environment, so both variables go first; a leftover
        // WAYLAND_DISPLAY could give it a window despite the missing DISPLAY.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) info.Environment["DISPLAY"] = display;
        using var process = Tools.StartRetryingWhileBusy(info);
        // Both streams are drained while the process runs; otherwise a full pipe would block it
        // and the wait would time out.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Startup))
        {
            // Killing the children too closes their ends of the pipe, without which error.Result
            // could wait forever.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end:\n{error.Result}");
        }
        return (process.ExitCode, error.Result);
    }
}
