/*
 * Builds 400 circles, most of them under five rotated and unevenly scaled parents, and compares
 * the physics queries with plain loops over the same colliders. The comparison runs once on the
 * fresh layout and again after moves, resizes, reparenting, activation changes and destruction, so
 * stale grid entries would show as differences. ScanOverlaps and ScanRay work out the expected
 * answers from WorldCenter and WorldRadius, and both go through Queryable, which drops inactive
 * and destroyed colliders.
 */
using System.Numerics;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Physics;

/// <summary>Checks the grid against a scan of every collider over a seeded random layout spread across many cells.</summary>
public class BruteForceComparisonTests
{
    /// <summary>
    /// The fixed seed repeats the same layout on each run. One more or one fewer draw anywhere
    /// shifts every value drawn after it.
    /// </summary>
    private readonly Random _random = new(20240611);
    private readonly PhysicsScene _scene = new();
    private readonly List<SceneObject> _parents = new();
    /// <summary>
    /// Kept in creation order, which is the order the queries must return. Destroyed colliders stay
    /// in the list and are filtered out by Queryable.
    /// </summary>
    private readonly List<CircleCollider> _colliders = new();

    [Fact]
    public void Queries_match_a_scan_of_all_colliders()
    {
        for (var i = 0; i < 5; i++)
        {
            var parent = _scene.Node($"parent{i}", RandomPoint(0, 1500));
            parent.Transform.LocalRotation = Next(0, 360);
            // The first parent is mirrored by a negative X scale, which must not turn a world
            // radius negative.
            parent.Transform.LocalScale = new Vector3(Next(0.5f, 2) * (i == 0 ? -1 : 1), Next(0.5f, 2), 1);
            _parents.Add(parent);
        }
        for (var i = 0; i < 400; i++)
        {
            // Every sixth collider (5, 11, 17 and so on) has no parent from the list; the others
            // take the parents in turn.
            var parent = i % 6 == 5 ? null : _parents[i % _parents.Count].Transform;
            var collider = _scene.Circle($"c{i}", RandomPoint(-600, 600), i % 50 == 0 ? 0 : Next(1, 40), parent);
            collider.Offset = RandomPoint(-5, 5);
            if (i % 10 == 3) collider.GameObject.SetActive(false);
            _colliders.Add(collider);
        }
        // This first round has the scene answer queries before anything changes, so the second
        // round tests updates and not just a first build.
        CompareQueries();

        foreach (var parent in _parents) parent.Transform.LocalRotation += Next(-45, 45);
        _parents[1].Transform.LocalPosition += new Vector3(RandomPoint(-300, 300), 0);
        _parents[2].SetActive(false);
        // The strides below overlap, so some colliders take several changes: number 28 is moved
        // and resized, number 36 moved and reparented.
        for (var i = 0; i < _colliders.Count; i += 4)
            _colliders[i].Transform.LocalPosition = new Vector3(RandomPoint(-600, 600), 0);
        for (var i = 1; i < _colliders.Count; i += 9) _colliders[i].Radius = Next(1, 80);
        for (var i = 2; i < _colliders.Count; i += 17) _colliders[i].Transform.SetParent(_parents[3].Transform, worldPositionStays: true);
        for (var i = 3; i < _colliders.Count; i += 20) _colliders[i].GameObject.SetActive(true);
        // Destruction comes last, so none of the loops above touches a destroyed object.
        for (var i = 5; i < _colliders.Count; i += 13) _scene.World.Destroy(_colliders[i].GameObject);
        CompareQueries();
    }

    private void CompareQueries()
    {
        for (var q = 0; q < 300; q++)
        {
            var center = RandomPoint(-800, 2300);
            var radius = q % 10 == 0 ? 0 : Next(0, 200);
            Assert.Equal(ScanOverlaps(center, radius), _scene.Overlap(center, radius));
        }
        for (var q = 0; q < 300; q++)
        {
            var origin = RandomPoint(-800, 2300);
            var angle = Next(0, MathF.Tau);
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var distance = q % 5 == 0 ? float.PositiveInfinity : Next(0, 1500);
            var expected = ScanRay(origin, direction, distance);
            var actual = _scene.Ray(origin, direction, distance);

            // Names are compared first, which also proves equal counts before the loop indexes
            // both lists.
            Assert.Equal(expected.Select(h => h.Name), actual.Select(h => h.GameObject.Name));
            for (var i = 0; i < expected.Count; i++)
            {
                Assert.Equal(expected[i].Distance, actual[i].Distance, 1e-2f);
                Assert.True(Vector2.Distance(expected[i].Point, actual[i].Point) < 1e-2f);
            }
        }
    }

    private string[] ScanOverlaps(Vector2 center, float radius) => Queryable()
        .Where(c => Vector2.Distance(c.WorldCenter, center) <= c.WorldRadius + radius)
        .Select(c => c.GameObject.Name).ToArray();

    private List<(string Name, float Distance, Vector2 Point)> ScanRay(Vector2 origin, Vector2 direction, float distance)
    {
        var hits = new List<(string Name, float Distance, Vector2 Point, int Order)>();
        foreach (var (c, order) in Queryable().Select((c, i) => (c, i)))
        {
            var center = c.WorldCenter;
            var radius = c.WorldRadius;
            // A ray that starts inside or on a circle hits it at distance 0, at the origin itself.
            if (Vector2.Distance(origin, center) <= radius)
            {
                hits.Add((c.GameObject.Name, 0, origin, order));
                continue;
            }
            // Projects the centre onto the ray, then steps back by half the chord. From (0, 0)
            // along +X to a circle at (10, 3) with radius 5: along is 10, miss is 3, and entry is
            // 10 - sqrt(25 - 9) = 6.
            var along = Vector2.Dot(center - origin, direction);
            var miss = Vector2.Distance(origin + direction * along, center);
            // The origin is known to be outside here, so a centre behind it cannot be hit.
            // Dropping misses beyond the radius also keeps the square root below from going
            // negative.
            if (along < 0 || miss > radius) continue;
            var entry = along - MathF.Sqrt(radius * radius - miss * miss);
            if (entry <= distance) hits.Add((c.GameObject.Name, entry, origin + direction * entry, order));
        }
        // Equal distances fall back to creation order, the same tie rule the raycast follows.
        return hits.OrderBy(h => h.Distance).ThenBy(h => h.Order).Select(h => (h.Name, h.Distance, h.Point)).ToList();
    }

    private IEnumerable<CircleCollider> Queryable() =>
        _colliders.Where(c => !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy);

    private Vector2 RandomPoint(float min, float max) => new(Next(min, max), Next(min, max));

    private float Next(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
