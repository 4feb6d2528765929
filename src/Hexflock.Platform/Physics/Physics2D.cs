using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Physics;

/// <summary>
/// 2D queries over the world's circle colliders. Colliders sit in a <see cref="ColliderGrid"/> by their world
/// circles; before each query the grid catches up with transform changes, re-binning only colliders whose own
/// or an ancestor's transform (or shape) changed since they were last binned. Queries do not allocate once the
/// caller's result lists have grown to size.
/// </summary>
public sealed class Physics2D
{
    private readonly World _world;
    private readonly ColliderGrid _grid = new();
    private readonly List<CircleCollider> _colliders = new();
    private int _nextCreationOrder;
    private long _queryMark;
    private long _syncedWorldStamp = -1;
    private CellRange _occupied = CellRange.Empty;

    internal Physics2D(World world) => _world = world;

    /// <summary>
    /// Fills <paramref name="results"/> with every active collider whose circle overlaps or touches the given
    /// circle, in the order the colliders went live; returns their count.
    /// </summary>
    public int OverlapCircleAll(Vector2 center, float radius, List<CircleCollider> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must be zero or more");
        results.Clear();
        Sync();
        var mark = ++_queryMark;
        var cells = CellRange.AroundCircle(center, radius).Intersect(_occupied);
        for (var x = cells.MinX; x <= cells.MaxX; x++)
        for (var y = cells.MinY; y <= cells.MaxY; y++)
        {
            var list = _grid.At(x, y);
            if (list == null) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!FirstVisit(c, mark)) continue;
                var reach = c.SyncedRadius + radius;
                if (Vector2.DistanceSquared(c.SyncedCenter, center) <= reach * reach && IsQueryable(c))
                    InsertByCreation(results, c);
            }
        }
        return results.Count;
    }

    /// <summary>
    /// Fills <paramref name="results"/> with every active collider that the segment from <paramref name="origin"/>
    /// along <paramref name="direction"/> (any length but zero) for <paramref name="distance"/> crosses, nearest
    /// first (ties in the order the colliders went live), each with the point where the segment enters it. A
    /// segment that starts inside a collider hits it at distance 0, at the origin. A zero direction hits nothing.
    /// </summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, List<RaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(distance >= 0)) throw new ArgumentOutOfRangeException(nameof(distance), distance, "distance must be zero or more");
        results.Clear();
        if (direction == Vector2.Zero) return 0;
        var unit = Vector2.Normalize(direction);
        Sync();
        var mark = ++_queryMark;
        var walk = new CellWalk(origin, unit, distance, _occupied);
        while (walk.MoveNext())
        {
            var list = _grid.At(walk.X, walk.Y);
            if (list == null) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!FirstVisit(c, mark)) continue;
                if (TryEnter(origin, unit, c.SyncedCenter, c.SyncedRadius, out var along) && along <= distance && IsQueryable(c))
                    InsertByDistance(results, new RaycastHit(c, origin + unit * along, along));
            }
        }
        return results.Count;
    }

    internal void Add(CircleCollider collider)
    {
        collider.CreationOrder = _nextCreationOrder++;
        collider.SyncedStamp = -1;
        collider.ListIndex = _colliders.Count;
        _colliders.Add(collider);
        _syncedWorldStamp = -1;
    }

    internal void Remove(CircleCollider collider)
    {
        _grid.Remove(collider);
        if (collider.ListIndex < 0) return;
        // The last collider takes the removed one's place: destroying a board of n points costs n, not n squared.
        var last = _colliders[^1];
        _colliders[collider.ListIndex] = last;
        last.ListIndex = collider.ListIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        collider.ListIndex = -1;
        _syncedWorldStamp = -1;
    }

    private void Sync()
    {
        var now = _world.ChangeCount;
        if (now == _syncedWorldStamp) return;
        var occupied = CellRange.Empty;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (ChangedSince(c, c.SyncedStamp))
            {
                c.SyncedCenter = c.WorldCenter;
                c.SyncedRadius = c.WorldRadius;
                c.SyncedStamp = now;
                _grid.Place(c, CellRange.AroundCircle(c.SyncedCenter, c.SyncedRadius));
            }
            occupied = occupied.Union(c.Cells);
        }
        _occupied = occupied;
        _syncedWorldStamp = now;
    }

    private static bool ChangedSince(CircleCollider c, long stamp)
    {
        if (c.ShapeStamp > stamp) return true;
        for (var t = c.Transform; t != null; t = t.Parent)
            if (t.ChangeStamp > stamp) return true;
        return false;
    }

    /// <summary>Marks a collider as seen by the current query; false if it already was (it lies in several cells).</summary>
    private static bool FirstVisit(CircleCollider c, long mark)
    {
        if (c.QueryMark == mark) return false;
        c.QueryMark = mark;
        return true;
    }

    private static bool IsQueryable(CircleCollider c) => !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy;

    /// <summary>Distance along a unit ray to where it enters a circle (0 when it starts inside).</summary>
    /// <remarks>
    /// Works from the ray's closest approach to the centre rather than the textbook quadratic, whose
    /// discriminant loses most of its float digits when the origin is far from the circle.
    /// </remarks>
    public static bool TryEnter(Vector2 origin, Vector2 unit, Vector2 center, float radius, out float along)
    {
        var fromCenter = origin - center;
        along = 0;
        if (fromCenter.LengthSquared() <= radius * radius) return true;
        var closestApproach = -Vector2.Dot(fromCenter, unit);
        if (closestApproach < 0) return false;
        var halfChordSquared = radius * radius - (fromCenter + unit * closestApproach).LengthSquared();
        if (halfChordSquared < 0) return false;
        along = MathF.Max(0, closestApproach - MathF.Sqrt(halfChordSquared));
        return true;
    }

    private static void InsertByCreation(List<CircleCollider> results, CircleCollider c)
    {
        var i = results.Count;
        while (i > 0 && results[i - 1].CreationOrder > c.CreationOrder) i--;
        results.Insert(i, c);
    }

    private static void InsertByDistance(List<RaycastHit> results, RaycastHit hit)
    {
        var i = results.Count;
        while (i > 0 && Precedes(hit, results[i - 1])) i--;
        results.Insert(i, hit);
    }

    private static bool Precedes(RaycastHit a, RaycastHit b) =>
        a.Distance < b.Distance || (a.Distance == b.Distance && a.Collider.CreationOrder < b.Collider.CreationOrder);
}
