using System.Numerics;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;

namespace Hexflock.Desktop.Tests;

/// <summary>A headless world of a given picture size, with helpers to place objects in it.</summary>
internal sealed class TestWorld
{
    public TestWorld(float width = 540, float height = 960)
    {
        // The headless runner's services, in a world of the picture size under test.
        World = new World(new HeadlessRunner(new MemoryAssets()).World.Backend) { ScreenSize = new Vector2(width, height) };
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
