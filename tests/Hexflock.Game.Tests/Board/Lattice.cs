using System.Numerics;
using Hexflock.Game.Board;

namespace Hexflock.Game.Tests.Board;

/// <summary>Small level records written for the test that uses them, in lattice coordinates.</summary>
internal static class Lattice
{
    /// <summary>A fish or a box from <paramref name="tail"/> to <paramref name="head"/>, as long as the two lie apart.</summary>
    public static FishData Piece(int id, (int X, int Y) tail, (int X, int Y) head) => new()
    {
        fishID = id,
        TailVectPos = V(tail),
        HeadVectPos = V(head),
        FishLength = Steps(tail, head),
    };

    /// <summary>The distance between two lattice positions in lattice steps.</summary>
    public static float Steps((int X, int Y) a, (int X, int Y) b) => BoardLattice.StepDistance(b.X - a.X, b.Y - a.Y);

    public static LevelData Level(int w, int h, FishData[] fish, FishData[]? boxes = null, FishLeaveData[]? queue = null) => new()
    {
        Width = w,
        Height = h,
        FishDataList = [.. fish],
        BoxDataList = boxes == null ? null : [.. boxes],
        LeaveQueue = queue == null ? null : [.. queue],
    };

    public static Vector2 P(int x, int y) => new(x, y);

    private static MyVector2 V((int X, int Y) p) => new() { x = p.X, y = p.Y };
}
