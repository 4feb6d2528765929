using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>A lattice point: its dot, its warning marker and the collider by which the pieces find it.</summary>
public static class PointTemplate
{
    /// <summary>
    /// The collider's radius in board-local units. A turning body is 40 thick and the dot is drawn with a radius
    /// of 8, so a ray along the body's axis meets a held point just when the body's edge reaches the dot
    /// (20 + 8). It stays below the 34 units that a body lying on the lattice (up to 4.6 steps long) keeps from
    /// every point outside its footprint, so a fish at rest never touches a neighbour's point, and with the head
    /// query's 30 it stays short of the 60 to the head point's neighbours, so only the point under the head is
    /// collected as a candidate.
    /// </summary>
    public const float ColliderRadius = 28;

    /// <summary>The dot's rectangle; the sprites fill two thirds of it with the dot, the target ring all of it.</summary>
    private static readonly Vector2 DotSize = new(24, 24);

    private static readonly Vector2 WarningSize = new(44, 44);

    public static readonly Template Template = new("Point", world =>
    {
        var point = Node(world, "Point", null, Vector2.Zero, DotSize);
        point.Tag = MapPoint.PointTag;
        var dot = point.AddComponent<Image>();
        dot.Sprite = BoardSprites.PointFree;
        dot.RaycastTarget = false;

        var warning = Rect(world, "Warning", point.Transform, Vector2.Zero, WarningSize, Color.White);
        warning.Sprite = BoardSprites.Warning;
        warning.RaycastTarget = false;
        warning.GameObject.SetActive(false);
        warning.GameObject.AddComponent<DrawOnTop>();

        point.AddComponent<CircleCollider>().Radius = ColliderRadius;

        var mapPoint = point.AddComponent<MapPoint>();
        mapPoint.PointImage = dot;
        mapPoint.WarningImage = warning;
        mapPoint.PointSprite = [BoardSprites.PointHeld, BoardSprites.PointFree];
        mapPoint.HeadPointSprite = BoardSprites.PointTarget;
        return point;
    });
}
