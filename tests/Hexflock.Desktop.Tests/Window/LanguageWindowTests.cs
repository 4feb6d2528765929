using Hexflock.Desktop.Host;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// Every page, popup, toast and stand-in advertisement in the real window in each language, saved for a person to
/// look at (window-shots/language-CODE-*.png), on the small levels of <see cref="FixtureLevelTests"/>.
/// </summary>
public sealed class LanguageWindowTests : IDisposable
{
    private const string MainPage = Canvas + "MainPage/";
    private const string Settings = Canvas + "SettingPage/";
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string Close = "Host/" + nameof(PlaceholderButton.Close);

    private readonly ServedFixtureGame _served = new();

    public void Dispose() => _served.Dispose();

    [Theory]
    [InlineData("en", "zh-CN")]
    [InlineData("zh-CN", "en")]
    public void Every_page_popup_toast_and_stand_in_shows_in_the_language_and_the_switch_keeps_the_other(string code, string other)
    {
        var game = _served.Start("--ads", "placeholder", "--language", code);
        void Shot(string name) => game.Shot($"language-{code}-{name}");
        Shot("1-main");

        game.Click(MainPage + "BtnSetting");
        CloseInterstitial(game, () => Shot("2-interstitial"));
        game.WaitFor(Settings + "BtnLanguage");
        Shot("2-settings-and-feed-strip");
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
        game.WaitForTransition();
        Shot("4-level");
        game.Click(GamePage + "TopBar/BtnSetting");
        CloseInterstitial(game);
        game.WaitFor(Settings + "InGameButtons/BtnContinue");
        Shot("5-settings-in-level");
        game.Click(Settings + "InGameButtons/BtnContinue");
        game.WaitForGone(Settings + "BtnExit");
        Thread.Sleep(500);

        game.Click(GamePage + "BottomBar/BtnPrompt");
        game.WaitFor(Close);
        Shot("6-rewarded-video");
        game.Click(Close);
        game.WaitFor("Host/" + nameof(PlaceholderButton.KeepWatching));
        Shot("7-rewarded-video-closing-early");
        game.Click("Host/" + nameof(PlaceholderButton.ConfirmClose));
        WaitForGoneAndQuiet(game);

        Watch(game, GamePage + "BottomBar/BtnPrompt");
        Watch(game, GamePage + "BottomBar/BtnRemoveFish");
        CloseInterstitial(game);
        game.WaitFor(GamePage + "CompletePage/ClickArea");
        Shot("8-completion");
        // The tap goes on to level 2, whose build offers a kind-3 occasion; there the switch lays the level's texts too.
        const string levelBuilt = "Bridge:插屏3未命中/0";
        var built = game.Run.Trace.LogMessages().Count(m => m == levelBuilt);
        game.Click(GamePage + "CompletePage/ClickArea");
        game.Until(() => game.Run.Trace.LogMessages().Count(m => m == levelBuilt) > built, "level 2 built");
        game.WaitForTransition();
        game.Click(GamePage + "TopBar/BtnSetting");
        CloseInterstitial(game);
        game.Click(Settings + "BtnLanguage");
        Thread.Sleep(300);
        Shot("9-level-2-settings-switched");
        Assert.Equal(0, game.Quit());
        var stored = (Dictionary<string, object?>)Json.Parse(File.ReadAllText(Path.Combine(game.Run.DataFolder, FilePreferences.FileName)))!;
        Assert.Equal(other, stored[LanguageManager.LanguageKey]);
    }

    /// <summary>Waits until the interstitial placeholder may be closed, and closes it.</summary>
    private static void CloseInterstitial(GameSession game, Action? whileUp = null)
    {
        game.WaitFor(Close);
        whileUp?.Invoke();
        game.Click(Close);
        WaitForGoneAndQuiet(game);
    }

    /// <summary>Waits out the rewarded video that <paramref name="press"/> asks for and closes it.</summary>
    private static void Watch(GameSession game, string press)
    {
        const string end = "Host:rewarded video watched to the end";
        var ends = game.Run.Trace.LogMessages().Count(m => m == end);
        game.Click(press);
        game.WaitFor(Close);
        game.Until(() => game.Run.Trace.LogMessages().Count(m => m == end) > ends, "the end of the rewarded video");
        game.Click(Close);
        WaitForGoneAndQuiet(game);
    }

    /// <summary>Waits for the stand-in to go and for the moment after it in which presses still stay its own.</summary>
    private static void WaitForGoneAndQuiet(GameSession game)
    {
        game.WaitForGone(Close);
        Thread.Sleep(TimeSpan.FromSeconds(AdInput.QuietAfterClose + 0.2));
    }
}
