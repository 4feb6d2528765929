using System.Diagnostics;

namespace Hexflock.LevelTool.Tests;

/// <summary>
/// The pictures written to a disk that fills up on the way. The tool runs in a mount namespace of its own with a
/// small tmpfs over a test folder, so no privilege is needed beyond user namespaces, and nothing outlives the run.
/// </summary>
public class FullDiskTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leveltool-full-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string Packaged => Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json");

    [Theory]
    [InlineData("render", "{packaged}", "--level", "1", "--out", "{disk}/old.png")]
    [InlineData("render", "{packaged}", "--sheet", "--count", "4", "--out", "{disk}/old.png")]
    [InlineData("stats", "{packaged}", "--chart", "{disk}/old.png")]
    public void A_picture_that_does_not_fit_is_an_error_and_the_old_file_stays_whole(params string[] args)
    {
        // 256 KiB, of which a filler leaves about 16 KiB: less than any of these pictures takes.
        const string script = """
            mount -t tmpfs -o size=256k tmpfs "$0" || exit 99
            head -c 240k /dev/zero > "$0/filler"
            printf old > "$0/old.png"
            "$@" > /dev/null
            echo "exit $?"
            ls -A "$0"
            cat "$0/old.png"
            """;
        var tool = Path.Combine(AppContext.BaseDirectory, "Hexflock.LevelTool");
        var (output, error) = Run("unshare", ["--mount", "--map-root-user", "sh", "-c", script, _folder, tool,
            .. args.Select(a => a.Replace("{packaged}", Packaged).Replace("{disk}", _folder))]);

        Assert.Equal(["exit 2", "filler", "old.png", "old"], output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal($"error: {_folder}/old.png: cannot write: No space left on device : '{_folder}/old.png'", error.Trim());
    }

    private static (string Output, string Error) Run(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the tool did not finish");
        return (output.Result, error.Result);
    }
}
