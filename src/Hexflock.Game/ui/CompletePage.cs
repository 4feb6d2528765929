using System.Numerics;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>The popup of a completed level: a light grows and turns, and after a second one tap goes on to the next level.</summary>
public sealed class CompletePage : PopupBase
{
    private const float TapDelay = 1f;
    private const float LightGrowTime = 0.8f;

    /// <summary>The arm figure; its animation plays by itself.</summary>
    public Animator armAnimator = null!;

    /// <summary>The tap area; inactive in the template until the delay has passed.</summary>
    public Button ClickArea = null!;

    public Transform LightImage = null!;

    /// <param name="levelId">The level that the tap goes on to.</param>
    public void Init(int levelId)
    {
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
