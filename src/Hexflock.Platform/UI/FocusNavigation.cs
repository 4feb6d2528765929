using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>
/// Moves a focus between the objects that take the pointer, by where they lie on screen: toward a direction, or
/// on and back in reading order (rows from the top, each from the left). Only objects that a tap would reach now
/// can take the focus, so whatever covers an object from the pointer (a page's shade, a mask) covers it from
/// the focus too.
/// </summary>
public static class FocusNavigation
{
    /// <summary>How much a step sideways counts against a candidate, beside a step along the direction asked for.</summary>
    private const float SidewaysWeight = 2;

    /// <summary>Centres closer in height than this lie on one row in reading order.</summary>
    private const float RowHeight = 24;

    /// <summary>Where along an object's width, as a share of it from the middle, a tap is tried besides the middle.</summary>
    private const float ReachSpread = 0.3f;

    /// <summary>Fills <paramref name="found"/> with the active objects that take presses and that a tap would reach now, depth first.</summary>
    public static void CollectReachable(World world, List<SceneObject> found)
    {
        found.Clear();
        Collect(world.Root.Transform, world.Events, found);
    }

    /// <summary>
    /// Whether a tap on <paramref name="obj"/> would reach it now: at its middle, or toward either end along its
    /// width (a long piece may lie partly under another's edge).
    /// </summary>
    public static bool IsReachable(EventSystem events, SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var (min, max) = obj.Transform.LocalRect;
        var middle = (min + max) / 2;
        var spread = new Vector2((max.X - min.X) * ReachSpread, 0);
        return events.PressTargetAt(obj.Transform.TransformPoint(middle)) == obj
            || events.PressTargetAt(obj.Transform.TransformPoint(middle - spread)) == obj
            || events.PressTargetAt(obj.Transform.TransformPoint(middle + spread)) == obj;
    }

    /// <summary>The world point at the middle of an object's rectangle.</summary>
    public static Vector2 Centre(SceneObject obj)
    {
        var (min, max) = obj.Transform.LocalRect;
        return obj.Transform.TransformPoint((min + max) / 2);
    }

    /// <summary>
    /// The candidate that lies from <paramref name="from"/> toward <paramref name="direction"/> (world axes, y up)
    /// and is nearest, a step sideways counting double; null when none lies that way.
    /// </summary>
    public static SceneObject? Toward(Vector2 from, Vector2 direction, IReadOnlyList<SceneObject> candidates)
    {
        direction = Vector2.Normalize(direction);
        SceneObject? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            var offset = Centre(candidate) - from;
            var along = Vector2.Dot(offset, direction);
            if (along < 1) continue;
            var score = along + SidewaysWeight * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score >= bestScore) continue;
            best = candidate;
            bestScore = score;
        }
        return best;
    }

    /// <summary>
    /// The candidate after <paramref name="from"/> in reading order (before it when not <paramref name="forward"/>),
    /// round from the last to the first; the first (or last) when <paramref name="from"/> is none of them.
    /// </summary>
    public static SceneObject? Step(SceneObject? from, bool forward, List<SceneObject> candidates)
    {
        if (candidates.Count == 0) return null;
        candidates.Sort(ReadingOrder);
        var i = from == null ? -1 : candidates.IndexOf(from);
        if (i < 0) return forward ? candidates[0] : candidates[^1];
        return candidates[(i + (forward ? 1 : candidates.Count - 1)) % candidates.Count];
    }

    /// <summary>The candidate whose middle is nearest to <paramref name="point"/>, among those <paramref name="accept"/> takes; null when none.</summary>
    public static SceneObject? NearestTo(Vector2 point, IReadOnlyList<SceneObject> candidates, Func<SceneObject, bool>? accept = null)
    {
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (accept != null && !accept(candidate)) continue;
            var distance = Vector2.DistanceSquared(Centre(candidate), point);
            if (distance >= bestDistance) continue;
            best = candidate;
            bestDistance = distance;
        }
        return best;
    }

    private static readonly Comparison<SceneObject> ReadingOrder = (a, b) =>
    {
        var (pa, pb) = (Centre(a), Centre(b));
        var rows = MathF.Round(pb.Y / RowHeight).CompareTo(MathF.Round(pa.Y / RowHeight));
        return rows != 0 ? rows : pa.X.CompareTo(pb.X);
    };

    private static void Collect(Transform t, EventSystem events, List<SceneObject> found)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return;
        if (TakesPresses(obj) && IsReachable(events, obj)) found.Add(obj);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), events, found);
    }

    private static bool TakesPresses(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (EventSystem.IsPressHandler(components[i])) return true;
        return false;
    }
}
