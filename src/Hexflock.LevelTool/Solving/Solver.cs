using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>A level's solution as a leave queue, or the fish that no order of single drags gets off the board.</summary>
public sealed record Solution(IReadOnlyList<Move> Queue, IReadOnlyList<int> StuckFishIds)
{
    public bool Solved => StuckFishIds.Count == 0;
}

/// <summary>
/// Finds a leave queue: each step one drag of one fish to a head point, after which it leaves. Since removing a
/// fish never spoils another's move, taking any fish that can leave now never loses a solution: the search is a
/// greedy pass that is complete.
/// </summary>
public static class Solver
{
    public static Solution Solve(MoveTable table)
    {
        var present = table.AllFish;
        var queue = new List<Move>();
        while (present != 0)
        {
            var move = FirstMovable(table, present);
            if (move == null)
                return new Solution(queue, Bits(present).Select(i => table.Board.Fish[i].Id).ToList());
            queue.Add(move.Value);
            present &= ~(1UL << move.Value.Fish);
        }
        return new Solution(queue, []);
    }

    /// <summary>The solution as the level table writes it.</summary>
    public static List<FishLeaveData> ToLeaveQueue(BoardModel board, IEnumerable<Move> queue) => queue.Select(m =>
    {
        var fish = board.Fish[m.Fish];
        return new FishLeaveData { FishId = fish.Id, TailVectPos = Vect(board, fish.Tail), HeadVectPos = Vect(board, m.Head) };
    }).ToList();

    public static MyVector2 Vect(BoardModel board, int point) => new() { x = board.Lattice[point].X, y = board.Lattice[point].Y };

    private static Move? FirstMovable(MoveTable table, ulong present)
    {
        foreach (var i in Bits(present))
            if (table.MoveOf(i, present) is { } move) return move;
        return null;
    }

    public static IEnumerable<int> Bits(ulong set)
    {
        for (var i = 0; set != 0; i++, set >>= 1)
            if ((set & 1) != 0) yield return i;
    }
}
