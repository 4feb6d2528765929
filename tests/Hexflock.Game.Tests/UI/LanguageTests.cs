/*
 * Checks which language the game shows, by reading the captions it puts on screen and not the
 * manager's own state. Started seeds the stored preference, creates a game and runs one frame;
 * Caption and Title then dig the text out of buttons and the settings panel. The first tests cover
 * the choice made at start-up, the later ones press the settings page's language button and look
 * at the texts already laid out, the flushed preferences and a game started afterwards.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class LanguageTests
{
    private static string Caption(Button button) => button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!.Content;

    private static string Title(SettingPage page) => page.Transform.Find("Panel")!.Find("Title")!.GameObject.GetComponent<Text>()!.Content;

    /// <summary>
    /// The preference has to be written before Create, because the language is chosen while the
    /// game starts. Null leaves the key absent, which stands for a player who has never chosen.
    /// </summary>
    private static TestGame Started(string? stored, GameConfig config)
    {
        var game = new TestGame();
        if (stored != null) game.Runner.Preferences.SetString(LanguageManager.LanguageKey, stored);
        game.Create(config);
        game.StepFrames(1);
        return game;
    }

    /// <summary>
    /// Each row lets a higher source contradict a lower one. In the fifth the run asks for Chinese
    /// while the stored choice and the system say English, and Chinese wins; in the third the
    /// stored "en" beats a Chinese system.
    /// </summary>
    [Theory]
    [InlineData(null, null, GameLanguage.English, "Play")]
    [InlineData(null, null, GameLanguage.SimplifiedChinese, "开始游戏")]
    [InlineData(null, "en", GameLanguage.SimplifiedChinese, "Play")]
    [InlineData(null, "zh-CN", GameLanguage.English, "开始游戏")]
    [InlineData(GameLanguage.SimplifiedChinese, "en", GameLanguage.English, "开始游戏")]
    [InlineData(GameLanguage.English, null, GameLanguage.SimplifiedChinese, "Play")]
    public void The_run_s_language_wins_then_the_stored_choice_then_the_system_s(
        GameLanguage? forRun, string? stored, GameLanguage system, string startCaption)
    {
        var game = Started(stored, GameConfig.Packaged with { Language = forRun, SystemLanguage = system });

        Assert.Equal(startCaption, Caption(game.UI.BtnGameStart));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void A_stored_choice_that_names_no_language_is_an_error_line_and_the_system_s_language_serves()
    {
        var game = Started("fr", GameConfig.Packaged with { SystemLanguage = GameLanguage.English });

        Assert.Equal("Play", Caption(game.UI.BtnGameStart));
        // The quoted value must appear in the error line, so the log tells which stored choice was
        // refused.
        Assert.Contains(game.Log.Errors, e => e.Contains("'fr'"));
    }

    [Fact]
    public void The_switch_lays_the_main_page_and_the_open_page_anew_and_keeps_the_choice_beside_the_record()
    {
        var game = TestGame.Started();
        // The game record is read before the switch, so that the later comparison shows that
        // flushing the language leaves it untouched.
        var recordBefore = game.Runner.Preferences.Flushed["SystemData1.0"];
        var page = game.UI.OpenSettingPage(false);
        game.StepSeconds(0.3);
        Assert.Equal(("设置", "简体中文", "第1波羊羊求救中."), (Title(page), Caption(page.BtnLanguage), game.UI.NowLevelText.Content));

        page.BtnLanguage.OnClick.Invoke();

        Assert.Equal(("Settings", "English", "Flock 1 is calling for help."), (Title(page), Caption(page.BtnLanguage), game.UI.NowLevelText.Content));
        Assert.Equal(("Play", "Levels"), (Caption(game.UI.BtnGameStart), Caption(game.UI.BtnLevel)));
        Assert.Equal("en", game.Runner.Preferences.Flushed[LanguageManager.LanguageKey]);
        Assert.Equal(recordBefore, game.Runner.Preferences.Flushed["SystemData1.0"]);
        Assert.Equal(1, game.Clicks());

        page.BtnLanguage.OnClick.Invoke();

        Assert.Equal(("设置", "开始游戏"), (Title(page), Caption(game.UI.BtnGameStart)));
        Assert.Equal("zh-CN", game.Runner.Preferences.Flushed[LanguageManager.LanguageKey]);
    }

    [Fact]
    public void In_a_level_the_switch_lays_the_level_s_texts_and_the_hidden_buttons_too()
    {
        var game = UiKit.InLevel(2);
        var level = game.Game.NowGameController!;
        var page = game.UI.OpenSettingPage(true);
        game.StepSeconds(0.3);

        page.BtnLanguage.OnClick.Invoke();

        Assert.Equal("Level 2", level.LevelIdText.Content);
        Assert.Equal(("Hint", "Remove"), (Caption(level.BtnPrompt), Caption(level.BtnRemoveFish)));
        Assert.Equal(("Continue", "Restart", "Main page"), (Caption(page.BtnContinue), Caption(page.BtnReStartLevel), Caption(page.BtnBackToHome)));
    }

    [Fact]
    public void A_game_started_after_the_switch_speaks_the_chosen_language()
    {
        var game = TestGame.Started();
        game.UI.OpenSettingPage(false).BtnLanguage.OnClick.Invoke();
        var stored = game.Runner.Preferences.Flushed[LanguageManager.LanguageKey];

        // This second game has its own preferences, so the flushed value is carried over by hand,
        // as a restart would find it.
        var next = Started(stored, GameConfig.Packaged);

        Assert.Equal("Play", Caption(next.UI.BtnGameStart));
    }
}
