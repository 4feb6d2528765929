using System.Globalization;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Host;

/// <summary>The buttons of a full-window placeholder.</summary>
public enum PlaceholderButton
{
    Close,
    ConfirmClose,
    KeepWatching,
}

/// <summary>
/// What the desktop host shows in answer to the game's five calls: at most one full-window placeholder at a time
/// (later ones wait their turn), the feed strip and the banner strip. It reports rewarded videos back to the game
/// through <paramref name="sendToGame"/>, with the message's operation and argument.
/// </summary>
public sealed class AdStage(AdsMode mode, ILog log, Action<string, string?> sendToGame)
{
    public const string LogTag = "Host:";

    private readonly Queue<Placeholder> _waiting = new();

    /// <summary>The full-window placeholder on the screen, which takes all input and holds the game; null when none.</summary>
    public Placeholder? Covering { get; private set; }

    public bool FeedShown { get; private set; }
    public bool BannerShown { get; private set; }

    /// <summary>Takes one call of the game's bridge; an unknown method or a bad argument is an error line.</summary>
    public void Call(string method, string[] args)
    {
        switch (method)
        {
            case "showRewardVideoAd":
                if (mode == AdsMode.Instant)
                {
                    Info("rewarded video granted at once");
                    Report("true");
                }
                else Show(PlaceholderKind.RewardVideo);
                break;
            case "showInterstitialAd":
                if (args is [var kind] && int.TryParse(kind, NumberStyles.None, CultureInfo.InvariantCulture, out _))
                    Show(PlaceholderKind.Interstitial, "interstitial " + kind);
                else Error($"showInterstitialAd needs the kind as one whole number, not ({string.Join(", ", args)})");
                break;
            case "showFullVideoAd":
                Show(PlaceholderKind.FullVideo);
                break;
            case "ShowFeed":
                if (args is ["true" or "false"]) ShowFeed(args[0] == "true");
                else Error($"ShowFeed needs true or false, not ({string.Join(", ", args)})");
                break;
            case "ShowBanner":
                BannerShown = ShowsAll;
                Info(BannerShown ? "banner strip shown" : "banner requested, not shown");
                break;
            default:
                Error($"unknown call {method}({string.Join(", ", args)}) ignored");
                break;
        }
    }

    /// <summary>Lets <paramref name="seconds"/> pass on the placeholder that is up.</summary>
    public void Advance(float seconds)
    {
        if (Covering is not { AskingToClose: false } shown) return;
        var wasFinished = shown.Finished;
        shown.Elapsed += seconds;
        if (!wasFinished && shown.Finished)
            Info(shown.Kind == PlaceholderKind.RewardVideo ? "rewarded video watched to the end" : "placeholder can be closed");
    }

    /// <summary>Whether <paramref name="button"/> is on the screen now.</summary>
    public bool Offers(PlaceholderButton button) => Covering is { } shown && button switch
    {
        PlaceholderButton.Close => shown.CanClose,
        _ => shown.AskingToClose,
    };

    /// <summary>A press of one of the placeholder's buttons; a button not on the screen does nothing.</summary>
    public void Press(PlaceholderButton button)
    {
        if (!Offers(button) || Covering is not { } shown) return;
        switch (button)
        {
            case PlaceholderButton.Close when shown.Kind == PlaceholderKind.RewardVideo && !shown.Finished:
                shown.AskingToClose = true;
                Info("asks whether to close the rewarded video and lose the reward");
                break;
            case PlaceholderButton.Close:
                Close(shown.Kind == PlaceholderKind.RewardVideo ? "true" : null);
                break;
            case PlaceholderButton.ConfirmClose:
                Close("false");
                break;
            case PlaceholderButton.KeepWatching:
                shown.AskingToClose = false;
                Info("rewarded video goes on");
                break;
        }
    }

    /// <summary>Whether every kind of advertisement gets its stand-in, not only the rewarded video.</summary>
    private bool ShowsAll => mode == AdsMode.Placeholder;

    private void Show(PlaceholderKind kind, string? what = null)
    {
        what ??= kind == PlaceholderKind.RewardVideo ? "rewarded video" : "full-screen video";
        if (kind != PlaceholderKind.RewardVideo && !ShowsAll)
        {
            Info(what + " requested, not shown");
            return;
        }
        var placeholder = new Placeholder(kind);
        if (Covering == null)
        {
            Covering = placeholder;
            Info(what + " placeholder shown");
        }
        else
        {
            _waiting.Enqueue(placeholder);
            Info(what + " placeholder waits for the one on the screen");
        }
    }

    private void ShowFeed(bool open)
    {
        FeedShown = open && ShowsAll;
        Info(!ShowsAll ? $"feed {(open ? "show" : "hide")} requested, not shown" : open ? "feed strip shown" : "feed strip hidden");
    }

    private void Close(string? reward)
    {
        Info(Covering!.Kind + " placeholder closed");
        Covering = _waiting.Count > 0 ? _waiting.Dequeue() : null;
        if (reward != null) Report(reward);
    }

    private void Report(string result)
    {
        Info($"RewardAdCallback({result}) sent");
        sendToGame("RewardAdCallback", result);
    }

    private void Info(string text) => log.Info(LogTag + text);

    private void Error(string text) => log.Error(LogTag + text);
}
