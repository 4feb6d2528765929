using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Board;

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

    /// <summary>The largest table accepted; the packaged one is about half a megabyte.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    /// <summary>A box claims points with its id plus 1000, which must stay a positive whole number.</summary>
    public const int MaxBoxId = int.MaxValue - 1000;

    /// <summary>How far, in lattice steps, a piece's length may lie from the distance between its tail and head.</summary>
    public const float LengthTolerance = 0.01f;

    /// <summary>Parses and validates <paramref name="json"/>; on failure <paramref name="problem"/> says why.</summary>
    public static bool TryRead(string json, out Dictionary<int, LevelData> table, out string problem)
    {
        try
        {
            // A byte-order mark is not part of the text; editors and servers put one in front now and then.
            table = Json.Deserialize<Dictionary<int, LevelData>>(json.TrimStart('\uFEFF'))!;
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
        var heldPoints = new Dictionary<(float, float), string>();
        var problem = FindProblem(level, level.FishDataList, "fish", 1, MaxFishId, fishIds, heldPoints);
        if (problem != null) return problem;
        if (level.BoxDataList != null)
        {
            problem = FindProblem(level, level.BoxDataList, "box", 0, MaxBoxId, new HashSet<int>(), heldPoints);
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

    /// <param name="heldPoints">The tail and head points of the level's pieces checked so far, each with its piece's name.</param>
    private static string? FindProblem(LevelData level, List<FishData> pieces, string kind, int minId, int maxId, HashSet<int> ids,
        Dictionary<(float, float), string> heldPoints)
    {
        foreach (var piece in pieces)
        {
            if (piece == null) return $"a {kind} is the JSON null";
            if (piece.fishID < minId || piece.fishID > maxId) return $"{kind} id {piece.fishID} is outside {minId}..{maxId}";
            if (!ids.Add(piece.fishID)) return $"{kind} id {piece.fishID} occurs twice";
            var name = $"{kind} {piece.fishID}";
            var problem = FindLatticeProblem(level, piece.TailVectPos, "tail") ?? FindLatticeProblem(level, piece.HeadVectPos, "head")
                ?? FindLengthProblem(piece, isFish: kind == "fish")
                ?? FindSharedPoint(piece.TailVectPos, name, heldPoints);
            if (problem == null && !SamePoint(piece.TailVectPos, piece.HeadVectPos)) problem = FindSharedPoint(piece.HeadVectPos, name, heldPoints);
            if (problem != null) return $"{name}: {problem}";
        }
        return null;
    }

    /// <summary>
    /// A piece's length is the distance from its tail to its head in lattice steps, as the packaged table writes
    /// it: a fish has a body of its own, a box may stand on a single point with the length 0.
    /// </summary>
    private static string? FindLengthProblem(FishData piece, bool isFish)
    {
        var length = piece.FishLength;
        if (!float.IsFinite(length)) return $"the length {length} is not a finite number";
        if (isFish && SamePoint(piece.TailVectPos, piece.HeadVectPos)) return "the tail and the head are the same point";
        if (isFish && length <= 0) return $"the length {length} is not positive";
        var distance = BoardLattice.StepDistance(piece.HeadVectPos.x - piece.TailVectPos.x, piece.HeadVectPos.y - piece.TailVectPos.y);
        if (MathF.Abs(length - distance) > LengthTolerance)
            return $"the length {length} differs from the distance {distance:0.####} from the tail to the head";
        return null;
    }

    private static string? FindSharedPoint(MyVector2 point, string name, Dictionary<(float, float), string> heldPoints) =>
        heldPoints.TryAdd((point.x, point.y), name) ? null : $"the point ({point.x}, {point.y}) is also a point of {heldPoints[(point.x, point.y)]}";

    private static bool SamePoint(MyVector2 a, MyVector2 b) => a.x == b.x && a.y == b.y;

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
