using System.Numerics;

namespace Hexflock.LevelTool.Solving;

/// <summary>
/// What makes a level hard: how many fish can leave at the start, the longest chain of fish that must leave one
/// before the next, the share of all orders of the fish that work, and how many fish need a turn and how far.
/// </summary>
public sealed record LevelMetrics(
    int Fish, int StartMovers, int Chain, double? OrderShare, int Turns, float MaxTurn, float TotalTurn)
{
    /// <summary>Above this many reachable boards the orders are not counted.</summary>
    public const int MaxCountedBoards = 1 << 20;

    /// <summary>
    /// One number for the curve: the chain, the bits of luck a random order needs, the share of fish stuck at the
    /// start, and the turns.
    /// </summary>
    public double Difficulty =>
        Chain + 1.5 * -Math.Log2(OrderShare ?? Math.Pow(2, -Fish)) + 2.0 * (Fish - StartMovers) / Math.Max(1, Fish)
        + 0.5 * Turns + TotalTurn / 360;

    public static LevelMetrics Of(MoveTable table, Solution solution)
    {
        var all = table.AllFish;
        var n = table.Board.Fish.Length;
        var start = Solver.Bits(all).Count(i => table.MoveOf(i, all) != null);
        var turns = solution.Queue.Where(m => m.Sense != 0).ToList();
        return new LevelMetrics(n, start, CountChain(table), solution.Solved ? CountOrderShare(table) : 0,
            turns.Count, turns.Count == 0 ? 0 : turns.Max(m => m.Turn), turns.Sum(m => m.Turn));
    }

    /// <summary>The rounds it takes when every fish that can leave leaves at once.</summary>
    private static int CountChain(MoveTable table)
    {
        var present = table.AllFish;
        var rounds = 0;
        while (present != 0)
        {
            var leaving = 0UL;
            foreach (var i in Solver.Bits(present))
                if (table.MoveOf(i, present) != null) leaving |= 1UL << i;
            if (leaving == 0) break;
            present &= ~leaving;
            rounds++;
        }
        return rounds;
    }

    /// <summary>Working orders over all orders, counted over the boards the orders pass through; null when too many.</summary>
    private static double? CountOrderShare(MoveTable table)
    {
        var ways = new Dictionary<ulong, BigInteger> { [0] = 1 };
        var counted = Count(table, table.AllFish, ways);
        if (counted == null) return null;
        var all = BigInteger.One;
        for (var k = 2; k <= table.Board.Fish.Length; k++) all *= k;
        return Math.Exp(BigInteger.Log(counted.Value) - BigInteger.Log(all));
    }

    private static BigInteger? Count(MoveTable table, ulong present, Dictionary<ulong, BigInteger> ways)
    {
        if (ways.TryGetValue(present, out var known)) return known;
        if (ways.Count >= MaxCountedBoards) return null;
        var total = BigInteger.Zero;
        foreach (var i in Solver.Bits(present))
        {
            if (table.MoveOf(i, present) == null) continue;
            var rest = Count(table, present & ~(1UL << i), ways);
            if (rest == null) return null;
            total += rest.Value;
        }
        ways[present] = total;
        return total;
    }
}
