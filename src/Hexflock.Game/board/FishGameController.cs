using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Game.Board;

/// <summary>
/// The root of a level page: builds the board of one level (lattice points, fish, boxes), keeps the registries
/// through which the pieces find each other, and records the progress when the last fish has left.
/// </summary>
public sealed partial class FishGameController : Base
{
    /// <summary>The board's width parameter at which it is drawn at unit scale; narrower boards are drawn larger.</summary>
    private const float UnitScaleWidth = 7;

    public Text LevelIdText = null!;
    public Button BtnSetting = null!;
    public Button BtnPrompt = null!;
    public Button BtnRemoveFish = null!;
    public Template PointPerfab = null!;
    public Transform PointParent = null!;
    public Template FishPerfab = null!;
    public Transform FishParent = null!;
    public Template BoxPerfab = null!;
    public Transform BoxParent = null!;
    public List<MapPoint> PointList = null!;
    public Dictionary<int, Fish> FishList = null!;
    public Dictionary<int, Box> BoxList = null!;
    public Fish? ActiveFish;
    public int ThisLevelID;
    public float MapScaling;
    public Template CompletePagePerfab = null!;

    /// <summary>The tutorial of level 1 while it runs.</summary>
    public GuideController? _GuideController;

    // The registry was emptied by departures: the level is solved, whether or not the last exit gets to its end.
    private bool allFishLeft;
    private bool isSolveRecorded;

    private readonly Vector2 PointInterVal = BoardLattice.PointInterval;

    protected override void OnStart()
    {
        BtnSetting.OnClick.AddListener(SettingButtonClick);
        BtnPrompt.OnClick.AddListener(PromptButtonClick);
        BtnRemoveFish.OnClick.AddListener(RemoveButtonClick);
    }

    public void Init(int levelID)
    {
        ThisLevelID = levelID;
        LanguageManager.Instance.Show(LevelIdText, TextKeys.LevelTitle, levelID);
        var r = _DataManager.GetLevelData(levelID);
        MapScaling = UnitScaleWidth / r.Width;
        foreach (var parent in new[] { PointParent, FishParent, BoxParent, PromptFishParent })
            parent.LocalScale = parent.LocalScale with { X = MapScaling, Y = MapScaling };
        PointList = new List<MapPoint>();
        FishList = new Dictionary<int, Fish>();
        BoxList = new Dictionary<int, Box>();
        CreatLevelMap(r.Width, r.Height);
        foreach (var fish in r.FishDataList) CreatFishByData(fish);
        if (r.BoxDataList != null)
            foreach (var box in r.BoxDataList) CreatBoxByData(box);
        MapScaling *= _UIManager.mainCanvas.LocalScale.X;
        StartTutorial();
        _UAC.ShowInSertAd(3, 0);
        var period = _DataManager.GetKOVDAdEvent(3);
        if (period > 0) InvokeRepeating(InsertAd2Repet, period, period);
    }

    /// <summary>Lays out the lattice: 2w − 1 columns of 2h − 1 rows, a point wherever x and y are both even or both odd.</summary>
    public void CreatLevelMap(int w, int h)
    {
        for (var x = 0; x < BoardLattice.Columns(w); x++)
        for (var y = 0; y < BoardLattice.Rows(h); y++)
        {
            if (!BoardLattice.IsPoint(x, y)) continue;
            var point = Instantiate(PointPerfab, PointParent);
            point.Transform.LocalPosition = new Vector3(BoardLattice.Offset(x, y, w, h) * PointInterVal, 0);
            var mapPoint = point.GetComponent<MapPoint>()!;
            mapPoint.Init(this, new Vector2(x, y));
            PointList.Add(mapPoint);
        }
    }

    private void CreatFishByData(FishData _fishData)
    {
        var root = Instantiate(FishPerfab, FishParent);
        var (tail, head) = FindEnds(_fishData.TailVectPos, _fishData.HeadVectPos);
        var fish = root.Transform.GetChild(0).GameObject.GetComponent<Fish>()!;
        fish.Init(this, _fishData.fishID, tail, head, _fishData.FishLength);
        FishList.Add(_fishData.fishID, fish);
    }

