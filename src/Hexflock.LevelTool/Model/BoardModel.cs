using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Scene;

namespace Hexflock.LevelTool.Model;

/// <summary>
/// A level's board reduced to what the rules look at: the points' world positions as the game lays them out at its
/// reference size, the pieces, and who holds each point. The pieces' tests are the game's own (<see cref="Footprint"/>,
/// <see cref="Fish"/>'s leave line and sweep), applied to arrays instead of scene objects, so a search can try
/// thousands of moves a second.
/// </summary>
public sealed class BoardModel
{
    /// <summary>Where the game puts the board's centre in world units when the window has its reference size.</summary>
    public static readonly Vector2 ReferenceCentre = GamePage.BoardWorldCentre;

    private readonly int[] _pointAt;

    public BoardModel(LevelData level)
    {
        Width = level.Width;
        Height = level.Height;
        S = 7f / level.Width;
        var rows = BoardLattice.Rows(Height);
        _pointAt = new int[BoardLattice.Columns(Width) * rows];
        Array.Fill(_pointAt, -1);
        var positions = new List<Vector2>();
        var lattice = new List<(int X, int Y)>();
        for (var x = 0; x < BoardLattice.Columns(Width); x++)
        for (var y = 0; y < rows; y++)
        {
            if (!BoardLattice.IsPoint(x, y)) continue;
            _pointAt[x * rows + y] = positions.Count;
            positions.Add(ReferenceCentre + BoardLattice.LocalPosition(x, y, Width, Height) * S);
            lattice.Add((x, y));
        }
        Positions = positions.ToArray();
        Lattice = lattice.ToArray();
        Fish = level.FishDataList.Select(f => new ModelPiece(f.fishID, PointOf(f.TailVectPos), PointOf(f.HeadVectPos), f.FishLength)).ToArray();
        Boxes = (level.BoxDataList ?? []).Select(b => new ModelPiece(b.fishID + MapPoint.BoxIdOffset, PointOf(b.TailVectPos), PointOf(b.HeadVectPos), b.FishLength)).ToArray();
        InitialHolders = new int[Positions.Length];
        foreach (var piece in Fish.Concat(Boxes)) Claim(piece, piece.Head, InitialHolders);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>World units per board-local unit (the game's <c>MapScaling</c> at its reference size).</summary>
    public float S { get; }

    /// <summary>World positions of the points, in the game's point order (by x, then y).</summary>
    public Vector2[] Positions { get; }

    public (int X, int Y)[] Lattice { get; }
    public ModelPiece[] Fish { get; }
    public ModelPiece[] Boxes { get; }

    /// <summary>Who holds each point once every piece has claimed its footprint: 0, a fish id, or a box id plus 1000.</summary>
    public int[] InitialHolders { get; }

    public float ColliderRadius => PointTemplate.ColliderRadius * S;

    /// <summary>The point at lattice position (<paramref name="x"/>, <paramref name="y"/>), or -1 when the board has none there.</summary>
    public int PointAt(int x, int y)
    {
        var rows = BoardLattice.Rows(Height);
        if (x < 0 || y < 0 || x >= BoardLattice.Columns(Width) || y >= rows) return -1;
        return _pointAt[x * rows + y];
    }

    public int PointOf(MyVector2 v) => PointAt((int)v.x, (int)v.y);

    public int IndexOfFish(int id) => Array.FindIndex(Fish, f => f.Id == id);

    /// <summary>The points a piece covers with its head on <paramref name="head"/>, in the game's point order.</summary>
    public IEnumerable<int> FootprintOf(ModelPiece piece, int head)
    {
        var tail = Positions[piece.Tail];
        var headPos = Positions[head];
        for (var p = 0; p < Positions.Length; p++)
            if (Footprint.Covers(tail, headPos, piece.Length, S, Positions[p])) yield return p;
    }

    /// <summary>Claims the free points of the piece's footprint, as its claim on the board does.</summary>
    public void Claim(ModelPiece piece, int head, int[] holders)
    {
        foreach (var p in FootprintOf(piece, head))
            if (holders[p] == 0) holders[p] = piece.Id;
    }

    /// <summary>Frees every point the piece holds, as a fish does when it leaves.</summary>
    public static void Release(int id, int[] holders)
    {
        for (var p = 0; p < holders.Length; p++)
            if (holders[p] == id) holders[p] = 0;
    }

    /// <summary>Whether two pieces cover a common point (the first claim keeps it, and the other piece is then hard to foresee).</summary>
    public bool PiecesOverlap() =>
        Fish.Concat(Boxes).Sum(piece => FootprintOf(piece, piece.Head).Count()) != InitialHolders.Count(h => h != 0);

    /// <summary>The points at a fish's length from its tail, where a turn can settle its head (its own head among them).</summary>
    public IEnumerable<int> HeadCandidates(ModelPiece fish)
    {
        var tail = Positions[fish.Tail];
        for (var p = 0; p < Positions.Length; p++)
            if (p != fish.Tail && Game.Board.Fish.IsHeadDistance(tail, Positions[p], fish.Length, S)) yield return p;
    }

    /// <summary>Whether no point of the fish's footprint with its head on <paramref name="head"/> is held by another piece.</summary>
    public bool IsFootprintFree(ModelPiece fish, int head, int[] holders)
    {
        foreach (var p in FootprintOf(fish, head))
            if (IsHeldByOther(holders[p], fish.Id)) return false;
        return true;
    }

    /// <summary>Whether no point on the fish's line ahead, with its head on <paramref name="head"/>, is held by another piece.</summary>
    public bool IsLineClear(ModelPiece fish, int head, int[] holders) =>
        !LineAhead(fish, head).Any(p => IsHeldByOther(holders[p], fish.Id));

    /// <summary>The points on the line ahead of a fish with its head on <paramref name="head"/>, up to the board's edge.</summary>
    public IEnumerable<int> LineAhead(ModelPiece fish, int head)
    {
        var tail = Positions[fish.Tail];
        var headPos = Positions[head];
        for (var p = 0; p < Positions.Length; p++)
            if (Game.Board.Fish.IsOnLineAhead(tail, headPos, S, Positions[p])) yield return p;
    }

    public static bool IsHeldByOther(int holder, int id) => holder != 0 && holder != id;
}

/// <summary>A fish or a box of the model: its id as written into the points it holds, its tail and head points and its length.</summary>
public readonly record struct ModelPiece(int Id, int Tail, int Head, float Length);
