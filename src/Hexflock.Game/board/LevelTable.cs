using Hexflock.Platform.Services;
using Newtonsoft.Json;

namespace Hexflock.Board;

/// <summary>
/// Reads a level table that comes from outside the program and checks everything the board relies on, so that
/// a bad table is refused whole before it can replace the one in use.
/// </summary>
public static class LevelTable
{
    /// <summary>Bounds of a board's width and height parameters; they bound what one level can make the game allocate.</summary>
    public const int MinBoardSize = 2;
    public const int MaxBoardSize = 15;

    public const int MaxFishId = 999;

    /// <summary>The largest table accepted; the packaged one is a few kilobytes.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>A box claims points with its id plus 1000, which must stay a positive whole number.</summary>
    public const int MaxBoxId = int.MaxValue - 1000;

    /// <summary>Parses and validates <paramref name="json"/>; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryRead(string json, out Dictionary<int, LevelData> table, out string problem)
    {
        try
        {
            table = Json.Deserialize<Dictionary<int, LevelData>>(json)!;
        }
        catch (JsonException e)
        {
            table = null!;
            problem = "not a level table: " + e.Message;
            return false;
        }
        problem = FindProblem(table) ?? "";
        return problem == "";
    }

    /// <summary>The first thing wrong with <paramref name="table"/>, or null when the board can be built from every level.</summary>
    public static string? FindProblem(Dictionary<int, LevelData>? table)
    {
        if (table == null) return "the table is the JSON null";
        if (!table.ContainsKey(0)) return "there is no entry 0";
        foreach (var (key, level) in table)
        {
            var problem = key < 0 ? "the key is not a level number" : FindProblem(level);
            if (problem != null) return $"level {key}: {problem}";
        }
        return null;
    }

    /// <summary>The first thing wrong with one level, or null when the board can be built from it.</summary>
    public static string? FindProblem(LevelData? level)
    {
        if (level == null) return "the level is the JSON null";
        if (level.Width is < MinBoardSize or > MaxBoardSize) return $"width {level.Width} is outside {MinBoardSize}..{MaxBoardSize}";
        if (level.Height is < MinBoardSize or > MaxBoardSize) return $"height {level.Height} is outside {MinBoardSize}..{MaxBoardSize}";
        if (level.FishDataList == null) return "there is no fish list";
        var fishIds = new HashSet<int>();
        var problem = FindProblem(level, level.FishDataList, "fish", 1, MaxFishId, fishIds);
        if (problem != null) return problem;
        if (level.BoxDataList != null)
        {
            problem = FindProblem(level, level.BoxDataList, "box", 0, MaxBoxId, new HashSet<int>());
            if (problem != null) return problem;
        }
        if (level.LeaveQueue == null) return null;
        for (var i = 0; i < level.LeaveQueue.Count; i++)
        {
            var step = level.LeaveQueue[i];
            if (step == null) return $"queue step {i} is the JSON null";
            if (!fishIds.Contains(step.FishId)) return $"queue step {i} names fish {step.FishId}, which the level lacks";
            problem = FindLatticeProblem(level, step.TailVectPos, "tail") ?? FindLatticeProblem(level, step.HeadVectPos, "head");
            if (problem != null) return $"queue step {i}: {problem}";
        }
        return null;
    }

    private static string? FindProblem(LevelData level, List<FishData> pieces, string kind, int minId, int maxId, HashSet<int> ids)
    {
        foreach (var piece in pieces)
        {
            if (piece == null) return $"a {kind} is the JSON null";
            if (piece.fishID < minId || piece.fishID > maxId) return $"{kind} id {piece.fishID} is outside {minId}..{maxId}";
            if (!ids.Add(piece.fishID)) return $"{kind} id {piece.fishID} occurs twice";
            var problem = FindLatticeProblem(level, piece.TailVectPos, "tail") ?? FindLatticeProblem(level, piece.HeadVectPos, "head");
            if (problem != null) return $"{kind} {piece.fishID}: {problem}";
        }
        return null;
    }

    private static string? FindLatticeProblem(LevelData level, MyVector2? point, string what)
    {
        if (point == null) return $"the {what} is the JSON null";
        if (!IsWhole(point.x, 2 * level.Width - 2) || !IsWhole(point.y, 2 * level.Height - 2)
            || ((int)point.x - (int)point.y) % 2 != 0)
            return $"the {what} ({point.x}, {point.y}) is not a point of the {level.Width} x {level.Height} board";
        return null;
    }

    private static bool IsWhole(float value, int max) => value >= 0 && value <= max && value == MathF.Floor(value);
}
