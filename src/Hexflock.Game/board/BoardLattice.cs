using System.Numerics;

namespace Hexflock.Game.Board;

/// <summary>
/// The layout of a board's lattice, the one definition that the board, the table's checks and the level tool
/// share: 2w − 1 columns of 2h − 1 rows, a point wherever x and y are both even or both odd, centred on the
/// board's origin.
/// </summary>
public static class BoardLattice
{
    /// <summary>The board-local distance between neighbouring columns and between neighbouring rows.</summary>
    public static readonly Vector2 PointInterval = new(FishMath.HexagonalLength * FishMath.HexagonalConstant, FishMath.HexagonalLength * 0.5f);

    public static int Columns(int w) => 2 * w - 1;

    public static int Rows(int h) => 2 * h - 1;

    /// <summary>Whether the lattice has a point at (<paramref name="x"/>, <paramref name="y"/>) (inside the board's bounds).</summary>
    public static bool IsPoint(int x, int y) => (x + y) % 2 == 0;

    /// <summary>How many column and row intervals the point at (<paramref name="x"/>, <paramref name="y"/>) of a w x h board lies from its centre.</summary>
    public static Vector2 Offset(int x, int y, int w, int h) => new(x - Columns(w) * 0.5f + 0.5f, y - Rows(h) * 0.5f + 0.5f);

    /// <summary>The board-local position of the point at lattice position (<paramref name="x"/>, <paramref name="y"/>) on a w x h board.</summary>
    public static Vector2 LocalPosition(int x, int y, int w, int h) => Offset(x, y, w, h) * PointInterval;

    /// <summary>The distance between two lattice positions in lattice steps (neighbouring points are one step apart).</summary>
    public static float StepDistance(float dx, float dy)
    {
        var x = dx * FishMath.HexagonalConstant;
        var y = dy * 0.5f;
        return MathF.Sqrt(x * x + y * y);
    }
}
