using Hexflock.Game.Shell;
using Hexflock.Testing;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The game on the small levels of <see cref="FixtureLevelTests"/>, served from a loopback level server, with the
/// tutorial done and a host-side ad event table under which kind-2 and kind-3 occasions never hit and kind 1 (the
/// settings page, the completion popup) asks for the interstitial, with a 1 s cool-down.
/// </summary>
public sealed class ServedFixtureGame : IDisposable
{
    private const string AdsTable = """
        {"customEvents": [
          {"eventId": "AD_0", "eventValue": 0}, {"eventId": "AD_1", "eventValue": 0}, {"eventId": "AD_2", "eventValue": 0},
          {"eventId": "AD_3", "eventValue": 600}, {"eventId": "AD_4", "eventValue": 0}, {"eventId": "AD_5", "eventValue": 1},
          {"eventId": "AD_6", "eventValue": 0}
        ]}
        """;

    private readonly LoopbackHttpServer _server = new(_ => RawReply.Http("200 OK", FixtureLevelTests.Table));
    private readonly string _tableFile = Path.GetTempFileName();
    private GameSession? _game;

    /// <summary>Starts the game with <paramref name="options"/> besides the served table and the ad event table, and waits for the table.</summary>
    public GameSession Start(params string[] options)
    {
        File.WriteAllText(_tableFile, AdsTable);
        _game = new GameSession(new SystemData { GuideComplete = true },
            ["--level-server", _server.Url("/levels.json"), "--ads-table", _tableFile, .. options]);
        _game.WaitForLog(m => m == "配置表加载成功", "the served level table");
        return _game;
    }

    public void Dispose()
    {
        _game?.Dispose();
        _server.Dispose();
        File.Delete(_tableFile);
    }
}
