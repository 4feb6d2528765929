namespace Hexflock.Desktop.Tests.Window;

public class ProgramExitTests
{
    [Theory]
    [InlineData("--window-size", "huge")]
    [InlineData("--quit-after", "-3")]
    [InlineData("--frobnicate")]
    public async Task A_bad_command_line_exits_with_code_2_and_explains_on_standard_error(params string[] args)
    {
        var process = Tools.Start("dotnet", [DesktopRun.Program, .. args]);
        try
        {
            var error = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));

            await process.WaitForExitAsync(timeout.Token);

            Assert.Equal(2, process.ExitCode);
            Assert.Contains(args[0], await error);
        }
        finally
        {
            Tools.Stop(process);
        }
    }
}
