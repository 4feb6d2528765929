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
        // level, sheep, boxes, free at start, fewest drags, parking, turns, chain: whole numbers; wrong tries, difficulty: one decimal.
        Assert.All(rows, r => Assert.All(new[] { 0, 2, 3, 4, 5, 6, 7, 8 }, c => Assert.Matches(@"^\d+$", r[c])));
        Assert.All(rows, r => Assert.All(new[] { 10, 11 }, c => Assert.Matches(@"^\d+\.\d$", r[c])));
        Assert.All(rows, r => Assert.Matches(@"^\d+ x \d+$", r[1]));
        var shares = rows.Select(r => r[9]).ToList();
        Assert.All(shares, share => Assert.Matches(@"^\d+(\.\d+)? %$", share));
        // The packaged staircase runs from levels where every sheep is always free to ones where a quarter are not.
        Assert.Contains("100 %", shares);
        Assert.Contains(shares, share => double.Parse(share.Split(" ")[0], System.Globalization.CultureInfo.InvariantCulture) <= 75);
    }
}
