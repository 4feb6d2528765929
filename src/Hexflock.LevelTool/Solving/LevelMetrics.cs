namespace Hexflock.LevelTool.Solving;

/// <summary>
/// What a player meets in a level, read along its solution: the fewest drags, the parking moves and the turns
/// they need, the longest chain of rounds, the share of the sheep on the board that could leave at a typical
/// moment, and the wrong tries of a player who tries the sheep in a random order. All of it comes from the
/// positions, never from the order in which the file lists the sheep.
/// </summary>
public sealed record LevelMetrics(int Fish, int StartFree, int Moves, int Parks, int Turns, int Chain, double FreeShare, double WrongTries)
{
    /// <summary>
    /// One number for the staircase: a parking move counts most (it goes against the goal), then the search a
    /// player makes (wrong tries, in halvings), the chain of rounds and the turns that are not parking moves.
    /// </summary>
    public double Difficulty => 3.0 * Parks + 2.0 * Math.Log2(1 + WrongTries) + 0.75 * Math.Max(0, Chain - 1) + 0.5 * (Turns - Parks);

    public static LevelMetrics Of(MoveTable table, Solution solution)
    {
        var position = table.Start;
        var free = FreeCount(table, position);
        var startFree = free;
        var shares = 0.0;
        var wrong = 0.0;
        foreach (var move in solution.Queue)
        {
            var present = position.Count(table.Count);
            shares += (double)free / present;
            wrong += move.Leaves ? (double)(present - free) / (free + 1) : present;
            position = MoveTable.After(position, move);
            free = FreeCount(table, position);
        }
        return new LevelMetrics(table.Count, startFree, solution.Queue.Count, solution.Parks, solution.Turns, CountChain(table, solution),
            solution.Queue.Count == 0 ? 1 : shares / solution.Queue.Count, wrong);
    }

    /// <summary>The sheep of the position that can leave by one drag.</summary>
    public static int FreeCount(MoveTable table, Position position)
    {
        var free = 0;
        for (var i = 0; i < table.Count; i++)
            if (position.Has(i) && table.LeaveMove(position, i) != null) free++;
        return free;
    }

    /// <summary>
    /// The rounds it takes when in each round every sheep that can leave leaves at once, and where none can, the
    /// solution's next parking move is made as a round of its own.
    /// </summary>
    private static int CountChain(MoveTable table, Solution solution)
    {
        var position = table.Start;
        var parks = solution.Queue.Where(m => m.IsParking).GetEnumerator();
        var rounds = 0;
        while (!position.IsEmpty)
        {
            var after = position;
            for (var i = 0; i < table.Count; i++)
                if (position.Has(i) && table.LeaveMove(position, i) != null) after = after.Without(i);
            if (after == position)
            {
                Move? park = null;
                while (park == null && parks.MoveNext())
                    if (position.Has(parks.Current.Sheep)) park = table.Replay(position, parks.Current);
                if (park == null) break;
                after = MoveTable.After(position, park.Value);
            }
            position = after;
            rounds++;
        }
        return rounds;
    }
}
