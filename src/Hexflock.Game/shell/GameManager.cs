using System.Collections;
using System.Globalization;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;

namespace Hexflock.Game.Shell;

/// <summary>Starts the game and owns the one level page: opens it, restarts it, moves on and returns to the main page.</summary>
public sealed class GameManager : Base
{
    private static readonly TimeSpan DownloadTimeout = TimeSpan.FromSeconds(5);

    public const string PackagedTableInUse = "the level table could not be downloaded; the packaged level table is in use";

    public static GameManager Instance { get; private set; } = null!;

    public string VersionNum = "0.0.1";
    public bool useLocalLevelData;
    public bool AuditMode;
    public int HighLevelNum;
    public Transform GamePageParent = null!;
    public Template GamePagePerfab = null!;
    public FishGameController? NowGameController;

    // Set from the start of a level's transition until its callback has made the page: the page counts as open
    // already, so two quick presses never build two pages.
    private bool isLevelPageComing;

    private Task<HttpResult>? ConfigRequest;
    private string url = GameConfig.DefaultLevelServer;

    /// <summary>Takes the game's settings: a level-table address to download from, or none to use the packaged table.</summary>
    public void Configure(GameConfig config)
    {
        useLocalLevelData = config.LevelServer == null;
        if (config.LevelServer != null) url = config.LevelServer.AbsoluteUri;
    }

    protected override void OnCreated()
    {
        Instance = this;
        World.TargetFrameRate = 60;
    }

    protected override void OnStart()
    {
        _SaveManager.LoadSystemData();
        _MusicManager.InitBGM();
        if (useLocalLevelData)
        {
            _DataManager.LoadLevelDataTable();
            HighLevelNum = _DataManager.LevelDataList.Count;
            _UIManager.Init();
        }
        else
        {
            _UIManager.ShowLoading(true);
            StartRoutine(GetConfigurationData());
        }
        DelayAction(1, () => _UAC.ShowInSertAd(2, 1));
    }

    private IEnumerator GetConfigurationData()
    {
        var address = url + "?time=" + World.Backend.Clock.NowTicks.ToString(CultureInfo.InvariantCulture);
        ConfigRequest = World.Backend.Http.GetAsync(address, DownloadTimeout);
        yield return new WaitForTask(ConfigRequest);

        var result = ConfigRequest.Result;
        if (result.Outcome != HttpOutcome.Success)
        {
            _DataManager.LoadLevelDataTable();
            World.Backend.Log.Error(result.Error);
            World.Backend.Log.Info(PackagedTableInUse);
        }
        else if (LevelTable.TryRead(result.Body, out var table, out var problem))
        {
            _DataManager.LevelDataList = table;
            World.Backend.Log.Info("配置表加载成功");
        }
        else
        {
            // A downloaded table that is not a valid level table is treated like a failed download.
            _DataManager.LoadLevelDataTable();
            World.Backend.Log.Error("downloaded level table rejected: " + problem);
            World.Backend.Log.Info(PackagedTableInUse);
        }
        ConfigRequest = null;

        HighLevelNum = _DataManager.LevelDataList.Count;
        _UIManager.Init();
        _UIManager.ShowLoading(false);
    }

    /// <summary>Opens the level page for <paramref name="LevelID"/> behind a transition, or the level-select page past the last level.</summary>
    public void StartLevel(int LevelID)
    {
        if (NowGameController != null || isLevelPageComing)
        {
            World.Backend.Log.Info("关卡重复创建");
            return;
        }
        if (LevelID > HighLevelNum)
        {
            _UIManager.BtnLevel.OnClick.Invoke();
            return;
        }
        _MusicManager.PlayBGM(World.Backend.Random.Range(0, 2) == 0 ? "game1" : "game2");
        isLevelPageComing = true;
        _UIManager.ShowTransition(() =>
        {
            isLevelPageComing = false;
            var page = Instantiate(GamePagePerfab, GamePageParent);
            NowGameController = page.GetComponent<FishGameController>()!;
            NowGameController.Init(LevelID);
        });
    }

    /// <summary>Replaces the level page by the level <paramref name="LevelID"/>; past the table's end the main page remains, its caption renewed.</summary>
    public void ShowNextLevel(int LevelID)
    {
        _UIManager.ShowTransition(() =>
        {
            CloseLevelPage();
            // Past the table's end the main page shows again, and its caption must say that no level waits.
            _UIManager.Fresh();
            if (!_DataManager.LevelDataList.ContainsKey(LevelID)) return;
            StartLevel(LevelID);
        });
    }

    public void ReStartLevel()
    {
        if (NowGameController == null) return;
        _UIManager.ShowTransition(() =>
        {
            // An earlier restart in the same transition may have closed the page already.
            if (NowGameController == null) return;
            var levelId = NowGameController.ThisLevelID;
            CloseLevelPage();
            StartLevel(levelId);
        });
    }

    public void BackToMainPage()
    {
        if (NowGameController == null) return;
        _UIManager.ShowTransition(() =>
        {
            _MusicManager.PlayBGM("main");
            CloseLevelPage();
            _UIManager.Fresh();
        });
        _UAC.ShowInSertAd(2, 1);
    }

    private void CloseLevelPage()
    {
        if (NowGameController != null) Destroy(NowGameController.GameObject);
        NowGameController = null;
    }
}
