using System.Globalization;
using Hexflock.Platform.Services;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Ads;

/// <summary>
/// The bridge to the host application, which shows every advertisement: asks it for rewarded videos,
/// interstitials, full-screen videos, the feed and the banner, paces the interstitial occasions by chance and
/// cool-down from the ad event table, and takes the host's three messages.
/// </summary>
public sealed class AndroidCommunicate : Base
{
    /// <summary>The host-side player class whose static field holds the running activity.</summary>
    public const string HostPlayerClass = "com.hexflock.host.Player";

    public const string ActivityField = "currentActivity";

    private const string LogTag = "Bridge:";

    public static AndroidCommunicate Instance { get; private set; } = null!;

    private IHostObject? JavaCurrentActivity;
    private bool AdInterval;

    /// <summary>The pending rewarded video's callback; a new request replaces it.</summary>
    public Action? AdCallback_reward;

    protected override void OnCreated()
    {
        Instance = this;
        Init();
    }

    private void Init()
    {
        JavaCurrentActivity = World.Backend.Host.FindClass(HostPlayerClass)?.GetStatic(ActivityField);
        if (JavaCurrentActivity == null)
            World.Backend.Log.Error($"{LogTag}no host activity ({HostPlayerClass}.{ActivityField}); advertisements cannot be shown");
    }

    /// <summary>An interstitial occasion of kind <paramref name="AdIndex"/> (1 to 3) from scene <paramref name="AdScene"/> (1 a main-page moment, 0 in a level).</summary>
    public void ShowInSertAd(int AdIndex, int AdScene)
    {
        if (AdInterval)
        {
            Info($"插屏{AdIndex}因AD_5跳过播放");
            return;
        }
        switch (AdIndex)
        {
            case 1:
            {
                var p = _DataManager.GetKOVDAdEvent(0);
                if (Draw() <= p)
                {
                    Info("插屏1命中全屏/" + p);
                    ShowFullAd();
                }
                else ShowInterstitialAd(1);
                break;
            }
            case 2:
            {
                var p = _DataManager.GetKOVDAdEvent(AdScene == 1 ? 1 : 2);
                if (!Decide(2, p)) return;
                break;
            }
            case 3:
            {
                var p = _DataManager.GetKOVDAdEvent(4);
                if (!Decide(3, p)) return;
                break;
            }
        }
        StartCoolDown();
    }

    /// <summary>Draws against <paramref name="p"/> for a kind-2 or kind-3 occasion, logs the outcome and asks for the interstitial on a hit.</summary>
    private bool Decide(int AdIndex, int p)
    {
        if (Draw() > p)
        {
            Info($"插屏{AdIndex}未命中/{p}");
            return false;
        }
        Info($"插屏{AdIndex}命中/{p}");
        ShowInterstitialAd(AdIndex);
        return true;
    }

    private int Draw() => World.Backend.Random.Range(1, 101);

    private void StartCoolDown()
    {
        AdInterval = true;
        Info("插屏间隔开始");
        DelayAction(_DataManager.GetKOVDAdEvent(5), () =>
        {
            Info("插屏间隔结束");
            AdInterval = false;
        });
    }

    private void ShowInterstitialAd(int index)
    {
        if (_GameManager.AuditMode) return;
        var kind = index.ToString(CultureInfo.InvariantCulture);
        Info("ShowInterstitialAd" + kind);
        CallHost("showInterstitialAd", kind);
    }

    private void ShowFullAd()
    {
        Info("ShowFullAd");
        CallHost("showFullVideoAd");
    }

    /// <summary>Shows (<paramref name="open"/> true) or hides the feed advertisement.</summary>
    public void ShowFeedAd(bool open)
    {
        if (_GameManager.AuditMode) return;
        Info("ShowFeedAd" + open);
        CallHost("ShowFeed", open ? "true" : "false");
    }

    private void ShowBanner()
    {
        Info("ShowBanner");
        CallHost("ShowBanner");
    }

    /// <summary>Asks for a rewarded video; <paramref name="callback"/> runs once the host reports it watched to the end.</summary>
    public void ShowRewardAd(Action callback)
    {
        Info("ShowRewardAd");
        AdCallback_reward = callback;
        CallHost("showRewardVideoAd");
    }

    /// <summary>The host's report on the rewarded video: exactly "true" when it was watched to the end.</summary>
    public void RewardAdCallback(string result)
    {
        Info("RewardAdCallback");
        var callback = AdCallback_reward;
        AdCallback_reward = null;
        if (result == "true")
        {
            World.Backend.Log.Info("激励广告观看成功");
            callback?.Invoke();
        }
        else World.Backend.Log.Info("激励广告观看失败");
    }

    /// <summary>The host's ad event table: replaces the packaged one and sets the audit mode from AD_6.</summary>
    public void InitCustomEventDictionary(string json)
    {
        Info("InitCustomEventDictionary");
        if (!_DataManager.CreatEventDictionary(json)) return;
        _GameManager.AuditMode = _DataManager.GetKOVDAdEvent(6) == 1;
        if (!_GameManager.AuditMode) ShowBanner();
    }

    /// <summary>The host's app came back to the foreground.</summary>
    public void AppResume()
    {
        Info("挂起中恢复，展示插屏3");
        ShowInSertAd(3, 0);
    }

    private void CallHost(string method, params string[] args)
    {
        if (JavaCurrentActivity == null)
        {
            World.Backend.Log.Error($"{LogTag}no host activity: {method} not sent");
            return;
        }
        JavaCurrentActivity.CallStatic(method, args);
    }

    private void Info(string text) => World.Backend.Log.Info(LogTag + text);
}
