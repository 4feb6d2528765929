using System.Numerics;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;

namespace Hexflock.Desktop.Tests;

/// <summary>A headless world of a given picture size, with helpers to place objects in it.</summary>
internal sealed class TestWorld
{
    /// <param name="assets">What the world's objects may load; none by default.</param>
    public TestWorld(float width = 540, float height = 960, IAssets? assets = null)
    {
        // The headless runner's services, in a world of the picture size under test.
        World = new World(new HeadlessRunner(assets ?? new MemoryAssets()).World.Backend) { ScreenSize = new Vector2(width, height) };
    }

    // The game's managers publish themselves in static fields: one game starts at a time.
    internal static readonly Lock GameStart = new();

    /// <summary>The game's scene in a world of the picture size, on the packaged assets, after its first frame.</summary>
    public static World WithGame(float width, float height, GameConfig? config = null)
    {
        var world = new TestWorld(width, height, new FolderAssets(DesktopProgram.AssetFolder)).World;
        lock (GameStart)
        {
            GameScene.Create(world, config ?? GameConfig.Packaged);
            world.Tick(1 / 60f);
        }
        return world;
    }

    public World World { get; }

    public SceneObject Add(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var obj = new SceneObject(World, name, parent ?? World.Root.Transform);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        obj.Transform.Size = size;
        return obj;
    }
}
