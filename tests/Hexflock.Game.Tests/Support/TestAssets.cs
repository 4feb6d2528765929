using Hexflock.Platform.Headless;
using Hexflock.Platform.Services;

namespace Hexflock.Game.Tests.Support;

public static class TestAssets
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    public static string Text(string name) => File.ReadAllText(Path.Combine(Folder, name));

    /// <summary>The packaged texts, with every clip 0.5 s long.</summary>
    public static IAssets Packaged()
    {
        var assets = new MemoryAssets();
        foreach (var name in new[] { "data/levelData.json", "data/customEvents.json" }) assets.Texts[name] = Text(name);
        return assets;
    }
}
