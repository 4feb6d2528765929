namespace Hexflock.Desktop.Host;

/// <summary>How the desktop host answers the game's advertisement requests.</summary>
public enum AdsMode
{
    /// <summary>Labelled stand-ins over the picture: a rewarded video to watch or close, interstitials, feed and banner strips.</summary>
    Placeholder,

    /// <summary>Nothing shown: rewards are granted on the next frame and every other request is only logged.</summary>
    Instant,
}
