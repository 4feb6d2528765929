namespace Hexflock.Desktop.Host;

/// <summary>How the desktop host answers the game's advertisement requests.</summary>
public enum AdsMode
{
    /// <summary>
    /// Only the rewarded video, the price of a booster, is shown as a stand-in to watch or close; interstitials,
    /// full-screen videos, the feed and the banner are answered as not shown. The desktop's default: here the
    /// host is this program, and a stand-in earns nothing.
    /// </summary>
    Rewarded,

    /// <summary>Every request shown as a phone's host would: labelled stand-ins for all five kinds, at the game's own pacing.</summary>
    Placeholder,

    /// <summary>Nothing shown: rewards are granted on the next frame and every other request is only logged.</summary>
    Instant,
}