    private void CreatBoxByData(FishData _fishData)
    {
        var root = Instantiate(BoxPerfab, BoxParent);
        var (tail, head) = FindEnds(_fishData.TailVectPos, _fishData.HeadVectPos);
        var box = root.Transform.GetChild(0).GameObject.GetComponent<Box>()!;
        box.Init(this, _fishData.fishID, tail, head, _fishData.FishLength);
        BoxList.Add(_fishData.fishID, box);
    }

    /// <summary>
    /// The board points at a piece's (or a solution step's) tail and head positions. A downloaded table is refused
    /// unless it names only points of its boards (<see cref="LevelTable"/>), and the packaged one passes the same checks.
    /// </summary>
    private (MapPoint Tail, MapPoint Head) FindEnds(MyVector2 tailVectPos, MyVector2 headVectPos) => (PointAt(tailVectPos)!, PointAt(headVectPos)!);

    /// <summary>The board point at the lattice position <paramref name="vectPos"/>, the last in list order when several match; null when none does.</summary>
    public MapPoint? PointAt(MyVector2 vectPos)
    {
        var pos = vectPos.GetMyVect();
        for (var i = PointList.Count - 1; i >= 0; i--)
            if (Vector2.DistanceSquared(PointList[i].VectPos, pos) < 1e-10f) return PointList[i];
        return null;
    }

    /// <summary>The first build of level 1 marks the tutorial as shown, stores that at once, and starts it.</summary>
    private void StartTutorial()
    {
        var record = _SaveManager.PlayerData_System;
        if (ThisLevelID != 1 || record.GuideComplete) return;
        record.GuideComplete = true;
        _SaveManager.SaveSystemData();
        _GuideController = _UIManager.ShowGuidePage();
        _GuideController.ShowGuide(1);
    }

    /// <summary>
    /// Takes a fish that has started to leave out of the registry, moves the tutorial on when it guided that fish,
    /// and takes the hint marker that pointed at it off the board.
    /// </summary>
    public void FishLeave(int FishId)
    {
        if (_GuideController != null)
        {
            if (FishId == GuideController.SecondFishId)
            {
                _GuideController.ShowGuide(3);
                _GuideController = null;
            }
            else if (FishId == GuideController.FirstFishId)
            {
                _GuideController.ShowGuide(2);
            }
        }
        FishList.Remove(FishId);
        allFishLeft |= FishList.Count == 0;
        ClearPromptOf(FishId);
    }

    /// <summary>Raises the progress when this was the next unsolved level, and opens the completion popup inside the page.</summary>
    public void LevelComplete()
    {
        RecordSolved();
        _MusicManager.PlaySound("Complete", false);
        var page = Instantiate(CompletePagePerfab, Transform);
        page.GetComponent<CompletePage>()!.Init(ThisLevelID + 1);
    }

    /// <summary>
    /// A page closed (home, restart) during the last fish's exit would otherwise lose the solved level: its
    /// progress is recorded as completion would, without the popup.
    /// </summary>
    protected override void OnDestroyed()
    {
        if (allFishLeft) RecordSolved();
    }

    /// <summary>Raises <c>NowLevel</c> and stores it when this was the next unsolved level; once per page.</summary>
    private void RecordSolved()
    {
        if (isSolveRecorded) return;
        isSolveRecorded = true;
        var record = _SaveManager.PlayerData_System;
        if (ThisLevelID != record.NowLevel) return;
        record.NowLevel++;
        _SaveManager.SaveSystemData();
    }

    /// <summary>The in-game settings page, under the UI root rather than in this page.</summary>
    private void SettingButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        _UIManager.OpenSettingPage(true);
    }

    private void InsertAd2Repet() => _UAC.ShowInSertAd(2, 0);
}
