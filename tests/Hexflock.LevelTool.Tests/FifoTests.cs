using Hexflock.LevelTool.Commands;
using Hexflock.Testing;

namespace Hexflock.LevelTool.Tests;

/// <summary>A FIFO where a table should be: opening one to read waits until a writer comes, which may be never.</summary>
public class FifoTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _folder = Directory.CreateTempSubdirectory("leveltool-fifo-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("validate", "{fifo}")]
    [InlineData("solve", "{fifo}")]
    [InlineData("stats", "{fifo}")]
    [InlineData("serve", "{fifo}", "--port", "0")]
    [InlineData("render", "{fifo}", "--level", "1", "--out", "{dir}/a.png")]
    [InlineData("generate", "--count", "1", "--seed", "1", "--keep", "{fifo}", "--out", "{dir}/t.json")]
    public async Task Is_refused_at_once_as_no_regular_file(params string[] args)
    {
        var fifo = Path.Combine(_folder, "table.json");
        OddPaths.Make("fifo", fifo);
        var error = new StringWriter();

        var run = Task.Run(() => ToolCommandLine.Run(args.Select(a => a.Replace("{fifo}", fifo).Replace("{dir}", _folder)).ToArray(), new StringWriter(), error));
        var finished = await Task.WhenAny(run, Task.Delay(Patience)) == run;
        if (!finished)
        {
            // Lets the waiting open go on, so that the hung run ends with the test.
            await using var writer = new FileStream(fifo, FileMode.Open, FileAccess.Write);
        }

        Assert.True(finished, $"{args[0]} waited on the FIFO");
        Assert.Equal(ToolCommandLine.BadInput, await run);
        Assert.Equal($"error: {fifo} is not a regular file{Environment.NewLine}", error.ToString());
    }
}
