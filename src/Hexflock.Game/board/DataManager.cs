using Hexflock.Game.Shell;
using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Board;

/// <summary>Holds the level table for the whole run and answers lookups by level number; also holds the ad event table.</summary>
public sealed partial class DataManager : Base
{
    public static DataManager Instance { get; private set; } = null!;

    private string _levelTableText = "";
    private Task<(Dictionary<int, LevelData>? Table, string? Problem)>? _packagedTable;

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
            _packagedTable = Task.Run(() => Read(value));
        }
    }

    public Dictionary<int, LevelData> LevelDataList = null!;

    protected override void OnCreated()
    {
        Instance = this;
        CreatEventDictionary(KOVD_Test_txt);
    }

    /// <summary>Why the packaged table cannot serve as the level table, once it is read; null when it can.</summary>
    public string? PackagedTableProblem() => Packaged().Problem;

    /// <summary>Makes the packaged table the live one; throws <see cref="InvalidDataException"/> when it cannot serve.</summary>
    public void LoadLevelDataTable()
    {
        var (table, problem) = Packaged();
        LevelDataList = table ?? throw new InvalidDataException("the packaged level table cannot be used: " + problem);
        World.Backend.Log.Info("关卡信息加载成功");
    }

    private (Dictionary<int, LevelData>? Table, string? Problem) Packaged() =>
        (_packagedTable ??= Task.FromResult(Read(LevelTabletxt))).GetAwaiter().GetResult();

    private static (Dictionary<int, LevelData>? Table, string? Problem) Read(string text)
    {
        try
        {
            var table = Json.Deserialize<Dictionary<int, LevelData>>(text);
            return (table, table == null ? "the table is the JSON null" : null);
        }
        catch (JsonException e)
        {
            return (null, "not a level table: " + e.Message);
        }
    }

    /// <summary>The level's record, or entry 0 for a number that the table lacks. The record is live: read it, never change it.</summary>
    public LevelData GetLevelData(int levelId) =>
        LevelDataList.TryGetValue(levelId, out var level) ? level : LevelDataList[0];
}
