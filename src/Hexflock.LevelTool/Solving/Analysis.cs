using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>A level solved: its model, its moves, its shortest solution with the fewest turns (or the stuck sheep) and its figures.</summary>
public sealed record Analysis(BoardModel Board, MoveTable Moves, Solution Solution, LevelMetrics Metrics)
{
    /// <summary>Why the level cannot be analysed (the game refuses it, or it is too large), or null.</summary>
    public static string? FindProblem(LevelData level)
    {
        if (LevelTable.FindProblem(level) is { } problem) return problem;
        if (level.FishDataList.Count > MoveTable.MaxFish) return $"{level.FishDataList.Count} sheep are more than the solver takes ({MoveTable.MaxFish})";
        var points = BoardLattice.Columns(level.Width) * BoardLattice.Rows(level.Height) / 2 + 1;
        if (points > PointSet.Capacity) return $"the {level.Width} x {level.Height} board has more points than the solver takes ({PointSet.Capacity})";
        var board = new BoardModel(level);
        var crowded = board.Fish.FirstOrDefault(f => board.HeadCandidates(f).Count() > Position.MaxHeads);
        return crowded.Id != 0 ? $"sheep {crowded.Id} has more head points than the solver takes ({Position.MaxHeads})" : null;
    }

    public static Analysis Of(LevelData level)
    {
        var board = new BoardModel(level);
        var moves = new MoveTable(board);
        var solution = Solver.Solve(moves);
        return new Analysis(board, moves, solution, LevelMetrics.Of(moves, solution));
    }
}
