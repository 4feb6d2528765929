using System.Text.RegularExpressions;
using Hexflock.LevelTool.Commands;

namespace Hexflock.LevelTool.Tests;

public class StatsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("leveltool-stats-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Table()
    {
        var path = Path.Combine(_folder, "levels.json");
        File.Copy(Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json"), path);
        return path;
    }

    [Fact]
    public void Without_chart_nothing_is_written_and_each_column_holds_one_kind_of_number()
    {
        var table = Table();
        var output = new StringWriter();

        var code = ToolCommandLine.Run(["stats", table], output, new StringWriter());

        Assert.Equal(ToolCommandLine.Good, code);
        Assert.Equal([table], Directory.GetFiles(_folder));
        var rows = output.ToString().Split('\n').Where(l => Regex.IsMatch(l, @"^│ \d")).Select(l => l.Split('│')[1..^1].Select(c => c.Trim()).ToArray()).ToList();
        Assert.Equal(200, rows.Count);
        var shares = rows.Select(r => r[6]).ToList();
        Assert.All(shares, share => Assert.Matches(@"^(\d+(\.\d+)? %|\(too many to count\))$", share));
        // The packaged staircase runs from levels that any order solves to ones that few do.
        Assert.Contains("100 %", shares);
        Assert.Contains(shares, share => share.StartsWith("0.0"));
    }
}
