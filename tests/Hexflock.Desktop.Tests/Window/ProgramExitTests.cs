/*
 * Runs the tested program as a child process with options that should end it at once, then checks
 * its exit code and which stream it wrote to. Both theories go through RunToEnd, which starts the
 * process, drains its two streams and stops it afterwards. A rejected command line must leave
 * standard output empty, an answered one standard error.
 */
using System.Reflection;

namespace Hexflock.Desktop.Tests.Window;

public class ProgramExitTests
{
    [Theory]
    [InlineData("--window-size", "huge")]
    [InlineData("--quit-after", "-3")]
    [InlineData("--frobnicate")]
    [InlineData("--data-dir", "--mute")]
    public async Task A_bad_command_line_exits_with_code_2_and_explains_on_standard_error(params string[] args)
    {
        var (code, output, error) = await RunToEnd(args);

        Assert.Equal(2, code);
        Assert.StartsWith("hexflock: ", error);
        // Only the first argument is looked for, so for --data-dir followed by --mute the message
        // must name --data-dir.
        Assert.Contains(args[0], error);
        Assert.EndsWith("hexflock: see --help for the options." + Environment.NewLine, error);
        Assert.Empty(output);
    }

    public static TheoryData<string, string> Replies => new()
    {
        // The help names the program as it was started: the assembly that dotnet runs, or the executable.
        { "--help", $"  {Path.GetFileName(TestedProgram.Current.File).Replace(".dll", "")} [options]" },
        { "--version", typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public async Task Help_and_version_are_printed_on_standard_output_with_exit_code_0(string option, string printed)
    {
        var (code, output, error) = await RunToEnd([option]);

        Assert.Equal(0, code);
        Assert.Contains(printed, output);
        Assert.Empty(error);
    }

    private static async Task<(int Code, string Output, string Error)> RunToEnd(string[] args)
    {
        var (command, arguments) = TestedProgram.Current.Command(args);
        var process = Tools.Start(command, arguments);
        try
        {
            // Both reads start before the wait, because a child that fills an unread pipe blocks
            // and does not exit.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));

            // After 30 seconds this throws OperationCanceledException, and the finally block still
            // stops the process.
            await process.WaitForExitAsync(timeout.Token);

            return (process.ExitCode, await output, await error);
        }
        finally
        {
            Tools.Stop(process);
        }
    }
}
