using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Board;

/// <summary>Lays a piece's rectangles along its axis, with the local origin on the tail point.</summary>
internal static class BodyRect
{
    /// <summary>Makes <paramref name="t"/>'s rectangle reach from local x <paramref name="from"/> to <paramref name="to"/>, centred on the axis.</summary>
    public static void Span(Transform t, float from, float to, float thickness)
    {
        var length = to - from;
        t.Size = new Vector2(length, thickness);
        t.Pivot = new Vector2(-from / length, 0.5f);
    }
}
