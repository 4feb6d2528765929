using Hexflock.Game.Board;

namespace Hexflock.LevelTool.Tests;

/// <summary>Small level records written for the case they show.</summary>
internal static class Levels
{
    public static FishData Fish(int id, (int X, int Y) tail, (int X, int Y) head, float length) =>
        new() { fishID = id, TailVectPos = Vect(tail), HeadVectPos = Vect(head), FishLength = length };

    public static FishData Box(int id, (int X, int Y) at) => new() { fishID = id, TailVectPos = Vect(at), HeadVectPos = Vect(at) };

    public static LevelData Of(int width, int height, params FishData[] fish) =>
        new() { levelID = 1, Width = width, Height = height, FishDataList = [.. fish], BoxDataList = [], LeaveQueue = [] };

    public static LevelData Named(string name) => name switch
    {
        // Both face up, side by side: each line ahead is clear.
        "two free fish" => Of(3, 4, Fish(1, (0, 2), (0, 4), 1), Fish(2, (4, 2), (4, 4), 1)),
        // Fish 2 faces up into fish 1, which faces up and is free; boxes on both sides keep fish 2 from turning.
        "a fish behind another" => WithBoxes(Of(3, 5, Fish(1, (2, 4), (2, 6), 1), Fish(2, (2, 0), (2, 2), 1)), (1, 1), (3, 1), (1, 3), (3, 3)),
        // The fish faces a box straight ahead and has to be turned to another way out.
        "a fish that must turn" => WithBoxes(Of(3, 4, Fish(1, (2, 2), (2, 4), 1)), (2, 6)),
        // A crowded board whose every solution turns a sheep aside, leaves it standing and sends it off later: sheep 5
        // makes room for sheep 1.
        "a sheep to park" => Of(4, 4, Fish(1, (6, 0), (4, 2), 2), Fish(2, (4, 0), (2, 2), 2), Fish(3, (1, 5), (3, 5), MathF.Sqrt(3)),
            Fish(4, (0, 6), (0, 2), 2), Fish(5, (6, 6), (5, 5), 1), Fish(6, (4, 4), (5, 3), 1), Fish(7, (0, 0), (1, 1), 1)),
        // Fish 1 faces a box; a box stops its short turn to the left, and fish 2's tail lies where the long way
        // round ends: it goes the long way once fish 2 has gone.
        "a turn stopped by a sheep" => WithBoxes(Of(3, 4, Fish(1, (4, 0), (4, 4), 2), Fish(2, (2, 2), (0, 0), 2)), (4, 6), (3, 3)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>The same level with its sheep listed in a random order.</summary>
    public static LevelData Shuffled(LevelData level, Random random) => new()
    {
        levelID = level.levelID, Width = level.Width, Height = level.Height, BoxDataList = level.BoxDataList, LeaveQueue = level.LeaveQueue,
        FishDataList = [.. level.FishDataList.OrderBy(_ => random.Next())],
    };

    private static LevelData WithBoxes(LevelData level, params (int X, int Y)[] boxes)
    {
        level.BoxDataList = boxes.Select((b, i) => Box(i, b)).ToList();
        return level;
    }

    public static MyVector2 Vect((int X, int Y) p) => new() { x = p.X, y = p.Y };
}
