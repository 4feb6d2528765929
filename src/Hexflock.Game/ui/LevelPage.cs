using System.Globalization;
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The level-select page: the levels as numbered buttons, twelve to a content page, arrows that slide between
/// content pages and a row of dots for the page on show. Later levels than the next one to solve are greyed and
/// locked, earlier ones marked solved.
/// </summary>
public sealed class LevelPage : PopupBase
{
    private const int LevelsPerPage = 12;
    private const float SlideDistance = 550;
    private const float SlideTime = 0.4f;
    private static readonly Color LockedTint = new(0.7f, 0.7f, 0.7f, 1);

    public Button btnLeft = null!;
    public Button btnRight = null!;
    public Transform contentParent = null!;
    public Template buttonContentPerfab = null!;
    public Template levelButtonPerfab = null!;
    public SceneObject? NowContentPage;
    public Sprite NowLevelSprite = null!;
    public Template PagePointPerfab = null!;
    public Transform PagePointParent = null!;

    /// <summary>Index 0: the dot of the page on show; index 1: every other dot.</summary>
    public Sprite[] PointSprite = [];

    public List<SceneObject> PagePointList = new();
    public int NowPageNumber;

    public void Init()
    {
        btnLeft.OnClick.AddListener(() => ArrowButtonClick(true));
        btnRight.OnClick.AddListener(() => ArrowButtonClick(false));

        var highLevel = _GameManager.HighLevelNum;
        var pages = (int)MathF.Ceiling((highLevel - 1) / (float)LevelsPerPage);
        PagePointList = new List<SceneObject>();
        for (var i = 0; i < pages; i++) PagePointList.Add(Instantiate(PagePointPerfab, PagePointParent));

        var shownLevel = Math.Min(_SaveManager.PlayerData_System.NowLevel, highLevel);
        // Once every level is solved the next one, number H, may lie one page past the last (when H - 1 is a
        // multiple of 12): the page opens on the last page that has buttons instead of an empty one.
        NowPageNumber = Math.Max(0, Math.Min((int)MathF.Floor((shownLevel - 1) / (float)LevelsPerPage), pages - 1));
        CreatButtonContent(NowPageNumber);
        FreshPagePoint();
        FreshButton();

        CloseCallBack = () => _UAC.ShowFeedAd(false);
        _UAC.ShowInSertAd(2, 1);
        _UAC.ShowFeedAd(true);
    }

    // The wheel turns pages as the arrow buttons would, while no slide or transition holds the input.
    protected override void OnFrame()
    {
        if (IsClosing || _UIManager.IsInputBlocked) return;
        var wheel = World.Actions.Wheel;
        if (wheel > 0) ClickIfShown(btnLeft);
        else if (wheel < 0) ClickIfShown(btnRight);
    }

    private static void ClickIfShown(Button arrow)
    {
        if (arrow.GameObject.ActiveInHierarchy) arrow.OnClick.Invoke();
    }

    /// <summary>Slides the content pages by one page, left or right, over 0.4 s behind the click mask.</summary>
    private void ArrowButtonClick(bool isLeft)
    {
        _UIManager.ShowClickMask(true);
        var leaving = NowContentPage!;
        NowPageNumber += isLeft ? -1 : 1;
        var outward = isLeft ? SlideDistance : -SlideDistance;
        leaving.Transform.TweenLocalMoveX(outward, SlideTime).SetEase(Ease.Linear);

        var arriving = CreatButtonContent(NowPageNumber);
        arriving.Transform.LocalPosition = new Vector3(-outward, 0, 0);
        arriving.Transform.TweenLocalMoveX(0, SlideTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            Destroy(NowContentPage!);
            NowContentPage = arriving;
            _UIManager.ShowClickMask(false);
        });

        FreshButton();
        FreshPagePoint();
    }

    /// <summary>A content page with the buttons of the levels 12p + 1 to 12p + 12 that the table has, in order.</summary>
    private SceneObject CreatButtonContent(int PageNumber)
    {
        var page = Instantiate(buttonContentPerfab, contentParent);
        NowContentPage ??= page;
        var nowLevel = _SaveManager.PlayerData_System.NowLevel;
        for (var i = 1; i <= LevelsPerPage; i++)
        {
            var level = PageNumber * LevelsPerPage + i;
            if (!_DataManager.LevelDataList.ContainsKey(level)) continue;
            var button = Instantiate(levelButtonPerfab, page.Transform).Transform;
            button.Find("LevelNum")!.GameObject.GetComponent<Text>()!.Content = level.ToString(CultureInfo.InvariantCulture);
            var image = button.Find("Image")!.GameObject;
            var tile = image.GetComponent<Button>()!;
            if (level == nowLevel) image.GetComponent<Image>()!.Sprite = NowLevelSprite;
            else if (level > nowLevel)
            {
                image.GetComponent<Image>()!.Color = LockedTint;
                // A locked tile still answers a tap with the toast, but does not light up as if it could be played.
                tile.LightsOnHover = false;
            }
            ShowBadge(button, level > nowLevel ? "Lock" : level < nowLevel ? "Solved" : null);
            tile.OnClick.AddListener(() => LevelClick(level));
        }
        return page;
    }

    /// <summary>Shows the level button's badge of this name, when its template has one.</summary>
    private static void ShowBadge(Transform button, string? badge)
    {
        if (badge != null) button.Find(badge)?.GameObject.SetActive(true);
    }

    private void LevelClick(int level)
    {
        if (level > _SaveManager.PlayerData_System.NowLevel)
        {
            _UIManager.ShowMessage(LanguageManager.Instance.Texts[TextKeys.LevelsLocked]);
            return;
        }
        _GameManager.StartLevel(level);
        ClosePopup();
    }

    private void FreshPagePoint()
    {
        for (var k = 0; k < PagePointList.Count; k++)
            PagePointList[k].GetComponent<Image>()!.Sprite = PointSprite[k == NowPageNumber ? 0 : 1];
    }

    private void FreshButton()
    {
        btnRight.GameObject.SetActive(NowPageNumber < PagePointList.Count - 1);
        btnLeft.GameObject.SetActive(NowPageNumber > 0);
    }
}
