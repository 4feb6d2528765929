using System.Numerics;
using Hexflock.Platform.Physics;

namespace Hexflock.Board;

/// <summary>
/// Which lattice points a straight body covers from its tail to a given head position: the one rule of fish and
/// boxes. The tests run in a fixed order on rounded values, and the results keep the physics query's order.
/// </summary>
public static class Footprint
{
    /// <summary>Appends to <paramref name="into"/> the points a body of <paramref name="length"/> steps covers; <paramref name="colliders"/> is scratch for the query.</summary>
    public static void Collect(FishGameController level, Vector2 tail, Vector2 head, float length,
        List<CircleCollider> colliders, List<MapPoint> into)
    {
        var s = level.MapScaling;
        level.World.Physics.OverlapCircleAll(tail, (length * FishMath.HexagonalLength + 20) * s, colliders);
        foreach (var collider in colliders)
        {
            var point = MapPoint.Of(collider.GameObject);
            if (point == null) continue;
            var p = point.RealPos;
            if (FishMath.GetTwoPointDistance(tail, p) / s > length + 0.5f) continue;
            if (FishMath.GetPointAngle(tail, p, head) > 30) continue;
            if (FishMath.GetPointAngle(head, p, tail) > 30) continue;
            if (FishMath.RoundToInt(FishMath.Point2LineDistance(p, head, tail)) > s * 30 + 1) continue;
            into.Add(point);
        }
    }
}
