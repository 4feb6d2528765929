using System.Numerics;
using Hexflock.Platform.Physics;

namespace Hexflock.Game.Board;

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
        level.World.Physics.OverlapCircleAll(tail, QueryRadius(length, s), colliders);
        foreach (var collider in colliders)
        {
            var point = MapPoint.Of(collider.GameObject);
            if (point != null && Covers(tail, head, length, s, point.RealPos)) into.Add(point);
        }
    }

    /// <summary>
    /// Whether a body of <paramref name="length"/> steps from <paramref name="tail"/> to <paramref name="head"/>
    /// covers the point at <paramref name="p"/>, on a board of <paramref name="s"/> world units per board-local unit.
    /// </summary>
    public static bool Covers(Vector2 tail, Vector2 head, float length, float s, Vector2 p) =>
        FishMath.GetTwoPointDistance(tail, p) / s <= length + 0.5f
        && FishMath.GetPointAngle(tail, p, head) <= 30
        && FishMath.GetPointAngle(head, p, tail) <= 30
        && FishMath.RoundToInt(FishMath.Point2LineDistance(p, head, tail)) <= s * 30 + 1;

    /// <summary>The radius of the physics query that finds every point a body of <paramref name="length"/> steps can cover.</summary>
    public static float QueryRadius(float length, float s) => (length * FishMath.HexagonalLength + 20) * s;
}
