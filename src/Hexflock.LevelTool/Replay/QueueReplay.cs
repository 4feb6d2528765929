using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;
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
        var model = new BoardModel(record);
        var queue = record.LeaveQueue ?? [];
        for (var i = 0; i < queue.Count; i++)
        {
            var step = queue[i];
            if (!board.Level.FishList.TryGetValue(step.FishId, out var fish)) return $"queue step {i}: fish {step.FishId} is not on the board";
            var target = board.At(step.HeadVectPos.x, step.HeadVectPos.y);
            if (target == null) return $"queue step {i}: ({step.HeadVectPos.x}, {step.HeadVectPos.y}) is no point of the board";
            if (board.Drag(fish, target, OpenWay(board, model, fish, target)) == null) return $"queue step {i}: fish {step.FishId} cannot be pressed";
            if (fish.HeadPoint != target) return $"queue step {i}: fish {step.FishId} settled at {fish.HeadPoint.VectPos}, not at ({step.HeadVectPos.x}, {step.HeadVectPos.y})";
            var parks = queue.Skip(i + 1).Any(later => later.FishId == step.FishId);
            var stayed = board.Level.FishList.ContainsKey(step.FishId);
            if (stayed && !parks) return $"queue step {i}: fish {step.FishId} is blocked at ({step.HeadVectPos.x}, {step.HeadVectPos.y})";
            if (!stayed && parks) return $"queue step {i}: fish {step.FishId} left at ({step.HeadVectPos.x}, {step.HeadVectPos.y}), where it was to park";
        }
        return board.Level.FishList.Count == 0 ? null : $"the queue leaves {board.Level.FishList.Count} fish on the board";
    }

    /// <summary>
    /// The way round that a player would drag the fish: the shorter, unless a point held on the board now stops it
    /// there and the longer is open (a stopped turn leaves the body against the blocker, so it is not tried first).
    /// </summary>
    private static int OpenWay(EngineBoard board, BoardModel model, Fish fish, MapPoint target)
    {
        var points = board.Level.PointList;
        var pose = model.Fish[model.IndexOfFish(fish.FishID)] with { Head = points.IndexOf(fish.HeadPoint) };
        var head = points.IndexOf(target);
        var senses = Drag.Senses(model, pose, head).ToList();
        return senses.FirstOrDefault(sense => !Drag.SweptPoints(model, pose, head, sense).Any(p => points[p].IsHeldByOtherThan(fish.FishID)), senses[0]);
    }
}
