/*
 * Builds a World through a HeadlessRunner for the physics tests, places objects and circles in it,
 * and passes queries to its Physics2D. Objects default to the world root as parent, and queries
 * fill lists owned by this instance.
 */
using System.Numerics;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Physics;

/// <summary>A headless world with shorthands for placing objects and circles and for reading query results.</summary>
internal sealed class PhysicsScene
{
    private readonly List<CircleCollider> _overlaps = new();
    private readonly List<RaycastHit> _hits = new();

    public World World { get; } = new HeadlessRunner(new MemoryAssets()).World;

    public Physics2D Physics => World.Physics;

    public SceneObject Node(string name, Vector2 position, Transform? parent = null)
    {
        // Without a parent the node goes under the world root, which makes it live at once.
        // Positions are local to the parent, with z = 0.
        var node = new SceneObject(World, name, parent ?? World.Root.Transform);
        node.Transform.LocalPosition = new Vector3(position, 0);
        return node;
    }

    public CircleCollider Circle(string name, Vector2 position, float radius, Transform? parent = null)
    {
        var collider = Node(name, position, parent).AddComponent<CircleCollider>();
        collider.Radius = radius;
        return collider;
    }

    public string[] Overlap(Vector2 center, float radius)
    {
        Physics.OverlapCircleAll(center, radius, _overlaps);
        return _overlaps.Select(c => c.GameObject.Name).ToArray();
    }

    /// <summary>
    /// Returns the shared list itself, so the next Ray call overwrites an earlier result; Overlap
    /// hands out a new array instead.
    /// </summary>
    public IReadOnlyList<RaycastHit> Ray(Vector2 origin, Vector2 direction, float distance)
    {
        Physics.RaycastAll(origin, direction, distance, _hits);
        return _hits;
    }
}
