using Hexflock.Platform.Headless;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Tests.Services;

public sealed class LogTests
{
    private const string Timestamp = @"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z";

    [Fact]
    public void The_console_log_writes_information_to_output_and_errors_to_error_one_line_each()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var log = new ConsoleLog(output, error);

        log.Info("ready");
        log.Error("broken:\nsecond line\r\nthird");
        log.Info("done");

        Assert.Equal($"INFO ready{Environment.NewLine}INFO done{Environment.NewLine}", output.ToString());
        Assert.Equal($@"ERROR broken:\nsecond line\nthird{Environment.NewLine}", error.ToString());
    }

    [Fact]
    public void The_file_log_creates_its_folder_appends_and_flushes_every_line()
    {
        using var temp = new TempFolder();
        var path = temp["logs/deep/game.log"];
        using (var earlier = new FileLog(path)) earlier.Info("earlier run");

        using var log = new FileLog(path);
        log.Info("started");
        log.Error("failed:\nwith detail");

        var lines = ReadWhileOpen(path);
        Assert.Equal(3, lines.Length);
        Assert.Matches($"^{Timestamp} INFO earlier run$", lines[0]);
        Assert.Matches($"^{Timestamp} INFO started$", lines[1]);
        Assert.Matches($@"^{Timestamp} ERROR failed:\\nwith detail$", lines[2]);
    }

    [Fact]
    public void The_tee_log_passes_each_message_to_every_log_in_order()
    {
        var first = new MemoryLog();
        var second = new MemoryLog();
        var tee = new TeeLog(first, second);

        tee.Info("a");
        tee.Error("b");

        (bool, string)[] expected = [(false, "a"), (true, "b")];
        Assert.Equal(expected, first.Lines);
        Assert.Equal(expected, second.Lines);
    }

    private static string[] ReadWhileOpen(string path)
    {
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
