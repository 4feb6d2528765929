using Hexflock.Game.Shell;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;
using Hexflock.Testing;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The pages and the toast in the real window in each language, saved for a person to
/// look at (window-shots/language-CODE-*.png), on the small levels of <see cref="FixtureLevelTests"/>.
/// </summary>
public sealed class LanguageWindowTests : IDisposable
{
    private const string MainPage = Canvas + "MainPage/";
    private const string Settings = Canvas + "SettingPage/";
    private const string GamePage = Canvas + "GamePageParent/GamePage/";

    // No interstitial comes by chance.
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

    public void Dispose()
    {
        _game?.Dispose();
        _server.Dispose();
        File.Delete(_tableFile);
    }

    [Theory]
    [InlineData("en", "zh-CN")]
    [InlineData("zh-CN", "en")]
    public void The_pages_and_the_toast_show_in_the_language_and_the_switch_keeps_the_other(string code, string other)
    {
        File.WriteAllText(_tableFile, AdsTable);
        var game = _game = new GameSession(new SystemData { GuideComplete = true },
            "--level-server", _server.Url("/levels.json"), "--ads-table", _tableFile, "--language", code);
        void Shot(string name) => game.Shot($"language-{code}-{name}");
        game.WaitForLog(m => m == "配置表加载成功", "the served level table");
        Shot("1-main");

        game.Click(MainPage + "BtnSetting");
        game.WaitFor(Settings + "BtnLanguage");
        Shot("2-settings");
        game.Click(Settings + "BtnExit");
        game.WaitForGone(Settings + "BtnExit");

        game.Click(MainPage + "BtnLevel");
        game.Click(Canvas + "LevelPage/Content/ButtonContent/LevelButton/Image", 1);
        Thread.Sleep(500);
        Shot("3-levels-and-locked-toast");
        game.Click(Canvas + "LevelPage/BtnExit");
        game.WaitForGone(Canvas + "LevelPage/BtnExit");

        game.Click(MainPage + "BtnGameStart");
        game.WaitFor(GamePage + "BottomBar/BtnPrompt");
        Thread.Sleep(TimeSpan.FromSeconds(1.2));
        Shot("4-level");
        game.Click(GamePage + "TopBar/BtnSetting");
        game.WaitFor(Settings + "InGameButtons/BtnContinue");
        Shot("5-settings-in-level");
        game.Click(Settings + "BtnLanguage");
        Thread.Sleep(300);
        Shot("6-settings-in-level-switched");
        Assert.Equal(0, game.Quit());
        var stored = (Dictionary<string, object?>)Json.Parse(File.ReadAllText(Path.Combine(game.Run.DataFolder, FilePreferences.FileName)))!;
        Assert.Equal(other, stored[LanguageManager.LanguageKey]);
    }
}
