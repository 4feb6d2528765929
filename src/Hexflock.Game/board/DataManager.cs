using Hexflock.Platform.Services;
using Hexflock.Shell;

namespace Hexflock.Board;

/// <summary>Holds the level table for the whole run and answers lookups by level number; also holds the ad event table.</summary>
public sealed partial class DataManager : Base
{
    public static DataManager Instance { get; private set; } = null!;

    private string _levelTableText = "";
    private Task<Dictionary<int, LevelData>>? _packagedTable;

    /// <summary>
    /// The packaged level table, as JSON text. It is hundreds of kilobytes, so setting it starts reading it on a
    /// worker thread while the scene is still being built; <see cref="LoadLevelDataTable"/> takes the result.
    /// </summary>
    public string LevelTabletxt
    {
        get => _levelTableText;
        set
        {
            _levelTableText = value;
            _packagedTable = Task.Run(() => Json.Deserialize<Dictionary<int, LevelData>>(value)!);
        }
    }

    public Dictionary<int, LevelData> LevelDataList = null!;

    protected override void OnCreated()
    {
        Instance = this;
        CreatEventDictionary(KOVD_Test_txt);
    }

    /// <summary>Makes the packaged table the live one.</summary>
    public void LoadLevelDataTable()
    {
        LevelDataList = (_packagedTable ??= Task.FromResult(Json.Deserialize<Dictionary<int, LevelData>>(LevelTabletxt)!)).GetAwaiter().GetResult();
        World.Backend.Log.Info("关卡信息加载成功");
    }

    /// <summary>The level's record, or entry 0 for a number that the table lacks. The record is live: read it, never change it.</summary>
    public LevelData GetLevelData(int levelId) =>
        LevelDataList.TryGetValue(levelId, out var level) ? level : LevelDataList[0];
}
