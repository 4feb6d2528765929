/*
 * Drives an AdStage through the calls a game makes to its host and checks what is shown, logged
 * and reported back. Stage builds the object with a MemoryLog and a callback that appends each
 * report to _sent. A test then uses Call, which may put up a placeholder, Advance, which runs its
 * countdown, and Press, which acts on a button; Covering is null while nothing fills the window.
 * Xunit makes a new instance for each test case, so _log and _sent start empty.
 */
using Hexflock.Desktop.Host;
using Hexflock.Platform.Headless;

namespace Hexflock.Desktop.Tests.Host;

public class AdStageTests
{
    private readonly MemoryLog _log = new();
    private readonly List<string> _sent = new();

    private AdStage Stage(AdsMode mode = AdsMode.Placeholder) => new(mode, _log, (operation, argument) => _sent.Add($"{operation}({argument})"));

    [Fact]
    public void The_players_activity_hands_every_call_to_the_stage_and_nothing_else_is_found()
    {
        var stage = Stage();
        var host = new DesktopHost(stage);

        // The chain ends in the stage created above, so FeedShown changes on it without a direct
        // Call.
        host.FindClass(DesktopHost.PlayerClass)!.GetStatic(DesktopHost.ActivityField)!.CallStatic("ShowFeed", "true");

        Assert.True(stage.FeedShown);
        Assert.Null(host.FindClass("com.example.Other"));
        Assert.Null(host.FindClass(DesktopHost.PlayerClass)!.GetStatic("otherActivity"));
    }

    [Theory]
    [InlineData(5.1f, new[] { PlaceholderButton.Close }, "RewardAdCallback(true)")] // watched to the end
    [InlineData(1f, new[] { PlaceholderButton.Close, PlaceholderButton.ConfirmClose }, "RewardAdCallback(false)")] // closed early
    [InlineData(1f, new[] { PlaceholderButton.Close, PlaceholderButton.KeepWatching }, null)] // asked, then goes on
    [InlineData(1f, new[] { PlaceholderButton.ConfirmClose }, null)] // not on the screen before asking
    public void The_rewarded_video_reports_true_only_when_closed_after_its_end(float watched, PlaceholderButton[] presses, string? report)
    {
        var stage = Stage();
        stage.Call("showRewardVideoAd", []);

        stage.Advance(watched);
        foreach (var press in presses) stage.Press(press);

        Assert.Equal(report == null ? [] : [report], _sent);
        // An open question or an ignored press leaves the video up, so a missing report must go
        // together with a Covering that is not null.
        Assert.Equal(report == null, stage.Covering != null);
    }

    [Fact]
    public void Asking_to_close_holds_the_countdown_and_going_on_finishes_it()
    {
        var stage = Stage();
        stage.Call("showRewardVideoAd", []);
        stage.Advance(4);
        stage.Press(PlaceholderButton.Close);

        // These ten seconds pass while the question is open and do not count. The video stays at 4
        // s, then reaches 5.1 s after KeepWatching, so the last Close needs no confirmation.
        stage.Advance(10);
        Assert.False(stage.Covering!.Finished);
        stage.Press(PlaceholderButton.KeepWatching);
        stage.Advance(1.1f);
        stage.Press(PlaceholderButton.Close);

        Assert.Equal(["RewardAdCallback(true)"], _sent);
        Assert.Contains("Host:rewarded video watched to the end", _log.Infos);
    }

    [Theory]
    [InlineData("showInterstitialAd", "2", 2f)]
    [InlineData("showFullVideoAd", null, 5f)]
    public void Interstitials_and_full_videos_can_be_closed_only_after_their_wait_and_report_nothing(string method, string? kind, float wait)
    {
        var stage = Stage();
        stage.Call(method, kind == null ? [] : [kind]);

        // For a wait of 2 s this stops at 1.9 s, where a press on Close does nothing; the next 0.2
        // s leads to 2.1 s. Keeping 0.1 s from the limit on both sides keeps float rounding out of
        // the result.
        stage.Advance(wait - 0.1f);
        Assert.False(stage.Offers(PlaceholderButton.Close));
        stage.Press(PlaceholderButton.Close);
        Assert.NotNull(stage.Covering);

        stage.Advance(0.2f);
        stage.Press(PlaceholderButton.Close);
        Assert.Null(stage.Covering);
        Assert.Empty(_sent);
    }

