/*
 * Checks how the bridge turns ad occasions into host calls, log lines and a cool-down, and how it
 * reacts to messages from the host. Each test seeds ad event values through Game, notes how many
 * host calls are already recorded, acts through the bridge or through Send, then compares the
 * newer calls and the log. The mark has to be taken after the setup and before the action, or
 * calls made at start-up would be counted. The log needs no such mark because Game clears it last.
 */
using Hexflock.Game.Ads;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Headless;
using Hexflock.Game.Scene;

namespace Hexflock.Game.Tests.Ads;

/// <summary>The host bridge's pacing of interstitials, its calls into the host and the host's three messages.</summary>
public class BridgeTests
{
    /// <summary>A started game past its first occasion (which misses), with a clean log and the ad events given.</summary>
    private static TestGame Game(params (int Id, int Value)[] events)
    {
        var game = TestGame.Started();
        // AD_1 at 0 makes the start-up occasion miss, and a miss starts no cool-down, so the
        // test's own first call is not skipped. The 1.1 seconds let that occasion pass before the
        // test's values go in.
        game.Data.KOVDeventDictionary["AD_1"] = "0";
        game.StepSeconds(1.1);
        // Written after the wait, so these values cannot affect the start-up occasion. AD_1 stays
        // at 0 unless the test overrides it here.
        foreach (var (id, value) in events) game.Data.KOVDeventDictionary["AD_" + id] = value.ToString();
        game.Log.Clear();
        return game;
    }

    /// <summary>
    /// Renders the calls recorded since the mark as text, for example "ShowFeed(true)", so that
    /// method, arguments and order are compared together.
    /// </summary>
    private static List<string> CallsAfter(TestGame game, int mark) =>
        game.Runner.Host.Calls.Skip(mark).Select(c => c.Method + "(" + string.Join(",", c.Args) + ")").ToList();

    private static void Send(TestGame game, string operation, string? argument = null)
    {
        // The message goes to the managers object by name, as the host addresses it, and one frame
        // runs before the asserts look at the result.
        game.World.SendMessage(GameScene.ManagersName, operation, argument);
        game.StepFrames(1);
    }

    /// <summary>
    /// AD_5 is fixed at 30 so that a test can tell the table was taken over; AD_6 carries the audit
    /// value.
    /// </summary>
    private static string Table(int audit) =>
        """{"customEvents": [{"eventId": "AD_5", "eventValue": 30}, {"eventId": "AD_6", "eventValue": """ + audit + "}]}";

    /// <summary>
    /// AD_0 is the chance of the full-screen video: at 100 it hits, at 0 the call falls through to
    /// the ordinary interstitial. Kind 1 therefore shows something in both rows, and both start the
    /// cool-down.
    /// </summary>
    [Theory]
    [InlineData(100, "Bridge:插屏1命中全屏/100", "showFullVideoAd()")]
    [InlineData(0, "Bridge:ShowInterstitialAd1", "showInterstitialAd(1)")]
    public void Kind_1_asks_for_the_full_screen_video_or_the_interstitial_and_always_starts_the_cool_down(int chance, string line, string call)
    {
        var game = Game((0, chance), (5, 2));
        var mark = game.Runner.Host.Calls.Count;

        game.Bridge.ShowInSertAd(1, 0);

        Assert.Equal([call], CallsAfter(game, mark));
        // The ShowFullAd line is filtered out so that one expected list fits both rows.
        Assert.Equal([line, "Bridge:插屏间隔开始"], game.Log.Infos.Where(l => l != "Bridge:ShowFullAd"));
        // AD_5 is 2, so 2.05 seconds is just past the end of the cool-down.
        game.StepSeconds(2.05);
        Assert.Equal("Bridge:插屏间隔结束", game.Log.Infos.Last());
    }

