using System.Numerics;

namespace Hexflock.Game.Board;

internal static class Vectors
{
    /// <summary>The board's plane position of a world-space vector.</summary>
    public static Vector2 XY(this Vector3 v) => new(v.X, v.Y);
}
