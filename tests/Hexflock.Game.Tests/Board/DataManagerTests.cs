/*
 * Covers how level tables are read from JSON, looked up by key, counted and refused. Most tests
 * replace the packaged table's text in a started game and load it again; the entry count is
 * checked on a table answered over HTTP instead. A refused table must leave the live list as it
 * was.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Services;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests.Board;

public class DataManagerTests
{
    /// <summary>Keys 0 to 40; each record's levelID deliberately differs from its key.</summary>
    private static string FortyOneEntries() =>
        "{" + string.Join(",", Enumerable.Range(0, 41).Select(i =>
            $$"""  "{{i}}": {"levelID": {{100 + i}}, "Width": {{2 + i % 5}}, "Height": 3, "FishDataList": []}""")) + "}";

    /// <summary>
    /// The text has to be replaced before the load, which reads it and swaps the live list.
    /// </summary>
    private static TestGame WithTable(string json)
    {
        var game = TestGame.Started();
        game.Data.LevelTabletxt = json;
        game.Data.LoadLevelDataTable();
        return game;
    }

    /// <summary>
    /// Key 7 gives levelID 107, so the key decides and not the record's own number. Keys run from 0
    /// to 40; 41 and -3 both miss and yield entry 0 itself.
    /// </summary>
    [Fact]
    public void Lookup_by_key_falls_back_to_entry_zero()
    {
        var data = WithTable(FortyOneEntries()).Data;

        Assert.Equal(107, data.GetLevelData(7).levelID);
        Assert.Same(data.LevelDataList[0], data.GetLevelData(41));
        Assert.Same(data.LevelDataList[0], data.GetLevelData(-3));
    }

    /// <summary>
    /// With 41 entries the result is 41, neither the highest key (40) nor the highest levelID
    /// (140). The two frames let the server's answer be taken in.
    /// </summary>
    [Fact]
    public void HighLevelNum_is_the_entry_count_of_the_table()
    {
        var game = new TestGame();
        game.Runner.Http.Answer = _ => Task.FromResult(new HttpResult(HttpOutcome.Success, 200, FortyOneEntries(), ""));
        game.Create(new GameConfig(new Uri(GameConfig.DefaultLevelServer)));
        game.StepFrames(2);

        Assert.Equal(41, game.Game.HighLevelNum);
    }

    /// <summary>
    /// The first two rows fail in parsing, one cut short and one with a wrong type. JSON null
    /// parses but yields no table, so it needs its own check and message.
    /// </summary>
    [Theory]
    [InlineData("""{"0": {"Width": 4, "FishDataList": [""", "not a level table: ")]
    [InlineData("""{"0": {"Width": "four"}}""", "not a level table: ")]
    [InlineData("null", "the table is the JSON null")]
    public void A_packaged_table_that_cannot_be_read_is_named_as_the_problem_and_never_made_the_live_one(string json, string problem)
    {
        var game = TestGame.Started();
        var live = game.Data.LevelDataList;
        game.Data.LevelTabletxt = json;

        Assert.StartsWith(problem, game.Data.PackagedTableProblem());
        var refused = Assert.Throws<InvalidDataException>(game.Data.LoadLevelDataTable);
        Assert.Contains(problem, refused.Message);
        Assert.Same(live, game.Data.LevelDataList);
    }

    [Fact]
    public void The_packaged_table_as_shipped_has_no_problem() => Assert.Null(TestGame.Started().Data.PackagedTableProblem());

    /// <summary>
    /// A missing TailVectPos keeps its default of (0, 0), while an explicit null overwrites it with
    /// null, so readers must expect both. Unknown members are ignored.
    /// </summary>
    [Fact]
    public void Members_match_in_any_case_and_missing_or_null_parts()
    {
        var game = WithTable("""
            {"0": {"width": 4, "HEIGHT": 5, "fishdatalist": [{"FISHID": 3, "headVectPos": {"X": 2, "Y": 4}, "fishLength": 1.5}],
                   "BoxDataList": null},
             "1": {"Width": 2, "Height": 2, "FishDataList": [{"fishID": 1, "TailVectPos": null}], "Unknown": {"a": [1]}}}
            """);

        var zero = game.Data.GetLevelData(0);
        Assert.Equal((4, 5), (zero.Width, zero.Height));
        var fish = Assert.Single(zero.FishDataList);
        Assert.Equal((3, 1.5f), (fish.fishID, fish.FishLength));
        Assert.Equal((0f, 0f), (fish.TailVectPos.x, fish.TailVectPos.y));
        Assert.Equal((2f, 4f), (fish.HeadVectPos.x, fish.HeadVectPos.y));
        Assert.Null(zero.BoxDataList);
        Assert.Null(zero.LeaveQueue);
        Assert.Null(game.Data.GetLevelData(1).FishDataList[0].TailVectPos);
        Assert.Contains("关卡信息加载成功", game.Log.Infos);
    }
}
