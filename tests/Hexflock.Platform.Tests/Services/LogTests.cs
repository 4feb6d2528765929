/*
 * Exercises the console, file and tee logs against in-memory writers, temporary files and a stream
 * that can be switched to fail. Each message must take exactly one line, whatever line breaks it
 * holds. The file log must also append across instances, make lines readable while it is still
 * open, and send its own write failures to a fallback log.
 */
using Hexflock.Platform.Tests.Support;
using Hexflock.Testing;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Tests.Services;

public sealed class LogTests
{
    /// <summary>
    /// Matches 24 characters; with the space after it, a file log line's level starts at index 25.
    /// </summary>
    private const string Timestamp = @"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z";

    [Fact]
    public void The_console_log_writes_information_to_output_and_errors_to_error_one_line_each()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var log = new ConsoleLog(output, error);

        log.Info("ready");
        // Both kinds of line break, \n and \r\n, must come out as the same two characters, a
        // backslash and an n, so the message stays on one line.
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
        // Disposed before the second log opens the same path, so its line survives only if opening
        // appends instead of truncating.
        using (var earlier = new FileLog(path, new MemoryLog())) earlier.Info("earlier run");

        using var log = new FileLog(path, new MemoryLog());
        log.Info("started");
        log.Error("failed:\nwith detail");

        // Read before the log is disposed, so the lines are there only if each was flushed when
        // written.
        var lines = ReadWhileOpen(path);
        Assert.Equal(3, lines.Length);
        Assert.Matches($"^{Timestamp} INFO earlier run$", lines[0]);
        Assert.Matches($"^{Timestamp} INFO started$", lines[1]);
        Assert.Matches($@"^{Timestamp} ERROR failed:\\nwith detail$", lines[2]);
    }

    [Fact]
    public void A_file_log_that_cannot_be_written_reports_once_to_its_fallback_and_tries_every_later_line()
    {
        var disk = new FillingStream();
        var fallback = new MemoryLog();
        using var log = new FileLog(disk, "/data/game.log", fallback);

        log.Info("kept");
        disk.Full = true;
        log.Info("lost 1");
        log.Error("lost 2");
        disk.Full = false;
        log.Info("kept again");
        disk.Full = true;
        log.Info("lost 3");

        // Messages refused while the disk was full are dropped, not written once it recovers. The
        // slice removes the timestamp and its space.
        Assert.Equal(["INFO kept", "INFO kept again"], disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l[25..]));
        // Three messages are lost but only two reports appear: lost 1 and lost 2 share one outage,
        // and the successful write between re-arms the report for lost 3.
        Assert.Equal(2, fallback.Errors.Count());
        Assert.All(fallback.Errors, e => Assert.StartsWith("could not write the log file /data/game.log: No space left on device", e));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    public async Task A_file_log_refuses_a_path_that_is_no_regular_file_at_once(string kind)
    {
        using var temp = new TempFolder();
        var path = temp["game.log"];
        OddPaths.Make(kind, path);

        // Opening a fifo can block until another process opens its other end, so the constructor
        // runs on a pool thread with a time limit. A timeout raises TimeoutException, which is not
        // an IOException, and so fails the test.
        var open = Task.Run(() => new FileLog(path, new MemoryLog())).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.IsAssignableFrom<IOException>(await Assert.ThrowsAnyAsync<Exception>(() => open));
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
        // The flag in each pair is true for an error and false for information.
        Assert.Equal(expected, first.Lines);
        Assert.Equal(expected, second.Lines);
    }

    private static string[] ReadWhileOpen(string path)
    {
        // The log still holds the file open for writing, so the share mode must allow writers or
        // the open can fail.
        using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>A file that, while <see cref="Full"/>, refuses every write as a full disk does.</summary>
    private sealed class FillingStream : MemoryStream
    {
        public bool Full { get; set; }

        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Throws before the base call, so a refused write leaves no bytes behind in Text.
            if (Full) throw new IOException("No space left on device");
            base.Write(buffer);
        }
    }
}
