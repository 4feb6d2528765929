using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>
/// A level solved: its model, its moves, a leave queue (or the stuck fish) and its difficulty figures. The queue
/// turns every sheep to a head at exactly its length when such a queue exists, so that the hint shows each sheep
/// lying on its head point; otherwise it may use the heads the game settles within half a step of the length.
/// </summary>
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
        var exact = Solver.Solve(new MoveTable(board, exactHeadsOnly: true));
        var solution = exact.Solved ? exact : Solver.Solve(moves);
        return new Analysis(board, moves, solution, LevelMetrics.Of(moves, solution));
    }
}
