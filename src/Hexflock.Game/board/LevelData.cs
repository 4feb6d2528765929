using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Board;

/// <summary>One level of the level table: the board's size, its fish and boxes, and the order in which the fish can leave.</summary>
/// <remarks>The JSON reader makes the lists by reflection; in the trimmed build their constructors are kept for it.</remarks>
[JsonTitle("a level record")]
public sealed class LevelData
{
    public int levelID;
    public int Width;
    public int Height;

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<FishData>))]
    public List<FishData> FishDataList = null!;

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<FishData>))]
    public List<FishData>? BoxDataList;

    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor, typeof(List<FishLeaveData>))]
    public List<FishLeaveData>? LeaveQueue;
}

/// <summary>One fish or one box: its id and the lattice points of its tail and head.</summary>
[JsonTitle("a piece record")]
public sealed class FishData
{
    public int fishID;
    public MyVector2 TailVectPos = new();
    public MyVector2 HeadVectPos = new();
    public float FishLength;
}

/// <summary>One step of a level's solution: the fish that leaves and the head point it must be turned to first.</summary>
[JsonTitle("a leave step")]
public sealed class FishLeaveData
{
    public int FishId;
    public MyVector2 TailVectPos = new();
    public MyVector2 HeadVectPos = new();
}

/// <summary>A pair of floats as the level table writes lattice coordinates.</summary>
[JsonTitle("a lattice position")]
public sealed class MyVector2
{
    public float x;
    public float y;

    public void SetMyVect2(Vector2 v2)
    {
        x = v2.X;
        y = v2.Y;
    }

    public Vector2 GetMyVect() => new(x, y);
}
