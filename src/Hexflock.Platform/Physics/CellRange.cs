using System.Numerics;

namespace Hexflock.Platform.Physics;

/// <summary>An inclusive rectangle of grid cells; empty when a minimum exceeds its maximum.</summary>
internal readonly record struct CellRange(int MinX, int MinY, int MaxX, int MaxY)
{
    public static readonly CellRange Empty = new(0, 0, -1, -1);

    public bool IsEmpty => MinX > MaxX || MinY > MaxY;

    /// <summary>The cells that the square around a circle touches.</summary>
    public static CellRange AroundCircle(Vector2 center, float radius) => new(
        ColliderGrid.CellOf(center.X - radius), ColliderGrid.CellOf(center.Y - radius),
        ColliderGrid.CellOf(center.X + radius), ColliderGrid.CellOf(center.Y + radius));

    public bool Contains(int x, int y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public CellRange Union(CellRange other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new(Math.Min(MinX, other.MinX), Math.Min(MinY, other.MinY), Math.Max(MaxX, other.MaxX), Math.Max(MaxY, other.MaxY));

    public CellRange Intersect(CellRange other) =>
        new(Math.Max(MinX, other.MinX), Math.Max(MinY, other.MinY), Math.Min(MaxX, other.MaxX), Math.Min(MaxY, other.MaxY));
}
