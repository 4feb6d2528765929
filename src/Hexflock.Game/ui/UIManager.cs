using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Shell;

namespace Hexflock.UI;

/// <summary>The main page and the screen-wide services: the click mask and the transition that hides a change of page.</summary>
public sealed class UIManager : Base
{
    private const float TransitionCoverTime = 0.3f;
    private const float TransitionTime = 0.9f;

    public static UIManager Instance { get; private set; } = null!;

    public SceneObject ClickMask = null!;
    public Image TransitionMask = null!;
    public Transform mainCanvas = null!;
    public Button BtnSetting = null!;
    public Button BtnSideBar = null!;
    public Button BtnGameStart = null!;
    public Button BtnLevel = null!;
    public Text NowLevelText = null!;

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
        NowLevelText.Content = nowLevel < _DataManager.LevelDataList.Count ? "第" + nowLevel + "波羊羊求救中." : "等待新的羊羊发出求救";
    }

    /// <summary>Raises the click mask above everything under its parent and switches it on or off.</summary>
    public void ShowClickMask(bool isOpen)
    {
        ClickMask.Transform.SetAsLastSibling();
        ClickMask.SetActive(isOpen);
    }

    /// <summary>Covers the screen, runs <paramref name="callback"/> while it is covered (0.3 s later) and uncovers it at 0.9 s.</summary>
    public void ShowTransition(Action callback)
    {
        var mask = TransitionMask.GameObject;
        mask.SetActive(true);
        mask.Transform.SetAsLastSibling();
        TransitionMask.Alpha = 1;
        DelayAction(TransitionCoverTime, callback);
        DelayAction(TransitionTime, () =>
        {
            TransitionMask.Alpha = 0;
            mask.SetActive(false);
        });
    }

    private void SettingButtonClick() => _MusicManager.PlaySound("Click", false);

    private void StartButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        _GameManager.StartLevel(_SaveManager.PlayerData_System.NowLevel);
    }

    private void LevelButtonClick() => _MusicManager.PlaySound("Click", false);

    private void SideBarButtonClick() { }
}
