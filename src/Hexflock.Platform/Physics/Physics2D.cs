using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Physics;

/// <summary>2D queries over the world's circle colliders.</summary>
public sealed class Physics2D
{
    private readonly World _world;

    internal Physics2D(World world) => _world = world;
}