    /// <summary>
    /// Kind 3 reads AD_4, which is 0 here. The call is made twice to tell the outcomes apart: after
    /// a hit the second call is skipped by the cool-down, after a miss it is decided afresh and
    /// logs the same miss line again.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Bridge:插屏2命中/100", "showInterstitialAd(2)")] // the main-page moments read AD_1
    [InlineData(2, 0, "Bridge:插屏2未命中/0", null)] // in a level AD_2
    [InlineData(3, 0, "Bridge:插屏3未命中/0", null)]
    public void Kinds_2_and_3_ask_only_on_a_hit_and_a_miss_starts_no_cool_down(int kind, int scene, string line, string? call)
    {
        var game = Game((1, 100), (2, 0), (4, 0));
        var mark = game.Runner.Host.Calls.Count;

        game.Bridge.ShowInSertAd(kind, scene);
        game.Bridge.ShowInSertAd(kind, scene);

        // The texts name kind 2 outright because the one row that hits is of kind 2.
        string[] once = call == null ? [line] : [line, "Bridge:ShowInterstitialAd2", "Bridge:插屏间隔开始"];
        string[] twice = call == null ? [line, line] : [.. once, "Bridge:插屏2因AD_5跳过播放"];
        Assert.Equal(twice, game.Log.Infos);
        Assert.Equal(call == null ? [] : [call], CallsAfter(game, mark));
    }

    /// <summary>
    /// With AD_5 at 3 the cool-down runs from 0 to 3 seconds. The skips come at 2 seconds and the
    /// end is expected by 3.05; had a skip restarted it, it would last until 5 and the final call
    /// would be skipped too.
    /// </summary>
    [Fact]
    public void During_the_cool_down_every_kind_is_skipped_with_its_line_and_a_skip_does_not_prolong_it()
    {
        var game = Game((0, 100), (1, 100), (4, 100), (5, 3));
        game.Bridge.ShowInSertAd(1, 0);
        var mark = game.Runner.Host.Calls.Count;
        game.Log.Clear();

        game.StepSeconds(2);
        foreach (var kind in new[] { 1, 2, 3 }) game.Bridge.ShowInSertAd(kind, 1);
        Assert.Equal(["Bridge:插屏1因AD_5跳过播放", "Bridge:插屏2因AD_5跳过播放", "Bridge:插屏3因AD_5跳过播放"], game.Log.Infos);
        Assert.Empty(CallsAfter(game, mark));

        game.StepSeconds(1.05);
        Assert.Equal("Bridge:插屏间隔结束", game.Log.Infos.Last());
        game.Bridge.ShowInSertAd(3, 0);
        Assert.Equal(["showInterstitialAd(3)"], CallsAfter(game, mark));
    }

    /// <summary>
    /// Audit mode cuts in late: the chance is still decided and the cool-down still starts, as the
    /// two log lines show, but nothing reaches the host. Rewarded videos are exempt.
    /// </summary>
    [Fact]
    public void In_audit_mode_interstitials_and_the_feed_are_dropped_silently_and_the_rest_works_as_usual()
    {
        var game = Game((4, 100), (5, 30));
        game.Game.AuditMode = true;
        var mark = game.Runner.Host.Calls.Count;

        game.Bridge.ShowInSertAd(3, 0);
        game.Bridge.ShowFeedAd(true);
        Assert.Equal(["Bridge:插屏3命中/100", "Bridge:插屏间隔开始"], game.Log.Infos);
        Assert.Empty(CallsAfter(game, mark));

        game.Bridge.ShowRewardAd(() => { });
        Assert.Equal(["showRewardVideoAd()"], CallsAfter(game, mark));
    }

    /// <summary>
    /// The report is compared with the exact text "true", case included. The second, successful
    /// report shows that the failure discarded the callback: it logs success yet runs nothing.
    /// </summary>
    [Theory]
    [InlineData("True")]
    [InlineData("1")]
    [InlineData("")]
    [InlineData("false")]
    public void A_report_other_than_exactly_true_is_a_failure_and_drops_the_pending_callback(string result)
    {
        var game = Game();
        var runs = 0;
        game.Bridge.ShowRewardAd(() => runs++);

        Send(game, "RewardAdCallback", result);
        Send(game, "RewardAdCallback", "true");

        Assert.Equal(0, runs);
        Assert.Equal(["Bridge:ShowRewardAd", "Bridge:RewardAdCallback", "激励广告观看失败", "Bridge:RewardAdCallback", "激励广告观看成功"],
            game.Log.Infos);
    }

    /// <summary>
    /// There is one pending callback, and a new request overwrites it. Both requests still reach
    /// the host.
    /// </summary>
    [Fact]
    public void Of_two_requests_before_a_report_only_the_second_callback_runs()
    {
        var game = Game();
        var ran = new List<string>();
        game.Bridge.ShowRewardAd(() => ran.Add("first"));
        game.Bridge.ShowRewardAd(() => ran.Add("second"));

        Send(game, "RewardAdCallback", "true");

        Assert.Equal(["second"], ran);
        Assert.Equal(2, game.Runner.Host.Calls.Count(c => c.Method == "showRewardVideoAd"));
    }