    [Fact]
    public void A_second_full_window_request_waits_for_the_first_to_close()
    {
        var stage = Stage();
        stage.Call("showInterstitialAd", ["1"]);
        stage.Call("showRewardVideoAd", []);
        Assert.Equal(PlaceholderKind.Interstitial, stage.Covering!.Kind);

        stage.Advance(2.1f);
        stage.Press(PlaceholderButton.Close);

        Assert.Equal(PlaceholderKind.RewardVideo, stage.Covering!.Kind);
        // The 2.1 s spent on the interstitial must not count for the video that waited behind it,
        // or the reward would come after a shorter watch.
        Assert.Equal(0, stage.Covering.Elapsed);
    }

    [Fact]
    public void The_feed_comes_and_goes_and_the_banner_stays()
    {
        var stage = Stage();
        stage.Call("ShowBanner", []);
        stage.Call("ShowFeed", ["true"]);
        Assert.True(stage.FeedShown && stage.BannerShown);

        stage.Call("ShowFeed", ["false"]);
        Assert.False(stage.FeedShown);
        Assert.True(stage.BannerShown);
        // The strips are not full-window placeholders, so the banner that is still up leaves
        // Covering null.
        Assert.Null(stage.Covering);
    }

    [Fact]
    public void In_instant_mode_nothing_is_shown_and_a_reward_is_granted_at_once()
    {
        var stage = Stage(AdsMode.Instant);

        CallAllFive(stage);

        // The answer comes during Call itself, with no Advance or Press, and the other four
        // requests send nothing.
        Assert.Equal(["RewardAdCallback(true)"], _sent);
        Assert.Null(stage.Covering);
        Assert.False(stage.FeedShown || stage.BannerShown);
        Assert.Contains("Host:interstitial 3 requested, not shown", _log.Infos);
        Assert.All(_log.Infos, line => Assert.StartsWith(AdStage.LogTag, line));
    }

    [Fact]
    public void In_rewarded_mode_only_the_rewarded_video_is_shown_and_every_other_request_is_a_line_of_the_log()
    {
        var stage = Stage(AdsMode.Rewarded);

        CallAllFive(stage);

        Assert.Equal(PlaceholderKind.RewardVideo, stage.Covering!.Kind);
        Assert.False(stage.FeedShown || stage.BannerShown);
        // The whole log is compared in order, so it follows the order of the calls in CallAllFive,
        // and a new or reworded line fails here.
        Assert.Equal(
            [
                "Host:rewarded video placeholder shown", "Host:interstitial 3 requested, not shown", "Host:full-screen video requested, not shown",
                "Host:feed show requested, not shown", "Host:banner requested, not shown",
            ], _log.Infos);
        stage.Advance(5.1f);
        stage.Press(PlaceholderButton.Close);
        Assert.Null(stage.Covering);
        Assert.Equal(["RewardAdCallback(true)"], _sent);
    }

    /// <summary>
    /// The rewarded video goes first, so the later requests arrive while it may be covering. If the
    /// rewarded mode queued them instead of logging them, closing the video would bring up the next
    /// one and Covering would not be null.
    /// </summary>
    private static void CallAllFive(AdStage stage)
    {
        stage.Call("showRewardVideoAd", []);
        stage.Call("showInterstitialAd", ["3"]);
        stage.Call("showFullVideoAd", []);
        stage.Call("ShowFeed", ["true"]);
        stage.Call("ShowBanner", []);
    }

    /// <summary>
    /// The rows are a missing argument, a kind that is not a number, a flag that is neither true
    /// nor false, and an unknown method. Each must end as one error line and not as an exception.
    /// </summary>
    [Theory]
    [InlineData("showInterstitialAd", new string[0])]
    [InlineData("showInterstitialAd", new[] { "two" })]
    [InlineData("ShowFeed", new[] { "yes" })]
    [InlineData("showSplashAd", new string[0])]
    public void A_call_that_the_host_does_not_know_is_an_error_line_and_shows_nothing(string method, string[] args)
    {
        var stage = Stage();

        stage.Call(method, args);

        Assert.Single(_log.Errors);
        Assert.Null(stage.Covering);
        Assert.False(stage.FeedShown);
    }
}
