using Hexflock.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>A level solved: its model, its moves, a leave queue (or the stuck fish) and its difficulty figures.</summary>
public sealed record Analysis(BoardModel Board, MoveTable Moves, Solution Solution, LevelMetrics Metrics)
{
    public static Analysis Of(LevelData level)
    {
        var board = new BoardModel(level);
        var moves = new MoveTable(board);
        var solution = Solver.Solve(moves);
        return new Analysis(board, moves, solution, LevelMetrics.Of(moves, solution));
    }
}
