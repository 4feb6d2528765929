using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Generating;

/// <summary>
/// Builds a level backwards. Fish are placed one by one, each where it can leave while every fish placed before
/// it is still on the board, and most of them in the way of one placed before; so the reverse of the placing
/// order is a solution, and the order matters. Boxes come first, since they stay to the end. Only moves to heads
/// at exactly a sheep's length count for the new sheep's way out, and the solver prefers such heads, so that a
/// hint shows the sheep lying on its head point.
/// </summary>
public static class LevelGenerator
{
    private const int TriesPerFish = 60;

    /// <summary>Lattice steps of the six directions along the lattice, and of the six between them (√3 long).</summary>
    private static readonly (int X, int Y)[] Directions = [(0, 2), (1, 1), (1, -1), (0, -2), (-1, -1), (-1, 1)];

    private static readonly (int X, int Y)[] Diagonals = [(2, 0), (1, 3), (-1, 3), (-2, 0), (-1, -3), (1, -3)];

    /// <summary>A level for <paramref name="grade"/>, with a leave queue from the solver; null when the board filled up too early.</summary>
    public static LevelData? Make(Grade grade, Random random)
    {
        var level = new LevelData { Width = grade.Width, Height = grade.Height, FishDataList = [], BoxDataList = [], LeaveQueue = [] };
        for (var tries = 0; level.BoxDataList.Count < grade.Boxes && tries < TriesPerFish; tries++)
        {
            var at = Vect(RandomPoint(random, level));
            level.BoxDataList.Add(new FishData { fishID = level.BoxDataList.Count, TailVectPos = at, HeadVectPos = at });
            if (new BoardModel(level).PiecesOverlap()) level.BoxDataList.RemoveAt(level.BoxDataList.Count - 1);
        }
        for (var tries = 0; level.FishDataList.Count < grade.Fish && tries < TriesPerFish * grade.Fish; tries++)
            TryPlace(level, grade, random);
        if (level.FishDataList.Count < (grade.Fish + 1) / 2) return null;

        var table = new MoveTable(new BoardModel(level));
        var solution = Solver.Solve(table);
        if (!solution.Solved) return null;
        level.LeaveQueue = Solver.ToLeaveQueue(table, solution.Queue);
        return level;
    }

    /// <summary>Adds one fish if a random place for it keeps the level solvable backwards; false otherwise.</summary>
    private static bool TryPlace(LevelData level, Grade grade, Random random)
    {
        var length = grade.Lengths[random.Next(grade.Lengths.Length)];
        var diagonal = length == Grade.Root3;
        var steps = diagonal ? 1 : (int)length;
        var ways = diagonal ? Diagonals : Directions;
        var tail = RandomPoint(random, level);
        var start = ways[random.Next(ways.Length)];
        var turned = random.NextDouble() < grade.TurnShare;
        var head = (tail.X + start.X * steps, tail.Y + start.Y * steps);
        if (!IsPoint(level, head)) return false;

        var id = level.FishDataList.Count + 1;
        level.FishDataList.Add(new FishData { fishID = id, TailVectPos = Vect(tail), HeadVectPos = Vect(head), FishLength = length });
        if (Acceptable(level, grade, random, turned)) return true;
        level.FishDataList.RemoveAt(level.FishDataList.Count - 1);
        return false;
    }

    /// <summary>
    /// The new fish covers no held point, can leave now (only by a turn when the grade asks for a turned fish),
    /// and, when the grade asks, keeps fish placed before from leaving until it has gone.
    /// </summary>
    private static bool Acceptable(LevelData level, Grade grade, Random random, bool turned)
    {
        var board = new BoardModel(level);
        if (board.PiecesOverlap()) return false;
        var table = new MoveTable(board);
        var newest = Array.FindIndex(table.Sheep, f => f.Id == board.Fish[^1].Id);
        var all = table.Start;
        var move = table.LeaveMove(all, newest);
        if (move == null || !table.IsExact(newest, move.Value.To)) return false;
        if (turned && move.Value.IsTap) return false;
        if (table.Count == 1 || random.NextDouble() >= grade.BlockShare) return true;
        var without = all.Without(newest);
        for (var i = 0; i < table.Count; i++)
            if (i != newest && table.LeaveMove(all, i) == null && table.LeaveMove(without, i) != null) return true;
        return false;
    }

    private static (int X, int Y) RandomPoint(Random random, LevelData level)
    {
        var x = random.Next(0, 2 * level.Width - 1);
        var y = 2 * random.Next(0, level.Height - x % 2) + x % 2;
        return (x, y);
    }

    private static bool IsPoint(LevelData level, (int X, int Y) p) =>
        p.X >= 0 && p.Y >= 0 && p.X <= 2 * level.Width - 2 && p.Y <= 2 * level.Height - 2;

    private static MyVector2 Vect((int X, int Y) p) => new() { x = p.X, y = p.Y };
}
