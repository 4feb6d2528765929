/*
 * Pins the numbers that FishMath's geometry helpers return, using plain vectors and no board. The
 * cases dwell on the edges that board code could trip over: a zero angle reported as 360, halves
 * rounded to even, distances rounded before they are scaled, and a line whose two ends coincide.
 */
using System.Numerics;
using Hexflock.Game.Board;

namespace Hexflock.Game.Tests.Board;

public class FishMathTests
{
    /// <summary>
    /// The angle is kept when the cross product's z is positive and otherwise becomes 360 minus the
    /// angle. Parallel vectors have z = 0, so (1, 0, 0) to (2, 0, 0) gives 360 - 0 = 360, and a
    /// zero vector ends there too. No result is ever 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90f)]
    [InlineData(1, 0, 0, 0, -1, 0, 270f)]
    [InlineData(1, 0, 0, 2, 0, 0, 360f)]
    [InlineData(1, 0, 0, -1, 0, 0, 180f)]
    [InlineData(0, 0, 0, 1, 0, 0, 360f)]
    [InlineData(1, 0, 0, 0, 0, 0, 360f)]
    // Headings as the pieces use them: from (-1, 0) to tail - head.
    [InlineData(-1, 0, 0, -60, 0, 0, 360f)] // head to the right of the tail
    [InlineData(-1, 0, 0, 0, -60, 0, 90f)] // head above
    [InlineData(-1, 0, 0, 60, 0, 0, 180f)] // head to the left
    [InlineData(-1, 0, 0, 0, 60, 0, 270f)] // head below
    public void GetAngle360_is_counter_clockwise_in_0_exclusive_to_360(float fx, float fy, float fz, float tx, float ty, float tz, float expected) =>
        Assert.Equal(expected, FishMath.GetAngle360(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz)));

    [Theory]
    [InlineData(51.961525f, 30f, 30f)]
    [InlineData(-51.961525f, 30f, 150f)]
    [InlineData(-51.961525f, -30f, 210f)]
    [InlineData(51.961525f, -30f, 330f)]
    [InlineData(1f, 1f, 45f)]
    public void GetAngle360_of_the_lattice_directions(float x, float y, float expected) =>
        Assert.Equal(expected, FishMath.GetAngle360(Vector3.UnitX, new Vector3(x, y, 0)), 3);

    [Fact]
    public void GetAngle360_counts_z_in_the_lengths_but_not_in_the_turning_sense()
    {
        // (1, 0, 1) and (0, 0, 1) are 45 degrees apart in space; the zero cross product's z makes it 360 - 45.
        Assert.Equal(315f, FishMath.GetAngle360(new Vector3(1, 0, 1), new Vector3(0, 0, 1)), 3);
    }

    /// <summary>
    /// Rounding comes before the division by 60: 12.5 becomes 12 and then 0.2, where scaling alone
    /// would give about 0.208. The last row has length 60, which is exactly one step.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 90 / 60f)]
    [InlineData(0, 12.5f, 12 / 60f)] // half to even
    [InlineData(0, 13.5f, 14 / 60f)]
    [InlineData(0, 0.5f, 0f)]
    [InlineData(0, 2.5f, 2 / 60f)]
    [InlineData(0, 60, 1f)]
    [InlineData(36, 48, 1f)] // a 3-4-5 triangle
    public void GetTwoPointDistance_rounds_the_distance_before_scaling(float x, float y, float expected) =>
        Assert.Equal(expected, FishMath.GetTwoPointDistance(Vector2.Zero, new Vector2(x, y)));

    /// <summary>
    /// Angles over 180 are folded back, so a head straight below gives 360 - 270 = 90. A head at
    /// the centre gives 360 first and folds to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 90)]
    [InlineData(2, 0, 0)]
    [InlineData(-1, 0, 180)]
    [InlineData(0, -1, 90)] // the angle is unsigned
    [InlineData(0, 0, 0)] // a head at the centre
    [InlineData(51.961525f, 30f, 30)]
    [InlineData(51.961525f, -30f, 30)]
    public void GetPointAngle_is_the_unsigned_whole_angle_at_the_centre(float hx, float hy, int expected) =>
        Assert.Equal(expected, FishMath.GetPointAngle(Vector2.Zero, new Vector2(1, 0), new Vector2(hx, hy)));

    [Theory]
    [InlineData(41.421356f, 22.5f, 22)]
    [InlineData(43.48124f, 23.5f, 24)]
    public void GetPointAngle_rounds_a_half_degree_to_even(float below, float folded, int expected)
    {
        // The tangent of 22.5 degrees is 0.41421356, so this head lies 22.5 degrees under the
        // axis. The first assertion proves that the float result is an exact half; without that,
        // the rounding check would say nothing about ties.
        var head = new Vector2(100, -below);
        // The clockwise side folds 360 - a back, which lands on the half degree exactly.
        Assert.Equal(folded, 360 - FishMath.GetAngle360(new Vector3(-1, 0, 0), new Vector3(-head, 0)));
        Assert.Equal(expected, FishMath.GetPointAngle(Vector2.Zero, new Vector2(1, 0), head));
    }

    [Fact]
    public void Both_line_distances_measure_the_height_over_the_line()
    {
        var point = new Vector2(0, 5);
        var start = new Vector2(-3, 0);
        var end = new Vector2(4, 0);
        Assert.Equal(5f, FishMath.Point2LineDistance(point, start, end), 4);
        // This one must be exact, while Point2LineDistance above is allowed an error in the fifth
        // decimal.
        Assert.Equal(5f, FishMath.DistanceOfPointToVector(point, start, end));
    }

    [Theory]
    [InlineData(30, 52, 0, 0, 60, 104, 0f)] // on a slanted line
    [InlineData(10, 10, 0, 0, 60, 0, 10f)]
    [InlineData(90, 10, 0, 0, 60, 0, 10f)] // beyond the segment: the line is infinite
    [InlineData(0, 30, 0, 0, 51.961525f, 30f, 25.980762f)]
    public void The_line_distances_agree(float px, float py, float sx, float sy, float ex, float ey, float expected)
    {
        var p = new Vector2(px, py);
        var s = new Vector2(sx, sy);
        var e = new Vector2(ex, ey);
        Assert.Equal(expected, FishMath.DistanceOfPointToVector(p, s, e), 3);
        // Point2LineDistance has to agree only after rounding to a whole number, as in the last
        // row, where 25.98 becomes 26 on both sides.
        Assert.Equal(FishMath.RoundToInt(expected), FishMath.RoundToInt(FishMath.Point2LineDistance(p, s, e)));
    }

    [Fact]
    public void Point2LineDistance_of_a_degenerate_line_rounds_to_zero()
    {
        // Equal ends define no line, and the result is NaN instead of an exception. After rounding
        // it is 0, which a caller cannot tell from a point lying on the line.
        var sameEnds = FishMath.Point2LineDistance(new Vector2(3, 4), new Vector2(1, 1), new Vector2(1, 1));
        Assert.True(float.IsNaN(sameEnds));
        Assert.Equal(0, FishMath.RoundToInt(sameEnds));
    }

    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1.5, 2)]
    [InlineData(2.5, 2)]
    [InlineData(12.5, 12)]
    [InlineData(31.5, 32)]
    [InlineData(31.4999, 31)]
    [InlineData(-0.5, 0)]
    [InlineData(-1.5, -2)]
    [InlineData(double.NaN, 0)]
    public void RoundToInt_goes_to_the_nearest_with_halves_to_even(double value, int expected) =>
        Assert.Equal(expected, FishMath.RoundToInt(value));

    [Fact]
    public void The_lattice_constants()
    {
        Assert.Equal(0.8660254f, FishMath.HexagonalConstant);
        Assert.Equal(60f, FishMath.HexagonalLength);
        // The literal 51.961525 in the direction and line cases above is this product, the
        // distance between neighbouring columns.
        Assert.Equal(51.961525f, FishMath.HexagonalLength * FishMath.HexagonalConstant);
    }
}
