using System.Numerics;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The life of every popup page: a springy scale-up when it is created, an optional exit button (a direct
/// child named "BtnExit"), a quick scale-down when it closes, the close callback and self-destruction.
/// </summary>
public abstract class PopupBase : Base
{
    private const float AnimationTime = 0.2f;
    private const float ClosedScale = 0.8f;

    public Button? BtnExit;

    /// <summary>Runs once when the page has finished closing, just before it is destroyed.</summary>
    public Action? CloseCallBack;

    private Tween? _scaleTween;

    /// <summary>True from <see cref="ClosePopup"/> on.</summary>
    public bool IsClosing { get; private set; }

    protected override void OnCreated()
    {
        BtnExit = Transform.Find("BtnExit")?.GameObject.GetComponent<Button>();
        BtnExit?.OnClick.AddListener(BtnCloseClick);
        ShowAni();
    }

    public void SetCloseCallBack(Action action) => CloseCallBack = action;

    /// <summary>
    /// Scales the page down and then destroys it. A close during the opening cuts the opening short; a close
    /// while one is under way changes nothing, as the page ends with the first.
    /// </summary>
    public void ClosePopup()
    {
        if (IsClosing) return;
        IsClosing = true;
        _scaleTween?.Kill();
        _scaleTween = Transform.TweenScale(ClosedScale, AnimationTime).SetEase(Ease.InBack).OnComplete(() =>
        {
            CloseCallBack?.Invoke();
            Destroy(GameObject);
        });
    }

    private void ShowAni()
    {
        Transform.LocalScale = new Vector3(ClosedScale, ClosedScale, 0);
        _scaleTween = Transform.TweenScale(1, AnimationTime).SetEase(Ease.OutBack);
    }

    private void BtnCloseClick()
    {
        _MusicManager.PlaySound("Click", false);
        ClosePopup();
    }
}
