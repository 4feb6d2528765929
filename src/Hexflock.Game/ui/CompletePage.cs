using System.Numerics;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>
/// The popup of a completed level: a light grows and turns, the prompt asks for a tap from the start, and after a
/// second one tap goes on to the next level.
/// </summary>
public sealed class CompletePage : PopupBase
{
    private const float TapDelay = 1f;
    private const float LightGrowTime = 0.8f;
    private const float PromptFadeTime = 0.4f;
    private const float PromptBreathTime = 0.9f;
    private const float PromptBreathAlpha = 0.55f;

    /// <summary>The arm figure; its animation plays by itself.</summary>
    public Animator armAnimator = null!;

    /// <summary>The tap area; inactive in the template until the delay has passed.</summary>
    public Button ClickArea = null!;

    public Transform LightImage = null!;

    /// <summary>"点击继续": it fades in at once and then breathes, so that the popup is seen to wait for the tap.</summary>
    public Text Prompt = null!;

    /// <param name="levelId">The level that the tap goes on to.</param>
    public void Init(int levelId)
    {
        Prompt.Alpha = 0;
        Prompt.TweenAlpha(1, PromptFadeTime).OnComplete(() =>
            Prompt.TweenAlpha(PromptBreathAlpha, PromptBreathTime).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo));
        DelayAction(TapDelay, () =>
        {
            ClickArea.GameObject.SetActive(true);
            ClickArea.OnClick.AddListener(() => NextLevelClick(levelId));
        });
        ShowLight();
        _UAC.ShowInSertAd(1, 0);
        _UAC.ShowFeedAd(true);
    }

    public void ShowLight()
    {
        LightImage.GameObject.SetActive(true);
        LightImage.LocalScale = Vector3.Zero;
        LightImage.TweenScale(1, LightGrowTime);
        LightTurn.Start(LightImage);
    }

    private void NextLevelClick(int levelId)
    {
        ClickArea.OnClick.RemoveAllListeners();
        ClosePopup();
        _GameManager.ShowNextLevel(levelId);
        _UAC.ShowFeedAd(false);
    }
}
