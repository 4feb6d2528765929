namespace Hexflock.Desktop.Host;

public enum PlaceholderKind
{
    RewardVideo,
    Interstitial,
    FullVideo,
}

/// <summary>A full-window advertisement stand-in on the screen: what it is, how long it has been up, and whether it asks to confirm an early close.</summary>
public sealed class Placeholder(PlaceholderKind kind)
{
    /// <summary>How long the rewarded video runs before its reward is earned.</summary>
    private const float RewardVideoLength = 5;

    private const float InterstitialCloseAfter = 2;
    private const float FullVideoCloseAfter = 5;

    public PlaceholderKind Kind { get; } = kind;

    /// <summary>Seconds the placeholder has been shown, not counting the time spent asking to confirm an early close.</summary>
    public float Elapsed { get; internal set; }

    /// <summary>True while the rewarded video asks whether to close and lose the reward.</summary>
    public bool AskingToClose { get; internal set; }

    /// <summary>Seconds until the reward is earned (rewarded video) or the close button appears (the others).</summary>
    public float Wait => Kind switch
    {
        PlaceholderKind.RewardVideo => RewardVideoLength,
        PlaceholderKind.Interstitial => InterstitialCloseAfter,
        _ => FullVideoCloseAfter,
    };

    public float Remaining => MathF.Max(0, Wait - Elapsed);

    public bool Finished => Elapsed >= Wait;

    /// <summary>The rewarded video can be closed at any time (early, after asking); the others once their wait is over.</summary>
    public bool CanClose => !AskingToClose && (Kind == PlaceholderKind.RewardVideo || Finished);
}