    /// <summary>
    /// The banner is requested when a table arrives with AD_6 at 0. The second table turns audit
    /// mode on without sending a further call, so the list still holds the single ShowBanner.
    /// </summary>
    [Fact]
    public void A_later_host_table_with_AD_6_at_1_switches_the_audit_mode_on_and_the_banner_stays()
    {
        var game = Game();
        var mark = game.Runner.Host.Calls.Count;

        Send(game, "InitCustomEventDictionary", Table(0));
        Assert.False(game.Game.AuditMode);
        Assert.Equal(["ShowBanner()"], CallsAfter(game, mark));
        Assert.Equal(["Bridge:InitCustomEventDictionary", "CustomEvents加载完成", "Bridge:ShowBanner"], game.Log.Infos);

        Send(game, "InitCustomEventDictionary", Table(1));
        Assert.True(game.Game.AuditMode);
        Assert.Equal(["ShowBanner()"], CallsAfter(game, mark));
        Assert.Equal(30, game.Data.GetKOVDAdEvent(5));
    }

    /// <summary>
    /// A table is taken over whole or not at all: in the third row one good entry stands beside a
    /// bad one, and the good one must not be applied either.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"events": []}""")]
    [InlineData("""{"customEvents": [{"eventId": "AD_6", "eventValue": 0}, 3]}""")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"customEvents": [{"eventId": "AD_6", "eventValue": {"nested": 1}}]}""")]
    [InlineData("""{"customEvents": [[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}""")]
    public void An_unreadable_host_table_keeps_the_one_in_force_and_the_audit_mode_and_asks_for_no_banner(string json)
    {
        // AD_5 at 7 and audit mode on are states that the rows would disturb if partly applied;
        // the third row, for instance, carries AD_6 at 0. One error line is expected per refused
        // table.
        var game = Game((5, 7));
        game.Game.AuditMode = true;
        var mark = game.Runner.Host.Calls.Count;

        Send(game, "InitCustomEventDictionary", json);

        Assert.True(game.Game.AuditMode);
        Assert.Equal(7, game.Data.GetKOVDAdEvent(5));
        Assert.Empty(CallsAfter(game, mark));
        Assert.Single(game.Log.Errors);
    }

    /// <summary>
    /// Resuming goes through the same path as a direct kind 3 call, so AD_4 decides it and a hit
    /// starts the cool-down.
    /// </summary>
    [Fact]
    public void The_return_to_the_foreground_is_a_kind_3_occasion()
    {
        var game = Game((4, 100));
        var mark = game.Runner.Host.Calls.Count;

        Send(game, "AppResume");

        Assert.Equal(["Bridge:挂起中恢复，展示插屏3", "Bridge:插屏3命中/100", "Bridge:ShowInterstitialAd3", "Bridge:插屏间隔开始"], game.Log.Infos);
        Assert.Equal(["showInterstitialAd(3)"], CallsAfter(game, mark));
    }

    [Fact]
    public void The_feed_is_shown_and_hidden_with_true_and_false()
    {
        var game = Game();
        var mark = game.Runner.Host.Calls.Count;

        game.Bridge.ShowFeedAd(true);
        game.Bridge.ShowFeedAd(false);

        Assert.Equal(["ShowFeed(true)", "ShowFeed(false)"], CallsAfter(game, mark));
        Assert.Equal(["Bridge:ShowFeedAdTrue", "Bridge:ShowFeedAdFalse"], game.Log.Infos);
    }

    /// <summary>
    /// The host class is registered under another name, so looking it up fails once while the game
    /// is created. Later calls each log an error naming the unsent method instead of throwing.
    /// </summary>
    [Fact]
    public void Without_a_host_every_call_is_an_error_line_and_the_game_plays_on()
    {
        var game = new TestGame(new HeadlessRunner(TestAssets.Packaged(), hostClass: "elsewhere")).Create();
        Assert.Contains(AndroidCommunicate.HostPlayerClass, Assert.Single(game.Log.Errors));
        game.Log.Clear();

        game.Bridge.ShowRewardAd(() => { });
        game.Bridge.ShowFeedAd(true);

        Assert.Equal(["Bridge:no host activity: showRewardVideoAd not sent", "Bridge:no host activity: ShowFeed not sent"], game.Log.Errors);
        Assert.Empty(game.Runner.Host.Calls);
    }
}
