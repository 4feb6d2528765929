using Hexflock.Platform.Services;
using Hexflock.Platform.Files;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Tests.Support;

/// <summary>The packaged assets, copied beside the tests.</summary>
public static class TestAssets
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static IAssets Packaged() => new FolderAssets(Folder);

    public static string Text(string name) => Packaged().LoadText(name);

    /// <summary>The number of entries of the packaged level table (entry 0 and the levels 1 to N).</summary>
    public static int PackagedLevelCount => ((Dictionary<string, object?>)Json.Parse(Text("data/levelData.json"))!).Count;
}
