using Hexflock.Game.Board;
using Hexflock.Platform.Services;

namespace Hexflock.LevelTool.Replay;

/// <summary>
/// Plays a level's leave queue through the real game: each step must turn its fish onto the head point; there
/// the fish's last step sends it off, and an earlier one (a parking step) leaves it standing.
/// </summary>
public static class QueueReplay
{
    /// <summary>Null when every step worked and the board ended empty; otherwise what went wrong first.</summary>
    public static string? Play(LevelData record, IAssets assets)
    {
        var board = EngineBoard.Open(record, assets);
        var queue = record.LeaveQueue ?? [];
        for (var i = 0; i < queue.Count; i++)
        {
            var step = queue[i];
            if (!board.Level.FishList.TryGetValue(step.FishId, out var fish)) return $"queue step {i}: fish {step.FishId} is not on the board";
            var target = board.At(step.HeadVectPos.x, step.HeadVectPos.y);
            if (target == null) return $"queue step {i}: ({step.HeadVectPos.x}, {step.HeadVectPos.y}) is no point of the board";
            if (!board.Press(fish)) return $"queue step {i}: fish {step.FishId} cannot be pressed";
            var goal = EngineBoard.HeadingTo(fish, target);
            TurnTowards(board, fish, goal);
            board.Release(fish, goal);
            if (fish.HeadPoint != target) return $"queue step {i}: fish {step.FishId} settled at {fish.HeadPoint.VectPos}, not at ({step.HeadVectPos.x}, {step.HeadVectPos.y})";
            var parks = queue.Skip(i + 1).Any(later => later.FishId == step.FishId);
            var stayed = board.Level.FishList.ContainsKey(step.FishId);
            if (stayed && !parks) return $"queue step {i}: fish {step.FishId} is blocked at ({step.HeadVectPos.x}, {step.HeadVectPos.y})";
            if (!stayed && parks) return $"queue step {i}: fish {step.FishId} left at ({step.HeadVectPos.x}, {step.HeadVectPos.y}), where it was to park";
        }
        return board.Level.FishList.Count == 0 ? null : $"the queue leaves {board.Level.FishList.Count} fish on the board";
    }

    /// <summary>Leads the fish round the shorter way and, when a held point stops it, a little back and then the other way round.</summary>
    private static void TurnTowards(EngineBoard board, Fish fish, float goal)
    {
        var shorter = ((goal - EngineBoard.Heading(fish)) % 360 + 360) % 360 <= 180 ? 1 : -1;
        foreach (var sense in new[] { shorter, -shorter })
        {
            if (!board.LeadRound(fish, goal, sense)) return;
            board.PointTo(fish, EngineBoard.Heading(fish) - sense * 5);
        }
    }
}
