namespace Hexflock.Platform.Tests.Serialization;

/// <summary>Documents of the shapes the mapping is fed in use, for the tests that read and write them.</summary>
public static class Shapes
{
    public const string GoodRecord = """{"MuteBGM":true,"MuteSoundeffects":false,"OpenVibrate":false,"GuideComplete":true,"NowLevel":17}""";

    public const string GoodBoard = """
        {"levelID": 3, "Width": 4, "Height": 5, "FishDataList": [{"fishID": 1, "TailVectPos": {"x": 0, "y": 0},
        "HeadVectPos": {"x": 2, "y": 0}, "FishLength": 1.5}], "BoxDataList": [], "LeaveQueue": [{"FishId": 1}]}
        """;
}

/// <summary>A settings record: flags and a counter, with defaults that an absent member keeps.</summary>
public sealed class Record
{
    public bool MuteBGM = false;
    public bool MuteSoundeffects = false;
    public bool OpenVibrate = true;
    public bool GuideComplete = false;
    public int NowLevel = 1;
}

/// <summary>A board of a level table: sizes and lists of pieces, some of them optional.</summary>
public sealed class Board
{
    public int levelID;
    public int Width;
    public int Height;
    public List<Piece> FishDataList = null!;
    public List<Piece>? BoxDataList;
    public List<Step>? LeaveQueue;
}

public sealed class Piece
{
    public int fishID;
    public Point TailVectPos = new();
    public Point HeadVectPos = new();
    public float FishLength;
}

public sealed class Step
{
    public int FishId;
    public Point TailVectPos = new();
    public Point HeadVectPos = new();
}

public sealed class Point
{
    public float x;
    public float y;
}
