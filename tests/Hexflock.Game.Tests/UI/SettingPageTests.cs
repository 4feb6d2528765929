/*
 * Checks the settings page opened from the main page and from inside a level: which buttons it
 * shows and wires, what its three switches change, and how its ways out end. Tests start from a
 * running game or from UiKit.InLevel, open the page, press buttons, then compare the live scene,
 * the audio, the flushed preferences and the log of feed requests. Open calls the UI directly and
 * plays no click, so the click counts come from the buttons pressed afterwards.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class SettingPageTests
{
    /// <summary>
    /// The 0.3 s step gives the page time to open before a test reads or taps it.
    /// </summary>
    private static SettingPage Open(TestGame game, bool inGame)
    {
        var page = game.UI.OpenSettingPage(inGame);
        game.StepSeconds(0.3);
        return page;
    }

    /// <summary>
    /// ActiveInHierarchy also needs the parents to be active, so this fails if the button is on but
    /// sits under a hidden group.
    /// </summary>
    private static bool InGameShown(SettingPage page) => page.InGameBG.ActiveSelf && page.BtnContinue.GameObject.ActiveInHierarchy;

    [Fact]
    public void From_the_main_page_the_level_actions_stay_hidden_and_unwired()
    {
        var game = TestGame.Started();

        var page = Open(game, inGame: false);

        Assert.False(page.InGameBG.ActiveSelf);
        Assert.False(page.BtnContinue.GameObject.ActiveInHierarchy);
        // Hidden is not enough: with no handlers, even a direct Invoke on these buttons does
        // nothing.
        Assert.Equal([0, 0, 0], new[] { page.BtnContinue, page.BtnReStartLevel, page.BtnBackToHome }.Select(b => b.OnClick.HandlerCount));
        Assert.Equal(["1/0"], game.Occasions.TakeLast(1));
        Assert.Equal(["True"], game.Feed());
        Assert.Equal(["switch_on", "switch_on", "switch_on"], new[] { page.BtnMusic, page.BtnSound, page.BtnVibrate }.Select(b => b.SpriteName()));
    }

    [Fact]
    public void Music_switch_stops_and_starts_the_music_at_once_and_stores_each_turn_before_it_returns()
    {
        var game = TestGame.Started();
        var page = Open(game, inGame: false);
        Assert.Equal(["music/main.ogg"], game.Runner.Audio.Audible);

        // No frame is stepped between the press and the checks, so the sound, the flush and the
        // picture must all change inside the handler.
        page.BtnMusic.OnClick.Invoke();
        // Filtered by prefix because the button's own click may still be audible.
        Assert.DoesNotContain(game.Runner.Audio.Audible, n => n.StartsWith("music/"));
        // Stored() reads the flushed preferences, so a value that was set but not flushed would
        // fail here.
        Assert.True(game.Stored().MuteBGM);
        Assert.Equal("switch_off", page.BtnMusic.SpriteName());

        page.BtnMusic.OnClick.Invoke();
        Assert.Equal(["music/main.ogg"], game.Runner.Audio.Audible.Where(n => n.StartsWith("music/")));
        Assert.False(game.Stored().MuteBGM);
        Assert.Equal("switch_on", page.BtnMusic.SpriteName());
        Assert.Equal(2, game.Clicks());
    }

    [Fact]
    public void Sound_switch_click_is_heard_only_when_turning_sound_off()
    {
        var game = TestGame.Started();
        var page = Open(game, inGame: false);

        page.BtnSound.OnClick.Invoke();
        // The click is still heard although this press mutes effects, so it has to be played
        // before the mute takes hold.
        Assert.Equal(1, game.Clicks());
        Assert.True(game.Stored().MuteSoundeffects);
        Assert.Equal("switch_off", page.BtnSound.SpriteName());

        page.BtnSound.OnClick.Invoke();
        // The count stays at 1: the press that turns sound back on is silent, as effects were
        // still muted when it came.
        Assert.Equal(1, game.Clicks());
        Assert.False(game.Stored().MuteSoundeffects);
        Assert.Equal("switch_on", page.BtnSound.SpriteName());
    }

    [Fact]
    public void Vibration_switch_changes_picture_and_stored_switch_without_vibrating()
    {
        var game = TestGame.Started();
        var page = Open(game, inGame: false);

        page.BtnVibrate.OnClick.Invoke();

        // OpenVibrate runs opposite to the two mute fields: false means off, where MuteBGM is true
        // for off.
        Assert.False(game.Stored().OpenVibrate);
        Assert.Equal("switch_off", page.BtnVibrate.SpriteName());
        Assert.Equal(0, game.Runner.Vibration.Count);
    }

    [Fact]
    public void Switches_show_the_live_record_when_the_page_opens()
    {
        var game = TestGame.Started();
        // Replaces the record in memory before the page opens; the mixed values show that each
        // switch reads its own field, with mute true and vibrate false both giving switch_off.
        game.Save.PlayerData_System = new SystemData { MuteBGM = true, MuteSoundeffects = false, OpenVibrate = false };

        var page = Open(game, inGame: false);

        Assert.Equal(["switch_off", "switch_on", "switch_off"], new[] { page.BtnMusic, page.BtnSound, page.BtnVibrate }.Select(b => b.SpriteName()));
    }

    [Fact]
    public void Levels_setting_button_clicks_then_opens_the_page_in_game_mode_under_the_UI_root()
    {
        var game = UiKit.InLevel(2);

        game.Tap(game.Game.NowGameController!.BtnSetting);

        // Page<T> looks directly under the UI root and fails unless exactly one such page is
        // there.
        var page = game.Page<SettingPage>();
        Assert.True(page.isInGame);
        Assert.True(InGameShown(page));
        Assert.Equal(1, game.Clicks());
        Assert.Equal(1, page.BtnContinue.OnClick.HandlerCount);
    }

    [Fact]
    public void Continue_closes_the_page_and_the_level_goes_on_untouched()
    {
        var game = UiKit.InLevel(2);
        var level = game.Game.NowGameController;
        var page = Open(game, inGame: true);
        Assert.True(InGameShown(page));

        game.Tap(page.BtnContinue);
        // Two frames after the press the feed is still up; the hiding request comes later, as the
        // page closes.
        Assert.Equal(["True"], game.Feed());
        game.StepSeconds(1);

        Assert.True(page.GameObject.IsDestroyed);
        Assert.Equal(["True", "False"], game.Feed());
        Assert.Same(level, game.Game.NowGameController);
        // Continuing runs no transition, unlike restarting or going home.
        Assert.False(game.UI.TransitionMask.GameObject.ActiveSelf);
        Assert.Equal(1, game.Clicks());
    }

    [Fact]
    public void Restart_closes_the_page_and_rebuilds_the_level_without_asking()
    {
        var game = UiKit.InLevel(2);
        var level = game.Game.NowGameController!;
        var page = Open(game, inGame: true);

        game.Tap(page.BtnReStartLevel);
        // The transition starts within the tap's two frames, with no confirmation page in between.
        Assert.True(game.UI.TransitionMask.GameObject.ActiveSelf);
        Assert.Empty(game.Pages<DoubleCheckPage>());
        // 60 frames outlast the 54 of the transition, so the level has been rebuilt under the
        // mask.
        game.StepSeconds(1);

        Assert.True(page.GameObject.IsDestroyed);
        Assert.True(level.GameObject.IsDestroyed);
        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
        Assert.Equal(1, game.Clicks());
    }

    [Fact]
    public void Back_to_home_closes_the_page_and_returns_to_the_main_page_without_asking()
    {
        var game = UiKit.InLevel(2);
        game.Data.KOVDeventDictionary["AD_5"] = "0";
        var page = Open(game, inGame: true);
        game.StepFrames(1);
        // Remembers how many occasions there were, so that Skip leaves just those caused by the
        // tap.
        var occasions = game.Occasions.Count();

        game.Tap(page.BtnBackToHome);
        Assert.Equal(["2/1"], game.Occasions.Skip(occasions));
        Assert.Empty(game.Pages<DoubleCheckPage>());
        game.StepSeconds(1);

        Assert.True(page.GameObject.IsDestroyed);
        Assert.Null(game.Game.NowGameController);
        // The list must match exactly, so any level music still playing would fail here.
        Assert.Equal(["music/main.ogg"], game.Runner.Audio.Audible);
        Assert.Equal(["True", "False"], game.Feed());
    }

    [Fact]
    public void Exit_button_closes_the_page_and_hides_the_feed()
    {
        var game = TestGame.Started();
        var page = Open(game, inGame: false);

        game.Tap(page.BtnExit!);
        // Leaving by this button needs no transition, so 0.3 s is enough for the page to be
        // destroyed.
        game.StepSeconds(0.3);

        Assert.True(page.GameObject.IsDestroyed);
        Assert.Equal(["True", "False"], game.Feed());
        Assert.Equal(1, game.Clicks());
    }
}
