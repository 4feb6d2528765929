namespace Hexflock.Desktop.Host;

/// <summary>The keys of the stand-in advertisements' texts in the game's string tables.</summary>
public static class PlaceholderTexts
{
    public const string Tag = "ads.tag";
    public const string Feed = "ads.feed";
    public const string Banner = "ads.banner";
    public const string RewardVideo = "ads.reward";
    public const string Interstitial = "ads.interstitial";
    public const string FullVideo = "ads.full";
    public const string Screen = "ads.screen";
    public const string Claim = "ads.claim";
    public const string Close = "ads.close";
    public const string Question = "ads.question";
    public const string CloseAnyway = "ads.closeAnyway";
    public const string KeepWatching = "ads.keepWatching";
    public const string RewardEarned = "ads.rewardEarned";

    /// <summary>{0}: the whole seconds left.</summary>
    public const string RewardIn = "ads.rewardIn";

    public const string MayClose = "ads.mayClose";

    /// <summary>{0}: the whole seconds left.</summary>
    public const string CloseIn = "ads.closeIn";
}
