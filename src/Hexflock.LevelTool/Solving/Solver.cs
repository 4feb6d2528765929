using Hexflock.Game.Board;

namespace Hexflock.LevelTool.Solving;

/// <summary>How a search ended: with a solution, with proof that none exists, or at its bound of positions.</summary>
public enum SearchEnd { Solved, NoSolution, Cut }

/// <summary>
/// A solution from a position: the drags in order (a sheep that parks has a later drag too), or why there is
/// none. <see cref="StuckFishIds"/> names the sheep left once every sheep that can leave has left;
/// <see cref="Positions"/> how many positions the search examined (its bound when it was cut).
/// </summary>
public sealed record Solution(SearchEnd End, IReadOnlyList<Move> Queue, IReadOnlyList<int> StuckFishIds, int Positions)
{
    public bool Solved => End == SearchEnd.Solved;

    public int Parks => Queue.Count(m => m.IsParking);

    public int Turns => Queue.Count(m => !m.IsTap);
}

/// <summary>
/// Searches the positions of a move table. Removing a sheep never stops a move, so a sheep that can leave now can
/// be sent off at once without making the shortest solution longer: the search branches only where none can.
/// A tap spends no turn either, so sheep that leave at a tap are sent before anything else is tried; a sheep
/// that can leave only by a turn may be better left to leave at a tap later, so that is a branch.
/// </summary>
public static class Solver
{
    /// <summary>The positions a search examines before it gives up.</summary>
    public const int MaxPositions = 1 << 20;

    private const int InexactShift = 20;
    private const int TurnShift = 32;
    private const int ParkShift = 44;

    /// <summary>
    /// The shortest solution from <paramref name="from"/> (the start when not given) with the fewest turns
    /// among the shortest, among those the fewest heads off the sheep's exact length, and then the least
    /// turning in degrees (a hint that asks for the long way round only where the short way is stopped). The
    /// table's order of the sheep breaks the remaining ties, so the queue is the same however the file lists them.
    /// </summary>
    public static Solution Solve(MoveTable table, Position? from = null, int maxPositions = MaxPositions)
    {
        var origin = from ?? table.Start;
        // The fewest drags come first, from the quicker search: no path with more parking moves than they need is followed.
        var fewest = FewestMoves(table, origin, out var cut, maxPositions);
        if (fewest == null) return Unsolved(table, origin, cut ? SearchEnd.Cut : SearchEnd.NoSolution, cut ? maxPositions : 0);
        var parksNeeded = fewest.Value - origin.Count(table.Count);
        var start = SendTappable(table, origin, null);
        var best = new Dictionary<Position, (long Cost, Position Before, Move Move)> { [start] = (0, start, default) };
        var open = new PriorityQueue<Position, long>();
        open.Enqueue(start, 0);
        var drags = new List<Move>();
        var examined = 0;
        while (open.TryDequeue(out var position, out var cost))
        {
            if (cost > best[position].Cost) continue;
            if (position.IsEmpty) return new Solution(SearchEnd.Solved, Path(table, origin, start, position, best), [], examined);
            if (++examined > maxPositions) return Unsolved(table, origin, SearchEnd.Cut, examined);
            var mayPark = (cost >> ParkShift) < parksNeeded;
            drags.Clear();
            table.DragsFrom(position, drags);
            foreach (var move in drags)
            {
                if (move.IsParking && !mayPark) continue;
                var next = SendTappable(table, MoveTable.After(position, move), null);
                var step = cost + (move.Leaves ? 0 : 1L << ParkShift) + (1L << TurnShift)
                           + (table.IsExact(move.Sheep, move.To) ? 0 : 1L << InexactShift) + (long)MathF.Round(table.TurnAngle(move));
                if (best.TryGetValue(next, out var known) && known.Cost <= step) continue;
                best[next] = (step, position, move);
                open.Enqueue(next, step);
            }
        }
        return Unsolved(table, origin, SearchEnd.NoSolution, examined);
    }

