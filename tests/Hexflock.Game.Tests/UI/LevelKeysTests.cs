/*
 * Covers the keyboard shortcuts inside a level: Enter or Space on the completion popup, R for
 * restart and H for the hint. Each test brings the game to a situation, presses keys through the
 * test game and compares the click count, the hint listener's count or the current level
 * controller with what they were before. The last test turns this round and checks that nothing
 * changes while the matching button is out of reach.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Input;
using Hexflock.Game.Scene;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class LevelKeysTests
{
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_space_goes_on_from_the_completion_popup_once_its_tap_area_is_open(Key key)
    {
        var game = UiKit.InLevel(1);
        var page = game.World.Instantiate(Templates.CompletePage, game.Game.NowGameController!.Transform).GetComponent<CompletePage>()!;
        // The popup is handed 2, the level to go on to; the game stands in level 1, so the final
        // check on level 2 shows that the key did move it on.
        page.Init(2);

        // This press comes too early and must be dropped, not remembered: half a second later the
        // page is still open. After 1.1 seconds in total the same key closes it.
        game.PressKey(key);
        game.StepSeconds(0.5);
        Assert.False(page.IsClosing);

        game.StepSeconds(0.6);
        game.PressKey(key);
        Assert.True(page.IsClosing);
        Assert.Equal(["True", "False"], game.Feed());
        // A second press during the close must not create the next level again; the missing log
        // line about a repeated creation proves it.
        game.PressKey(key);
        game.StepSeconds(1.5);

        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
        Assert.DoesNotContain("关卡重复创建", game.Log.Infos);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // from the open in-game settings, through their restart button
    public void R_restarts_the_level_with_a_click(bool settingsOpen)
    {
        var game = UiKit.InLevel(2);
        var level = game.Game.NowGameController!;
        if (settingsOpen)
        {
            level.BtnSetting.OnClick.Invoke();
            game.StepSeconds(0.3);
        }
        // Counted only now, so that a click made by opening the settings does not blur the single
        // click expected from R.
        var clicks = game.Clicks();

        game.PressKey(Key.R);
        Assert.Equal(clicks + 1, game.Clicks());
        if (settingsOpen) Assert.True(game.Page<SettingPage>().IsClosing);
        game.StepSeconds(1);

        Assert.NotSame(level, game.Game.NowGameController);
        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
        Assert.True(level.GameObject.IsDestroyed);
        Assert.Empty(game.Pages<SettingPage>());
    }

    [Fact]
    public void H_clicks_the_hint_button()
    {
        var game = UiKit.InLevel(2);
        var hints = 0;
        game.Game.NowGameController!.BtnPrompt.OnClick.AddListener(() => hints++);

        game.PressKey(Key.H);

        Assert.Equal(1, hints);
    }

    [Theory]
    [InlineData("main page")]
    [InlineData("settings open")]
    [InlineData("transition")]
    [InlineData("sheep held")]
    public void Keys_wait_while_their_button_cannot_be_clicked(string situation)
    {
        var game = situation == "main page" ? TestGame.Started() : UiKit.InLevel(2);
        var level = game.Game.NowGameController;
        var hints = 0;
        // On the main page there is no level, so no listener is added, and the closing Assert.Same
        // compares null with null: R must not start a level there.
        level?.BtnPrompt.OnClick.AddListener(() => hints++);
        switch (situation)
        {
            case "settings open":
                game.UI.OpenSettingPage(false);
                game.StepSeconds(0.3);
                break;
            case "transition":
                game.UI.ShowTransition(() => { });
                game.StepFrames(1);
                break;
            case "sheep held":
                var sheep = game.World.Find("ClickArea")!.Transform;
                // The pointer is pressed and not released, so the sheep stays held while the keys
                // arrive. The check on PressedObject makes sure that the press really landed.
                game.World.Pointer.Press(sheep.Centre());
                game.StepFrames(1);
                Assert.NotNull(game.World.Events.PressedObject);
                break;
        }
        var clicks = game.Clicks();

        game.PressKey(Key.H);
        game.PressKey(Key.R);
        game.StepSeconds(1);

        Assert.Equal(0, hints);
        Assert.Equal(clicks, game.Clicks());
        Assert.Same(level, game.Game.NowGameController);
    }
}
