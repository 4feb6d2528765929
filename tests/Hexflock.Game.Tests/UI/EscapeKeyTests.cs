/*
 * Tests for the Escape key against a running headless game. Each test brings the game into a
 * state, sends Key.Escape through TestGame, then reads the popups, the click count or the feed.
 * Escape closes the topmost popup that has an exit button, opens the in-game settings in a level
 * with no popup, and does nothing on the main page, over a completion page, during a held press or
 * under a mask. Stepping game time lets opening and closing run to their end.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Input;
using Hexflock.Game.Scene;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class EscapeKeyTests
{
    [Fact]
    public void Esc_closes_the_topmost_open_popup_as_its_exit_button_would_then_the_one_beneath()
    {
        var game = TestGame.Started();
        game.UI.BtnLevel.OnClick.Invoke();
        // Opened after the level page, so it lies on top and must take the first Escape.
        var settings = game.UI.OpenSettingPage(false);
        var levels = game.Page<LevelPage>();
        game.StepSeconds(0.3);
        var clicks = game.Clicks();

        game.PressKey(Key.Escape);
        Assert.True(settings.IsClosing);
        Assert.False(levels.IsClosing);
        // The settings page is still closing here, so this press must pass over it and reach the
        // level page.
        game.PressKey(Key.Escape);
        Assert.True(levels.IsClosing);
        game.StepSeconds(0.3);

        Assert.True(settings.GameObject.IsDestroyed);
        Assert.True(levels.GameObject.IsDestroyed);
        Assert.Equal(clicks + 2, game.Clicks());
        Assert.Equal(["True", "True", "False", "False"], game.Feed());
    }

    [Fact]
    public void Esc_in_a_level_without_popup_opens_the_in_game_settings_and_closes_them_again()
    {
        var game = UiKit.InLevel(2);

        game.PressKey(Key.Escape);
        var page = game.Page<SettingPage>();
        Assert.True(page.isInGame);
        Assert.True(page.InGameBG.ActiveSelf);
        Assert.Equal(1, game.Clicks());

        game.StepSeconds(0.3);
        game.PressKey(Key.Escape);
        game.StepSeconds(0.3);
        Assert.True(page.GameObject.IsDestroyed);
        Assert.Empty(game.Pages<SettingPage>());
        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
    }

    [Fact]
    public void Esc_leaves_a_popup_without_exit_button_and_the_main_page_alone()
    {
        var game = UiKit.InLevel(1);
        // Placed by hand under the level, so the page is open without playing the level through.
        var complete = game.World.Instantiate(Templates.CompletePage, game.Game.NowGameController!.Transform).GetComponent<CompletePage>()!;
        complete.Init(2);

        game.PressKey(Key.Escape);
        Assert.False(complete.IsClosing);
        Assert.Empty(game.Pages<SettingPage>());

        var main = TestGame.Started();
        main.PressKey(Key.Escape);
        Assert.Empty(main.Pages<SettingPage>());
        Assert.Equal(0, main.Clicks());
    }

    [Fact]
    public void Esc_opens_no_settings_while_a_sheep_is_held()
    {
        var game = UiKit.InLevel(2);
        // The pointer is pressed and not released, which keeps PressedObject set while Escape
        // arrives.
        game.World.Pointer.Press(game.World.Find("ClickArea")!.Transform.Centre());
        game.StepFrames(1);
        Assert.NotNull(game.World.Events.PressedObject);

        game.PressKey(Key.Escape);
        game.StepSeconds(0.3);

        Assert.Empty(game.Pages<SettingPage>());
        Assert.Equal(0, game.Clicks());
    }

    [Fact]
    public void Esc_waits_while_a_mask_holds_the_pointer()
    {
        var game = UiKit.InLevel(1);
        var settings = game.UI.OpenSettingPage(true);
        game.StepSeconds(0.3);

        game.UI.ShowTransition(() => { });
        game.PressKey(Key.Escape);
        game.StepSeconds(1);
        game.UI.ShowClickMask(true);
        game.PressKey(Key.Escape);
        // Covers both presses above, the one during the transition and the one under the click
        // mask.
        Assert.False(settings.IsClosing);

        game.UI.ShowClickMask(false);
        game.PressKey(Key.Escape);
        Assert.True(settings.IsClosing);
    }
}
