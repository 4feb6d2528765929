using Hexflock.Platform.Services;
using Hexflock.Shell;

namespace Hexflock.Board;

/// <summary>Holds the level table for the whole run and answers lookups by level number; also holds the ad event table.</summary>
public sealed partial class DataManager : Base
{
    public static DataManager Instance { get; private set; } = null!;

    /// <summary>The packaged level table, as JSON text.</summary>
    public string LevelTabletxt = "";

    public Dictionary<int, LevelData> LevelDataList = null!;

    protected override void OnCreated()
    {
        Instance = this;
        CreatEventDictionary(KOVD_Test_txt);
    }

    /// <summary>Makes the packaged table the live one.</summary>
    public void LoadLevelDataTable()
    {
        LevelDataList = Json.Deserialize<Dictionary<int, LevelData>>(LevelTabletxt)!;
        World.Backend.Log.Info("关卡信息加载成功");
    }

    /// <summary>The level's record, or entry 0 for a number that the table lacks. The record is live: read it, never change it.</summary>
    public LevelData GetLevelData(int levelId) =>
        LevelDataList.TryGetValue(levelId, out var level) ? level : LevelDataList[0];
}
