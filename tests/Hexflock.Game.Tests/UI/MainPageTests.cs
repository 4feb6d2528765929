/*
 * Checks the main page's level caption and what its buttons do. The caption test sets table size
 * and next level and calls Fresh to lay the text again; the others start a game, press a button
 * and look at the pages opened, the clicks counted and whether a level was created.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class MainPageTests
{
    /// <summary>
    /// The boundary is the entry count itself: with 40 entries, 39 still names its wave, while 40
    /// and 41 show the waiting text.
    /// </summary>
    [Theory]
    [InlineData(1, 40, "第1波羊羊求救中.")]
    [InlineData(39, 40, "第39波羊羊求救中.")]
    [InlineData(40, 40, "等待新的羊羊发出求救")]
    [InlineData(41, 40, "等待新的羊羊发出求救")]
    [InlineData(2, 3, "第2波羊羊求救中.")]
    [InlineData(3, 3, "等待新的羊羊发出求救")]
    public void Caption_calls_the_wave_while_NowLevel_is_below_the_entry_count(int nowLevel, int entries, string caption)
    {
        var game = UiKit.WithLevels(entries, nowLevel);

        game.UI.Fresh();

        Assert.Equal(caption, game.UI.NowLevelText.Content);
    }

    [Fact]
    public void Level_button_clicks_then_opens_the_level_select_page_under_the_UI_root()
    {
        var game = TestGame.Started();

        game.Tap(game.UI.BtnLevel);

        var page = game.Page<LevelPage>();
        Assert.Equal(1, game.Clicks());
        Assert.Equal(1, page.btnLeft.OnClick.HandlerCount);
        // The page offers one level fewer than the table has entries, twelve to a page, and a
        // part-filled page still gets its dot: 24 levels give 2 and 25 give 3.
        Assert.Equal((int)Math.Ceiling((TestAssets.PackagedLevelCount - 1) / 12.0), page.PagePointList.Count);
    }

    [Fact]
    public void Setting_button_clicks_then_opens_the_settings_page_in_main_page_mode()
    {
        var game = TestGame.Started();

        game.Tap(game.UI.BtnSetting);

        var page = game.Page<SettingPage>();
        Assert.Equal(1, game.Clicks());
        Assert.False(page.isInGame);
        Assert.Equal(1, page.BtnMusic.OnClick.HandlerCount);
    }

    [Fact]
    public void Start_button_past_the_last_level_opens_the_level_select_page_and_no_level()
    {
        var game = TestGame.Started();
        // One past the highest level leaves the start button nothing to play.
        game.Save.PlayerData_System.NowLevel = game.Game.HighLevelNum + 1;

        game.Tap(game.UI.BtnGameStart);
        game.StepSeconds(1);

        Assert.Single(game.Pages<LevelPage>());
        Assert.Null(game.Game.NowGameController);
        Assert.Equal(0, game.Game.GamePageParent.ChildCount);
        // A single tap counts two clicks on this path, against one when the level button opens the
        // page.
        Assert.Equal(2, game.Clicks());
    }

    [Fact]
    public void Side_bar_button_is_hidden_and_its_handler_does_nothing()
    {
        var game = TestGame.Started();
        var voices = game.Runner.Audio.Voices.Count;
        var children = game.UI.mainCanvas.ChildCount;

        Assert.False(game.UI.BtnSideBar.GameObject.ActiveSelf);
        Assert.Equal(1, game.UI.BtnSideBar.OnClick.HandlerCount);
        // The hidden button cannot be tapped, so its handler is invoked directly; sounds and
        // canvas children are compared with the counts taken before.
        game.UI.BtnSideBar.OnClick.Invoke();
        game.StepSeconds(1);

        Assert.Equal(voices, game.Runner.Audio.Voices.Count);
        Assert.Equal(children, game.UI.mainCanvas.ChildCount);
        Assert.Null(game.Game.NowGameController);
    }
}
