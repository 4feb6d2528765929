using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Shell;

/// <summary>Owns the live settings record: loads it at start-up and stores it, flushed, after every change.</summary>
public sealed class SaveManager : Base
{
    private const string SystemDataFileName = "SystemData1.0";

    public static SaveManager Instance { get; private set; } = null!;

    public SystemData PlayerData_System = null!;

    protected override void OnCreated() => Instance = this;

    /// <summary>Makes the stored record live, or creates and stores the first-run record when there is none.</summary>
    public void LoadSystemData()
    {
        var text = LoadLocalData(SystemDataFileName);
        if (text != "")
        {
            if (TryRead(text, out var record, out var problem))
            {
                PlayerData_System = record;
                World.Backend.Log.Info("本地化系统存档加载成功");
                if (record.NowLevel < 1)
                {
                    // Levels count from 1; a lower number can only come from a hand-edited record.
                    World.Backend.Log.Error($"stored settings record has NowLevel {record.NowLevel}, below the first level; it is read as 1");
                    record.NowLevel = 1;
                }
                return;
            }
            // The unreadable text stays in the store beside the new record, so a player's progress can be
            // recovered by hand; it is flushed together with the first-run record below.
            var archiveKey = $"{SystemDataFileName}.corrupt-{World.Backend.Clock.NowTicks}";
            World.Backend.Preferences.SetString(archiveKey, text);
            World.Backend.Log.Error($"stored settings record is unreadable ({problem}); kept as '{archiveKey}', starting afresh");
        }
        World.Backend.Log.Info("初始化本地化系统存档");
        PlayerData_System = new SystemData();
        SaveSystemData();
    }

    public void SaveSystemData() => LocalSave(SystemDataFileName, PlayerData_System);

    /// <summary>
    /// Stores and flushes the value. A flush that fails (a full disk, a folder that cannot be written) is an error
    /// line: the value stays in memory, and the next save writes it again.
    /// </summary>
    private void LocalSave(string key, object value) => StoreText(key, Json.Serialize(value), "the settings record");

    /// <summary>Stores and flushes <paramref name="text"/> under <paramref name="key"/>; a failed flush is an error line that names <paramref name="what"/>.</summary>
    public void StoreText(string key, string text, string what)
    {
        var preferences = World.Backend.Preferences;
        preferences.SetString(key, text);
        try
        {
            preferences.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Backend.Log.Error($"could not save {what}: {e.Message}");
        }
    }

    private string LoadLocalData(string key) =>
        World.Backend.Preferences.HasKey(key) ? World.Backend.Preferences.GetString(key) ?? "" : "";

    private static bool TryRead(string text, out SystemData record, out string problem)
    {
        try
        {
            record = Json.Deserialize<SystemData>(text)!;
            problem = record == null ? "it is the JSON null" : "";
            return record != null;
        }
        catch (JsonException e)
        {
            record = null!;
            problem = e.Message;
            return false;
        }
    }
}
