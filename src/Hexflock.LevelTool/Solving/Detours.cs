namespace Hexflock.LevelTool.Solving;

/// <summary>
/// The careless drags of a position: those after which the board still clears, but only by more drags than the
/// fewest (a turn that has to be turned back or worked round). A leave never is one, since removing a sheep never
/// stops a move.
/// </summary>
public static class Detours
{
    /// <summary>How many of the position's parking moves lengthen its shortest solution, and how many parking moves it has.</summary>
    public static (int Detours, int Parks) Count(MoveTable table, Position position, int fewest)
    {
        var drags = new List<Move>();
        table.DragsFrom(position, drags);
        var detours = 0;
        var parks = 0;
        foreach (var park in drags.Where(m => m.IsParking))
        {
            parks++;
            var after = Solver.FewestMoves(table, MoveTable.After(position, park), out _);
            if (after == null || after + 1 > fewest) detours++;
        }
        return (detours, parks);
    }
}
