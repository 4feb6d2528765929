namespace Hexflock.LevelTool.Solving;

/// <summary>
/// Traps: parking moves that shut another sheep in. No dead end is ever reachable on these rules (a parked sheep
/// can always be turned back along the way it came), so a trap is the nearest thing to one: while the turned
/// sheep stays as it was turned, at most sent off at a tap from there, no play of the others clears them all, and
/// the turn has to be undone.
/// </summary>
public static class Traps
{
    /// <summary>Whether the parking move <paramref name="park"/> of <paramref name="position"/> is a trap; false when the search reaches its bound first.</summary>
    public static bool IsTrap(MoveTable table, Position position, Move park, int maxPositions)
    {
        var held = park.Sheep;
        var start = Solver.SendLeavers(table, MoveTable.After(position, park), out _, tapOnly: held);
        var seen = new HashSet<Position> { start };
        var open = new Queue<Position>();
        open.Enqueue(start);
        var drags = new List<Move>();
        while (open.TryDequeue(out var current))
        {
            if (!current.Has(held) || current.Without(held).IsEmpty || seen.Count > maxPositions) return false;
            drags.Clear();
            table.DragsFrom(current, drags);
            foreach (var drag in drags)
            {
                if (drag.Sheep == held || drag.Leaves) continue;
                var next = Solver.SendLeavers(table, MoveTable.After(current, drag), out _, tapOnly: held);
                if (seen.Add(next)) open.Enqueue(next);
            }
        }
        return true;
    }

    /// <summary>The parking moves of the position that are traps, each looked for when asked.</summary>
    public static IEnumerable<Move> Of(MoveTable table, Position position, int maxPositions)
    {
        var drags = new List<Move>();
        table.DragsFrom(position, drags);
        return drags.Where(m => m.IsParking && IsTrap(table, position, m, maxPositions));
    }
}
