/*
 * Follows the game's flow from start to level and back: loading the level table, attaching the
 * buttons, opening, restarting and leaving levels, and the music and interstitial requests on the
 * way. Tests call the game object or click its buttons, step time, then read the page parent, the
 * recorded audio, requests and log. A page change takes effect behind a transition about 0.3
 * seconds after the call, so tests step past it before looking at the new page, or stop short to
 * see the state before.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Services;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests.Shell;

public class GameFlowTests
{
    /// <summary>
    /// Makes the scene fetch its table over HTTP, which the test runner answers or holds back.
    /// </summary>
    private static readonly GameConfig Download = new(new Uri(GameConfig.DefaultLevelServer));

    /// <summary>
    /// Names of the pages now under the page parent; it is empty on the main page, and more than
    /// one name would mean that an old page was left behind.
    /// </summary>
    private static IEnumerable<string> LevelPages(TestGame game) =>
        Enumerable.Range(0, game.Game.GamePageParent.ChildCount).Select(i => game.Game.GamePageParent.GetChild(i).GameObject.Name);

    /// <summary>
    /// Returns a game with the given level open, well past the opening transition, and fails at
    /// once if the level did not open.
    /// </summary>
    private static TestGame InLevel(int level)
    {
        var game = TestGame.Started();
        game.Game.StartLevel(level);
        game.StepSeconds(1);
        Assert.Equal(level, game.Game.NowGameController!.ThisLevelID);
        return game;
    }

    [Fact]
    public void Packaged_table_starts_the_main_page_on_the_first_frame_without_a_request()
    {
        var unstarted = new TestGame();
        // The rate differs before the start, so the later check for 60 proves that starting the
        // game sets it.
        Assert.NotEqual(60, unstarted.World.TargetFrameRate);
        var game = TestGame.Started();

        Assert.Empty(game.Runner.Http.Requests);
        Assert.Equal(60, game.World.TargetFrameRate);
        Assert.Equal(TestAssets.PackagedLevelCount, game.Game.HighLevelNum);
        Assert.False(game.UI.ClickMask.ActiveSelf);
        Assert.Equal("第1波羊羊求救中.", game.UI.NowLevelText.Content);
        // Exactly one handler each: with none a button would be dead, with two a click would act
        // twice.
        Assert.Equal([1, 1, 1, 1], new[] { game.UI.BtnGameStart, game.UI.BtnLevel, game.UI.BtnSetting, game.UI.BtnSideBar }.Select(b => b.OnClick.HandlerCount));
        Assert.False(game.UI.BtnSideBar.GameObject.ActiveSelf);

        game.UI.BtnGameStart.OnClick.Invoke();
        game.StepSeconds(0.3);
        Assert.Equal(1, game.Game.NowGameController!.ThisLevelID);
        // Single also fails if the click sound was played twice or another sound effect came with
        // it.
        Assert.Equal("sounds/click.wav", game.Runner.Audio.Played.Single(n => n.StartsWith("sounds/")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void First_interstitial_comes_one_second_after_start_whether_or_not_the_download_ended(bool downloading)
    {
        var game = new TestGame();
        // This task never completes, so the downloading case stays in the middle of its download
        // for the whole test.
        game.Runner.Http.Answer = _ => new TaskCompletionSource<HttpResult>().Task;
        game.Create(downloading ? Download : GameConfig.Packaged);

        // Sixty frames make one second, and the request comes on the frame after them. The click
        // mask shows that the download is still pending in one case and over in the other.
        game.StepFrames(60);
        Assert.Empty(game.Occasions);
        game.StepFrames(1);
        Assert.Equal(["2/1"], game.Occasions);
        Assert.Equal(downloading, game.UI.ClickMask.ActiveSelf);
    }

    [Fact]
    public void Download_asks_with_the_tick_count_behind_the_click_mask_and_attaches_the_buttons_when_done()
    {
        var game = new TestGame();
        // The test holds the answer back, so it can look at the waiting state before it lets the
        // download finish.
        var answer = new TaskCompletionSource<HttpResult>();
        game.Runner.Http.Answer = _ => answer.Task;
        game.Create(Download);
        game.StepFrames(3);

        Assert.Equal([GameConfig.DefaultLevelServer + "?time=" + game.Runner.Clock.NowTicks], game.Runner.Http.Requests);
        Assert.True(game.UI.ClickMask.ActiveSelf);
        Assert.Equal(0, game.UI.BtnGameStart.OnClick.HandlerCount);

        // Entry 2 is renamed to 7, so finding key 7 afterwards proves that the downloaded table is
        // in use and not the packaged one.
        answer.SetResult(new HttpResult(HttpOutcome.Success, 200, TestAssets.Text("data/levelData.json").Replace("\"2\":", "\"7\":"), ""));
        game.StepFrames(1);

        Assert.Contains("配置表加载成功", game.Log.Infos);
        Assert.True(game.Data.LevelDataList.ContainsKey(7));
        Assert.False(game.UI.ClickMask.ActiveSelf);
        Assert.Equal(1, game.UI.BtnGameStart.OnClick.HandlerCount);
    }

    [Fact]
    public void StartLevel_opens_the_level_page_behind_the_transition_with_level_music()
    {
        var game = TestGame.Started();

        game.Game.StartLevel(2);
        // The level music starts inside the call, before the transition has brought up the page.
        Assert.Contains(game.Runner.Audio.Audible.Single(), new[] { "music/game1.ogg", "music/game2.ogg" });
        // Stops at 0.28 seconds, just before the page is built, then goes on to 0.3, when it must
        // be there.
        game.StepSeconds(0.28);
        Assert.Null(game.Game.NowGameController);
        game.StepSeconds(0.02);

        var controller = game.Game.NowGameController!;
        Assert.Equal(2, controller.ThisLevelID);
        Assert.Equal("第2关", controller.LevelIdText.Content);
        Assert.Equal(["GamePage"], LevelPages(game));
    }

    [Fact]
    public void Level_music_is_picked_at_random_between_the_two_tracks()
    {
        var game = TestGame.Started();
        // Each round waits for the level to open before going back, since a start is ignored while
        // a level is open and going back does nothing without one.
        for (var i = 0; i < 40; i++)
        {
            game.Game.StartLevel(1);
            game.StepSeconds(0.3);
            game.Game.BackToMainPage();
            game.StepSeconds(1);
        }

        var picks = game.Runner.Audio.Played.Where(n => n.StartsWith("music/game")).ToList();
        // One track for each start shows that no round was skipped; both names must then turn up
        // among the 40.
        Assert.Equal(40, picks.Count);
        Assert.Contains("music/game1.ogg", picks);
        Assert.Contains("music/game2.ogg", picks);
    }

    [Fact]
    public void StartLevel_above_the_table_clicks_the_level_button_instead()
    {
        var game = TestGame.Started();
        var clicks = 0;
        // This listener joins the game's own handler and counts the clicks that the game makes for
        // itself.
        game.UI.BtnLevel.OnClick.AddListener(() => clicks++);

        game.Game.StartLevel(game.Game.HighLevelNum + 1);
        game.StepSeconds(1);

        Assert.Equal(1, clicks);
        Assert.Contains("sounds/click.wav", game.Runner.Audio.Played);
        Assert.Null(game.Game.NowGameController);
        Assert.Empty(LevelPages(game));

        // The highest number itself is still accepted, so the refusal begins one above it.
        game.Game.StartLevel(game.Game.HighLevelNum);
        game.StepSeconds(0.3);
        Assert.Equal(game.Game.HighLevelNum, game.Game.NowGameController!.ThisLevelID);
    }

    [Fact]
    public void StartLevel_while_a_level_is_open_is_logged_and_ignored()
    {
        var game = InLevel(1);
        var controller = game.Game.NowGameController;
        // Counting the voices before the refused call shows that it starts no sound, neither a
        // click nor new music.
        var played = game.Runner.Audio.Voices.Count;

        game.Game.StartLevel(2);
        game.StepSeconds(1);

        Assert.Contains("关卡重复创建", game.Log.Infos);
        Assert.Same(controller, game.Game.NowGameController);
        Assert.Equal(played, game.Runner.Audio.Voices.Count);
        Assert.Single(LevelPages(game));
    }

    [Fact]
    public void Restart_builds_the_same_level_after_two_transitions_with_fresh_music()
    {
        var game = InLevel(2);
        var old = game.Game.NowGameController!;
        var tracks = game.Runner.Audio.Played.Count(n => n.StartsWith("music/game"));

        game.Game.ReStartLevel();
        // The first transition removes the old page and leaves no controller; the second, 0.3
        // seconds later, builds the new one.
        game.StepSeconds(0.3);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Null(game.Game.NowGameController);
        game.StepSeconds(0.3);

        Assert.NotSame(old, game.Game.NowGameController);
        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
        // One more track than before: the restart picks music once, not once for each of its two
        // transitions.
        Assert.Equal(tracks + 1, game.Runner.Audio.Played.Count(n => n.StartsWith("music/game")));
        Assert.Single(LevelPages(game));
    }

    [Fact]
    public void Next_level_replaces_the_page_and_past_the_end_leaves_the_main_page_with_the_level_music()
    {
        var game = InLevel(1);
        // The main page's label is written from NowLevel, so the test sets it as finishing level 1
        // would.
        game.Save.PlayerData_System.NowLevel = 2;

        game.Game.ShowNextLevel(2);
        // Covers both transitions, the one that closes the old page and the one that opens the
        // next.
        game.StepSeconds(0.6);
        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
        Assert.Equal("第2波羊羊求救中.", game.UI.NowLevelText.Content);
        Assert.Single(LevelPages(game));

        // The packaged table ends one before its entry count; completing its last level raised NowLevel to that count.
        var music = game.Runner.Audio.Audible.Single();
        game.Save.PlayerData_System.NowLevel = game.Game.HighLevelNum;
        game.Game.ShowNextLevel(game.Game.HighLevelNum);
        // Waits far longer than two transitions need, so a page that opened late would be seen.
        game.StepSeconds(2);

        Assert.Null(game.Game.NowGameController);
        Assert.Empty(LevelPages(game));
        Assert.Equal(music, game.Runner.Audio.Audible.Single());
        Assert.Equal("等待新的羊羊发出求救", game.UI.NowLevelText.Content);
    }

    [Fact]
    public void BackToMainPage_asks_for_an_interstitial_at_once_and_plays_the_main_music()
    {
        var game = InLevel(1);
        game.Save.PlayerData_System.NowLevel = 2;
        // Earlier requests are counted first and skipped below, so Single sees only what going
        // back asked for.
        var occasions = game.Occasions.Count();

        game.Game.BackToMainPage();
        Assert.Equal("2/1", game.Occasions.Skip(occasions).Single());
        // The request is made within the call, while the level is still open; the page goes only
        // with the transition.
        Assert.NotNull(game.Game.NowGameController);
        game.StepSeconds(0.3);

        Assert.Null(game.Game.NowGameController);
        Assert.Empty(LevelPages(game));
        Assert.Equal(["music/main.ogg"], game.Runner.Audio.Audible);
        Assert.Equal("第2波羊羊求救中.", game.UI.NowLevelText.Content);
    }

    [Fact]
    public void Restart_and_back_without_a_level_do_nothing()
    {
        var game = TestGame.Started();
        // Lets the interstitial due one second after the start go by, so that it cannot add a log
        // line after the count is taken.
        game.StepSeconds(1.5);
        var log = game.Log.Lines.Count;

        game.Game.ReStartLevel();
        game.Game.BackToMainPage();
        game.StepSeconds(1);

        Assert.Equal(log, game.Log.Lines.Count);
        // An inactive mask shows that no transition is under way, on top of the unchanged log.
        Assert.False(game.UI.TransitionMask.GameObject.ActiveSelf);
        Assert.Null(game.Game.NowGameController);
    }
}
