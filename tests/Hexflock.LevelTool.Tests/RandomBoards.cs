using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Tests;

/// <summary>
/// Small random boards: a few fish one, √3 or two steps long in any direction, and a few one-point boxes, no two
/// covering a common point (as the game's table checks demand).
/// </summary>
internal static class RandomBoards
{
    /// <summary>Lattice offsets of a head from its tail, with the length in steps that they make.</summary>
    private static readonly (int X, int Y, float Length)[] Offsets =
    [
        (0, 2, 1), (1, 1, 1), (1, -1, 1), (0, -2, 1), (-1, -1, 1), (-1, 1, 1),
        (2, 0, MathF.Sqrt(3)), (1, 3, MathF.Sqrt(3)), (-1, 3, MathF.Sqrt(3)), (-2, 0, MathF.Sqrt(3)), (-1, -3, MathF.Sqrt(3)), (1, -3, MathF.Sqrt(3)),
        (0, 4, 2), (2, 2, 2), (2, -2, 2), (0, -4, 2), (-2, -2, 2), (-2, 2, 2),
    ];

    public static LevelData Make(Random random) => Make(random, random.Next(2, 6));

    /// <summary>A board that tries for <paramref name="wanted"/> fish (it gives up on a fish that finds no free place).</summary>
    public static LevelData Make(Random random, int wanted)
    {
        var level = new LevelData { Width = random.Next(3, 6), Height = random.Next(3, 7), FishDataList = [], BoxDataList = [], LeaveQueue = [] };
        for (var tries = 0; level.FishDataList.Count < wanted && tries < 200; tries++)
        {
            var tail = RandomPoint(random, level);
            var (dx, dy, length) = Offsets[random.Next(Offsets.Length)];
            var head = (tail.X + dx, tail.Y + dy);
            if (!IsPoint(level, head)) continue;
            level.FishDataList.Add(new FishData { fishID = level.FishDataList.Count + 1, TailVectPos = Vect(tail), HeadVectPos = Vect(head), FishLength = length });
            if (new BoardModel(level).PiecesOverlap()) level.FishDataList.RemoveAt(level.FishDataList.Count - 1);
        }
        for (var i = random.Next(0, 4); i > 0; i--)
        {
            var at = Vect(RandomPoint(random, level));
            level.BoxDataList.Add(new FishData { fishID = level.BoxDataList.Count, TailVectPos = at, HeadVectPos = at });
            if (new BoardModel(level).PiecesOverlap()) level.BoxDataList.RemoveAt(level.BoxDataList.Count - 1);
        }
        return level;
    }

    private static (int X, int Y) RandomPoint(Random random, LevelData level)
    {
        var x = random.Next(0, 2 * level.Width - 1);
        var y = random.Next(0, level.Height) * 2 + x % 2;
        return y <= 2 * level.Height - 2 ? (x, y) : (x, y - 2);
    }

    private static bool IsPoint(LevelData level, (int X, int Y) p) =>
        p.X >= 0 && p.Y >= 0 && p.X <= 2 * level.Width - 2 && p.Y <= 2 * level.Height - 2;

    private static MyVector2 Vect((int X, int Y) p) => new() { x = p.X, y = p.Y };
}
