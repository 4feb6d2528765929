using Hexflock.Shell;

namespace Hexflock.Ads;

/// <summary>The bridge to the host application that shows the advertisements.</summary>
public sealed class AndroidCommunicate : Base
{
    private const string LogTag = "Bridge:";

    public static AndroidCommunicate Instance { get; private set; } = null!;

    protected override void OnCreated() => Instance = this;

    /// <summary>An interstitial occasion of kind <paramref name="AdIndex"/> (1 to 3) from scene <paramref name="AdScene"/> (1 main page, 0 in a level).</summary>
    public void ShowInSertAd(int AdIndex, int AdScene) =>
        World.Backend.Log.Info($"{LogTag}ShowInSertAd {AdIndex}/{AdScene}");

    /// <summary>Shows (<paramref name="open"/> true) or hides the feed advertisement.</summary>
    public void ShowFeedAd(bool open) => World.Backend.Log.Info(LogTag + "ShowFeedAd" + open);
}
