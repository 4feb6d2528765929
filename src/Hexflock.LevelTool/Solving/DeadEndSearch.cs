namespace Hexflock.LevelTool.Solving;

/// <summary>
/// What a bounded look for dead ends found: the drags from the start to a position from which no solution exists,
/// or none; how deep and how wide it looked, and whether a bound cut it short.
/// </summary>
public sealed record DeadEnd(IReadOnlyList<Move>? Path, int Depth, int Positions, bool PositionsCut, int Undecided)
{
    public bool Found => Path != null;
}

/// <summary>
/// Looks for a careless drag: every position within a few drags of the start, breadth first, each asked whether
/// the board can still be cleared from it. Only a parking move can spoil a level (a sheep leaving frees points),
/// but a leave can open the way to one, so both are followed.
/// </summary>
public static class DeadEndSearch
{
    public const int DefaultDepth = 3;
    public const int MaxPositions = 4000;

    /// <summary>The positions each solvability question may examine; a question cut short counts as undecided.</summary>
    public const int PositionsPerQuestion = 20000;

    public static DeadEnd Find(MoveTable table, int depth = DefaultDepth, int maxPositions = MaxPositions)
    {
        var paths = new Dictionary<Position, List<Move>> { [table.Start] = [] };
        var layer = new List<Position> { table.Start };
        var drags = new List<Move>();
        var undecided = 0;
        for (var d = 1; d <= depth; d++)
        {
            var next = new List<Position>();
            foreach (var position in layer)
            {
                drags.Clear();
                table.MovesFrom(position, drags);
                foreach (var move in drags)
                {
                    var after = MoveTable.After(position, move);
                    if (paths.ContainsKey(after)) continue;
                    if (paths.Count >= maxPositions) return new DeadEnd(null, d, paths.Count, true, undecided);
                    var path = new List<Move>(paths[position]) { move };
                    paths[after] = path;
                    next.Add(after);
                    if (move.Leaves) continue;
                    if (Solver.FewestMoves(table, after, out var cut, PositionsPerQuestion) != null) continue;
                    if (cut) undecided++;
                    else return new DeadEnd(path, d, paths.Count, false, undecided);
                }
            }
            layer = next;
        }
        return new DeadEnd(null, depth, paths.Count, false, undecided);
    }
}
