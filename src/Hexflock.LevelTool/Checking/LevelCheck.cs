using Hexflock.Game.Board;
using Hexflock.LevelTool.Replay;
using Hexflock.LevelTool.Solving;
using Hexflock.Platform.Services;

namespace Hexflock.LevelTool.Checking;

/// <summary>Whether a level can ship: the game accepts it, it has a leave queue, and its own queue plays through the real game.</summary>
public static class LevelCheck
{
    /// <summary>What is wrong with the level, or null when it is good.</summary>
    public static string? FindProblem(LevelData level, IAssets assets)
    {
        var problem = Analysis.FindProblem(level);
        if (problem != null) return problem;
        var solution = Analysis.Of(level).Solution;
        if (solution.End == SearchEnd.Cut) return $"no solution found within {solution.Positions} positions: the search stopped there";
        if (!solution.Solved) return $"no solution exists: sheep {string.Join(", ", solution.StuckFishIds)} cannot be cleared by any drags";
        if (level.LeaveQueue == null || level.LeaveQueue.Count == 0) return "there is no leave queue (the solver finds one: run solve)";
        return QueueReplay.Play(level, assets);
    }

    /// <summary>One line for each bad level of the table (and for the table itself), in key order.</summary>
    public static IEnumerable<string> Problems(IReadOnlyDictionary<int, LevelData> table, IAssets assets)
    {
        if (!table.ContainsKey(0)) yield return "table: there is no entry 0, the game's fallback record";
        foreach (var (key, level) in table.OrderBy(e => e.Key))
        {
            var problem = key < 0 ? "the key is not a level number" : FindProblem(level, assets);
            if (problem != null) yield return $"level {key}: {problem}";
        }
    }
}
