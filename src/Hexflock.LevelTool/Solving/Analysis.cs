using Hexflock.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>A level solved: its model, its moves, a leave queue (or the stuck fish) and its difficulty figures.</summary>
public sealed record Analysis(BoardModel Board, MoveTable Moves, Solution Solution, LevelMetrics Metrics)
{
    /// <summary>Why the level cannot be analysed (the game refuses it, or it is too large), or null.</summary>
    public static string? FindProblem(LevelData level) =>
        LevelTable.FindProblem(level)
        ?? (level.FishDataList.Count > MoveTable.MaxFish ? $"{level.FishDataList.Count} sheep are more than the solver takes ({MoveTable.MaxFish})" : null);

    public static Analysis Of(LevelData level)
    {
        var board = new BoardModel(level);
        var moves = new MoveTable(board);
        var solution = Solver.Solve(moves);
        return new Analysis(board, moves, solution, LevelMetrics.Of(moves, solution));
    }
}
