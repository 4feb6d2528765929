using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The main page and the screen-wide services: the click mask, the transition that hides a change of page,
/// toasts, and the pages opened under the UI root.
/// </summary>
public sealed class UIManager : Base
{
    private const float TransitionFadeTime = 0.3f;
    private const float TransitionCoverTime = 0.3f;
    private const float TransitionUncoverAt = 0.6f;
    private const float ToastRestTime = 5f;
    private const float ToastFadeTime = 2f;
    private static readonly Vector3 ToastRise = new(0, 200, 0);

    public static UIManager Instance { get; private set; } = null!;

    /// <summary>A screen-covering blocker; while active no pointer input reaches what lies under it.</summary>
    public SceneObject ClickMask = null!;

    /// <summary>The sign of work under way that the click mask shows while the level table downloads.</summary>
    public SceneObject LoadingIndicator = null!;

    /// <summary>A screen-covering image that fades in and out for transitions and catches the pointer meanwhile.</summary>
    public Image TransitionMask = null!;

    /// <summary>The UI root: parent of every popup page and toast.</summary>
    public Transform mainCanvas = null!;

    public Template SettingPagePerfab = null!;
    public Template LevelPagePerfab = null!;
    public Template MessagePerfab = null!;
    public Template DoubleCheckPerfab = null!;

    /// <summary>The tutorial page, whose root carries a <see cref="GuideController"/>.</summary>
    public Template GuidePagePerfab = null!;
    public Button BtnSetting = null!;
    public Button BtnSideBar = null!;
    public Button BtnGameStart = null!;
    public Button BtnLevel = null!;
    public Text NowLevelText = null!;

    /// <summary>Whether a mask holds the pointer: the click mask or a running transition.</summary>
    public bool IsInputBlocked => ClickMask.ActiveSelf || TransitionMask.GameObject.ActiveSelf;

    protected override void OnCreated() => Instance = this;

    /// <summary>Attaches the main page's buttons and sets its caption; called once, when the level table is in place.</summary>
    public void Init()
    {
        BtnSetting.OnClick.AddListener(SettingButtonClick);
        BtnGameStart.OnClick.AddListener(StartButtonClick);
        BtnLevel.OnClick.AddListener(LevelButtonClick);
        BtnSideBar.OnClick.AddListener(SideBarButtonClick);
        Fresh();
    }

    /// <summary>The caption: which wave of sheep calls for help, or that the next wave is awaited once every level is solved.</summary>
    public void Fresh()
    {
        var nowLevel = _SaveManager.PlayerData_System.NowLevel;
        if (nowLevel < _DataManager.LevelDataList.Count) LanguageManager.Instance.Show(NowLevelText, TextKeys.MainWave, nowLevel);
        else LanguageManager.Instance.Show(NowLevelText, TextKeys.MainWaiting);
    }

    /// <summary>Raises the click mask above everything under its parent and switches it on or off; it is a switch, not a counter.</summary>
    public void ShowClickMask(bool isOpen)
    {
        LoadingIndicator.SetActive(false);
        ClickMask.Transform.SetAsLastSibling();
        ClickMask.SetActive(isOpen);
    }

    /// <summary>The click mask with the sign that something is under way, for as long as <paramref name="isLoading"/>.</summary>
    public void ShowLoading(bool isLoading)
    {
        ShowClickMask(isLoading);
        LoadingIndicator.SetActive(isLoading);
    }

    /// <summary>
    /// Fades the screen to opaque over 0.3 s, runs <paramref name="callback"/> while it is covered, and from
    /// 0.6 s fades it back, the mask going inactive at 0.9 s.
    /// </summary>
    public void ShowTransition(Action callback)
    {
        var mask = TransitionMask.GameObject;
        mask.SetActive(true);
        mask.Transform.SetAsLastSibling();
        World.Tweens.Sequence(mask)
            .Insert(0, TransitionMask.TweenAlpha(1, TransitionFadeTime))
            .InsertCallback(TransitionCoverTime, callback)
            .Insert(TransitionUncoverAt, TransitionMask.TweenAlpha(0, TransitionFadeTime).OnComplete(() => mask.SetActive(false)));
    }

    /// <summary>A toast under the UI root: still for 5 s, then it rises 200 units while it fades out over 2 s, and is gone.</summary>
    public void ShowMessage(string str)
    {
        var toast = Instantiate(MessagePerfab, mainCanvas);
        var text = toast.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        var background = toast.Transform.Find("bg")!.GameObject.GetComponent<Image>()!;
        text.Content = str;
        World.Tweens.Sequence(toast).InsertCallback(ToastRestTime, () =>
        {
            toast.Transform.TweenLocalMoveBy(ToastRise, ToastFadeTime);
            background.TweenAlpha(0, ToastFadeTime);
            text.TweenAlpha(0, ToastFadeTime).OnComplete(() => Destroy(toast));
        });
    }

    /// <summary>Asks <paramref name="str"/>; confirming runs <paramref name="callback"/>, leaving does not.</summary>
    public void ShowDoubleCheckPage(string str, Action callback) =>
        Instantiate(DoubleCheckPerfab, mainCanvas).GetComponent<DoubleCheckPage>()!.Init(str, callback);

    /// <summary>The tutorial page, inside the open level's page so that it goes with it.</summary>
    public GuideController ShowGuidePage() =>
        Instantiate(GuidePagePerfab, _GameManager.NowGameController!.Transform).GetComponent<GuideController>()!;

    /// <summary>Opens the settings page under the UI root, with the level's actions when <paramref name="inGame"/>.</summary>
    public SettingPage OpenSettingPage(bool inGame)
    {
        var page = Instantiate(SettingPagePerfab, mainCanvas).GetComponent<SettingPage>()!;
        page.Init(inGame);
        return page;
    }

    private void SettingButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        OpenSettingPage(false);
    }

    private void StartButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        _GameManager.StartLevel(_SaveManager.PlayerData_System.NowLevel);
    }

    private void LevelButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        Instantiate(LevelPagePerfab, mainCanvas).GetComponent<LevelPage>()!.Init();
    }

    // The sidebar has a button and a handler but no behaviour, not even a sound.
    private void SideBarButtonClick() { }
}
