using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Physics;

namespace Hexflock.LevelTool.Model;

/// <summary>What one drag of a fish to a head point comes to: stopped against a held point, settled there, gone.</summary>
public readonly record struct DragOutcome(bool Blocked, bool Settles, bool Leaves);

/// <summary>
/// One drag as a player makes it: the pointer is led round the tail to the target head point in moves of at most
/// <see cref="MaxPointerMove"/> degrees, the given way round, each move seen by one physics step that sweeps the
/// body toward it by the game's rays; then the fish is let go there.
/// </summary>
public static class Drag
{
    /// <summary>Small enough that each pointer move's shorter way is the way the drag goes.</summary>
    public const float MaxPointerMove = 45;

    /// <summary>How far from the tail the pointer is led, in lattice steps.</summary>
    public const float PointerReach = 1.5f;

    /// <summary>
    /// Drags the fish to <paramref name="head"/>: <paramref name="sense"/> +1 counter-clockwise, -1 clockwise; a
    /// drag to its own head point is a tap.
    /// </summary>
    public static DragOutcome Try(BoardModel board, ModelPiece fish, int head, int sense, int[] holders)
    {
        if (head != fish.Head)
        {
            if (SweptPoints(board, fish, head, sense).Any(p => BoardModel.IsHeldByOther(holders[p], fish.Id)))
                return new DragOutcome(true, false, false);
            if (!board.IsFootprintFree(fish, head, holders)) return new DragOutcome(false, false, false);
        }
        return new DragOutcome(false, true, board.IsLineClear(fish, head, holders));
    }

    /// <summary>The signed turns, shorter first, that take the fish from its head to <paramref name="head"/>.</summary>
    public static IEnumerable<int> Senses(BoardModel board, ModelPiece fish, int head)
    {
        if (head == fish.Head)
        {
            yield return 0;
            yield break;
        }
        var shorter = CounterClockwiseTurn(board, fish, head) <= 180 ? 1 : -1;
        yield return shorter;
        yield return -shorter;
    }

    /// <summary>The unsigned turn in degrees that a drag the given way round makes.</summary>
    public static float TurnAngle(BoardModel board, ModelPiece fish, int head, int sense)
    {
        if (sense == 0) return 0;
        var d = CounterClockwiseTurn(board, fish, head);
        return sense > 0 ? d : (360 - d) % 360;
    }

    /// <summary>The turn in degrees, 0 to 360, counter-clockwise from the fish's heading to <paramref name="head"/>.</summary>
    private static float CounterClockwiseTurn(BoardModel board, ModelPiece fish, int head)
    {
        var tail = board.Positions[fish.Tail];
        return Normalize(FishMath.Heading(tail, board.Positions[head]) - FishMath.Heading(tail, board.Positions[fish.Head]));
    }

    /// <summary>
    /// The points that the body's rays strike on the way to <paramref name="head"/> the given way round (the
    /// tail's own point among them, struck at once): a drag is stopped when any of them is held by another piece.
    /// </summary>
    public static List<int> SweptPoints(BoardModel board, ModelPiece fish, int head, int sense)
    {
        var struck = new List<int>();
        if (sense == 0 || head == fish.Head) return struck;
        var tail = board.Positions[fish.Tail];
        var from = Normalize(FishMath.Heading(tail, board.Positions[fish.Head]));
        var goal = Normalize(FishMath.Heading(tail, board.Positions[head]));
        var way = sense * ((sense * (goal - from) % 360 + 360) % 360);
        if (way == 0) return struck;
        var reach = fish.Length * FishMath.HexagonalLength * board.S;
        var radius = board.ColliderRadius;
        var near = new List<int>();
        for (var p = 0; p < board.Positions.Length; p++)
            if (Vector2.Distance(tail, board.Positions[p]) <= reach + radius + 1) near.Add(p);
        var moves = (int)MathF.Ceiling(MathF.Abs(way) / MaxPointerMove);
        var a = from;
        for (var i = 1; i <= moves; i++)
        {
            var (sin, cos) = MathF.SinCos((from + way * i / moves) * MathF.PI / 180);
            var t = FishMath.Heading(tail, tail + new Vector2(cos, sin) * (PointerReach * FishMath.HexagonalLength * board.S));
            if (t == a) continue;
            var r = t - a;
            var d = r >= 180 ? r - 360 : r <= -180 ? r + 360 : r;
            var n = Fish.SweepSteps(d);
            var (bodySin, bodyCos) = MathF.SinCos(a * MathF.PI / 180);
            var body = new Vector2(bodyCos, bodySin) * reach;
            for (var j = 1; j <= n; j++)
            {
                var ray = Vector2.Normalize(Fish.Rotate(body, d / n * j));
                for (var k = near.Count - 1; k >= 0; k--)
                {
                    if (!Physics2D.TryEnter(tail, ray, board.Positions[near[k]], radius, out var along) || along > reach) continue;
                    struck.Add(near[k]);
                    near.RemoveAt(k);
                }
            }
            a = Normalize(t);
        }
        return struck;
    }

    private static float Normalize(float degrees) => (degrees % 360 + 360) % 360;
}