    /// <summary>
    /// The fewest drags that clear the board from <paramref name="from"/>, or null when no solution exists (or,
    /// with <paramref name="cut"/> set, the search reached <paramref name="maxPositions"/>). Every sheep that can
    /// leave leaves at once; the search is breadth first over the parking moves.
    /// </summary>
    public static int? FewestMoves(MoveTable table, Position from, out bool cut, int maxPositions = MaxPositions)
    {
        cut = false;
        var start = SendLeavers(table, from, out var leaves);
        var layer = new List<(Position Position, int Moves)> { (start, leaves) };
        var seen = new HashSet<Position> { start };
        var drags = new List<Move>();
        var best = int.MaxValue;
        while (layer.Count > 0)
        {
            var next = new List<(Position, int)>();
            foreach (var (position, moves) in layer)
            {
                if (position.IsEmpty)
                {
                    best = Math.Min(best, moves);
                    continue;
                }
                if (seen.Count > maxPositions)
                {
                    cut = true;
                    return null;
                }
                drags.Clear();
                table.DragsFrom(position, drags);
                foreach (var park in drags)
                {
                    if (park.Leaves) continue;
                    var after = SendLeavers(table, MoveTable.After(position, park), out var sent);
                    if (seen.Add(after)) next.Add((after, moves + 1 + sent));
                }
            }
            // Each layer parks once more; leaves come to one a sheep whatever the way, so the first layer that clears is the shortest.
            if (best != int.MaxValue) return best;
            layer = next;
        }
        return null;
    }

    /// <summary>Sends off, in the table's order and again until none is left, every sheep that leaves at a tap; adds the taps to <paramref name="taps"/>.</summary>
    public static Position SendTappable(MoveTable table, Position position, List<Move>? taps)
    {
        var held = table.Held(position);
        for (var sent = true; sent;)
        {
            sent = false;
            for (var i = 0; i < table.Count; i++)
            {
                if (!position.Has(i) || table.Tap(position, i, held) is not { } tap) continue;
                taps?.Add(tap);
                held -= table.FootprintIn(position, i);
                position = position.Without(i);
                sent = true;
            }
        }
        return position;
    }

    /// <summary>
    /// Sends off every sheep that can leave by one drag, until none can; <paramref name="leaves"/> counts them. The
    /// sheep <paramref name="tapOnly"/>, when given, is sent off only at a tap.
    /// </summary>
    public static Position SendLeavers(MoveTable table, Position position, out int leaves, int tapOnly = -1)
    {
        leaves = 0;
        var held = table.Held(position);
        for (var sent = true; sent;)
        {
            sent = false;
            for (var i = 0; i < table.Count; i++)
            {
                if (!position.Has(i) || (i == tapOnly ? table.Tap(position, i, held) : table.LeaveMove(position, i, held)) == null) continue;
                held -= table.FootprintIn(position, i);
                position = position.Without(i);
                leaves++;
                sent = true;
            }
        }
        return position;
    }

    private static Solution Unsolved(MoveTable table, Position from, SearchEnd end, int examined)
    {
        var stuck = SendLeavers(table, from, out _);
        return new Solution(end, [], Enumerable.Range(0, table.Count).Where(stuck.Has).Select(table.IdOf).Order().ToList(), examined);
    }

    /// <summary>The queue from <paramref name="from"/>: the taps that open the search, then each searched drag followed by the taps it lets go.</summary>
    private static List<Move> Path(MoveTable table, Position from, Position start, Position goal,
        Dictionary<Position, (long Cost, Position Before, Move Move)> best)
    {
        var steps = new List<(Position Before, Move Move)>();
        for (var p = goal; p != start; p = best[p].Before) steps.Add((best[p].Before, best[p].Move));
        steps.Reverse();
        var queue = new List<Move>();
        SendTappable(table, from, queue);
        foreach (var (before, move) in steps)
        {
            queue.Add(move);
            SendTappable(table, MoveTable.After(before, move), queue);
        }
        return queue;
    }

    /// <summary>The solution as the level table writes it.</summary>
    public static List<FishLeaveData> ToLeaveQueue(MoveTable table, IEnumerable<Move> queue) => queue.Select(m =>
    {
        var sheep = table.Sheep[m.Sheep];
        return new FishLeaveData { FishId = sheep.Id, TailVectPos = Vect(table, sheep.Tail), HeadVectPos = Vect(table, table.Heads[m.Sheep][m.To]) };
    }).ToList();

    public static MyVector2 Vect(MoveTable table, int point) => new() { x = table.Board.Lattice[point].X, y = table.Board.Lattice[point].Y };
}
