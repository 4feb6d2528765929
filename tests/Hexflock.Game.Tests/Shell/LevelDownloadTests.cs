/*
 * Starts the whole game with a real HTTP client against a loopback server and checks which level
 * table ends up in use. Each test chooses the server's answer and passes its address to
 * StartAgainst, which steps frames until the start button has a handler. The test then reads the
 * log and the loaded levels. A good answer must replace the packaged table, while a bad, refused
 * or missing answer must leave one error line and the packaged table.
 */
using System.Diagnostics;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Services;
using Hexflock.Game.Shell;
using Hexflock.Testing;

namespace Hexflock.Game.Tests.Shell;

/// <summary>The start-up download against a real HTTP server on the loopback interface.</summary>
public class LevelDownloadTests
{
    private const string TablePath = "/BOTMQ_levelData.json";

    /// <summary>A valid table that differs from the packaged one: entries 0 to 4, the levels 3 x 4 without fish.</summary>
    private static readonly string Served = "{" + string.Join(", ", Enumerable.Range(0, 5).Select(i =>
        $"\"{i}\": {{\"Width\": {(i == 0 ? 2 : 3)}, \"Height\": {(i == 0 ? 2 : 4)}, \"FishDataList\": []}}")) + "}";

    /// <summary>Starts the game on <paramref name="url"/> with the real HTTP client and steps it until the main page is usable.</summary>
    private static (TestGame Game, TimeSpan Took) StartAgainst(string url)
    {
        // The client is disposed on return, so the wait below has to outlast the download.
        using var http = new HttpGet(LevelTable.MaxBytes);
        var game = TestGame.Custom(http).Create(new GameConfig(GameConfig.ParseLevelServer(url)));
        var clock = Stopwatch.StartNew();
        game.StepFrames(1);
        // The mask must block clicks while the answer is still pending.
        Assert.True(game.UI.ClickMask.ActiveSelf);
        // A handler on the start button marks the end of start-up. The 15 second cap lies well
        // above the five second timeout, so a start-up that hangs fails the handler check below
        // instead of looping forever.
        while (game.UI.BtnGameStart.OnClick.HandlerCount == 0 && clock.Elapsed < TimeSpan.FromSeconds(15))
        {
            // The sleep gives the network real time, because stepping frames only advances game
            // time.
            Thread.Sleep(10);
            game.StepFrames(1);
        }
        Assert.Equal(1, game.UI.BtnGameStart.OnClick.HandlerCount);
        Assert.False(game.UI.ClickMask.ActiveSelf);
        return (game, clock.Elapsed);
    }

    [Fact]
    public void Good_table_replaces_the_packaged_one_and_the_request_carries_the_tick_count()
    {
        using var server = new LoopbackHttpServer(_ => RawReply.Http("200 OK", Served));

        var (game, _) = StartAgainst(server.Url(TablePath));

        // Compares with the clock read after start-up, which works only because the headless tick
        // count stands still while frames are stepped. It also proves that a single request was
        // sent.
        Assert.Equal([TablePath + "?time=" + game.Runner.Clock.NowTicks], server.Requests);
        Assert.Contains("配置表加载成功", game.Log.Infos);
        Assert.Empty(game.Log.Errors);
        // The number counts entry 0 as well, so entries 0 to 4 give 5.
        Assert.Equal(5, game.Game.HighLevelNum);
        Assert.Equal("第1波羊羊求救中.", game.UI.NowLevelText.Content);
    }

    public static TheoryData<string, string> Failures => new()
    {
        { "404", "404" },
        { "not json", "downloaded level table rejected: not a level table" },
        { "no entry 0", "downloaded level table rejected: there is no entry 0" },
        { "board too large", "downloaded level table rejected: level 1: width 5000 is outside 2..15" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void Bad_answer_falls_back_to_the_packaged_table(string answer, string error)
    {
        // Renaming key 0 to 9 keeps the JSON valid but leaves no entry 0. The width replacement
        // matches only the 3 x 4 levels, so the 2 x 2 entry 0 stays valid and level 1 is the first
        // to be rejected. A new row without its own arm lands in the last one.
        using var server = answer switch
        {
            "404" => new LoopbackHttpServer(_ => RawReply.Http("404 Not Found", "missing")),
            "not json" => new LoopbackHttpServer(_ => RawReply.Http("200 OK", "<html>maintenance</html>")),
            "no entry 0" => new LoopbackHttpServer(_ => RawReply.Http("200 OK", Served.Replace("\"0\":", "\"9\":"))),
            _ => new LoopbackHttpServer(_ => RawReply.Http("200 OK", Served.Replace("\"Width\": 3, \"Height\": 4", "\"Width\": 5000, \"Height\": 4"))),
        };

        var (game, _) = StartAgainst(server.Url(TablePath));

        AssertPackagedTableInUse(game);
        Assert.Contains(error, Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void Refused_connection_falls_back_to_the_packaged_table()
    {
        var (game, _) = StartAgainst(LoopbackHttpServer.ClosedPortUrl().TrimEnd('/') + TablePath);

        AssertPackagedTableInUse(game);
        Assert.Single(game.Log.Errors);
    }

    [Fact]
    public void Server_that_never_answers_falls_back_after_the_five_second_timeout()
    {
        using var server = new LoopbackHttpServer(_ => RawReply.Silent);

        var (game, took) = StartAgainst(server.Url(TablePath));

        AssertPackagedTableInUse(game);
        Assert.Contains("timeout", Assert.Single(game.Log.Errors));
        // The lower bound proves that the timeout was waited out, and the upper one stays below
        // the 15 second cap in StartAgainst.
        Assert.InRange(took.TotalSeconds, 4.5, 8);
    }

    /// <summary>The packaged table is live, and the line after the error says so.</summary>
    private static void AssertPackagedTableInUse(TestGame game)
    {
        // Lines holds error and info lines in one sequence, so the entry right after the error
        // shows the order as well as the text.
        var error = game.Log.Lines.ToList().FindIndex(l => l.IsError);
        Assert.Equal((false, GameManager.PackagedTableInUse), game.Log.Lines[error + 1]);
        Assert.Contains("关卡信息加载成功", game.Log.Infos);
        Assert.DoesNotContain("配置表加载成功", game.Log.Infos);
        Assert.Equal(TestAssets.PackagedLevelCount, game.Game.HighLevelNum);
        Assert.Equal(Enumerable.Range(0, TestAssets.PackagedLevelCount), game.Data.LevelDataList.Keys.Order());
    }
}
