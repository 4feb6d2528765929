using System.Numerics;

namespace Hexflock.Game.Board;

/// <summary>
/// Distances and angles of the hex board. The single-precision arithmetic, its order of evaluation and the
/// rounding are part of the rules: they decide which points a piece covers or is blocked by.
/// </summary>
public static class FishMath
{
    public static readonly float HexagonalConstant = 0.8660254f;
    public static readonly float HexagonalLength = 60.0f;

    private const float DegreesPerRadian = 57.29578f;

    /// <summary>The counter-clockwise angle from <paramref name="from_"/> to <paramref name="to_"/> in (0, 360]; the same direction or a zero vector gives 360.</summary>
    public static float GetAngle360(Vector3 from_, Vector3 to_)
    {
        var d = MathF.Sqrt(SquaredLength(from_) * SquaredLength(to_));
        var theta = d < 1e-15f
            ? 0f
            : (float)Math.Acos(Math.Clamp((from_.X * to_.X + from_.Y * to_.Y + from_.Z * to_.Z) / d, -1f, 1f)) * DegreesPerRadian;
        var k = from_.X * to_.Y - from_.Y * to_.X;
        return k > 0 ? theta : 360f - theta;
    }

    /// <summary>
    /// The heading of a piece lying from <paramref name="tail"/> to <paramref name="head"/>: the counter-clockwise
    /// angle from +x to the direction tail → head, in (0, 360]; a head straight along +x gives 360.
    /// </summary>
    public static float Heading(Vector2 tail, Vector2 head) => GetAngle360(new Vector3(-1, 0, 0), new Vector3(tail - head, 0));

    /// <summary>The distance between two points, rounded to whole units, divided by 60.</summary>
    public static float GetTwoPointDistance(Vector2 StartPos, Vector2 EndPos) =>
        RoundToInt(Distance(StartPos, EndPos)) / HexagonalLength;

    /// <summary>The unsigned angle at <paramref name="CenterPos"/> between the directions to the other two points, in whole degrees from 0 to 180.</summary>
    public static int GetPointAngle(Vector2 CenterPos, Vector2 PointPos, Vector2 nowHeadPos)
    {
        var a = GetAngle360(new Vector3(CenterPos - PointPos, 0), new Vector3(CenterPos - nowHeadPos, 0));
        if (a > 180) a = 360 - a;
        return RoundToInt(a);
    }

    /// <summary>The distance from <paramref name="point"/> to the line through the other two, by Heron's formula; NaN on a degenerate triangle.</summary>
    public static float Point2LineDistance(Vector2 point, Vector2 lineStart, Vector2 lineEnd)
    {
        var a = Distance(lineEnd, point);
        var b = Distance(lineStart, point);
        var c = Distance(lineStart, lineEnd);
        var s = (a + (b + c)) * 0.5f;
        return 2f * MathF.Sqrt((s - a) * ((s - b) * (s * (s - c)))) / c;
    }

    /// <summary>The distance from <paramref name="point"/> to the line through the other two, from the line's equation.</summary>
    public static float DistanceOfPointToVector(Vector2 point, Vector2 lineStart, Vector2 lineEnd)
    {
        var A = lineEnd.Y - lineStart.Y;
        var B = lineStart.X - lineEnd.X;
        var C = lineStart.Y * lineEnd.X - lineStart.X * lineEnd.Y;
        return MathF.Abs((C + (A * point.X + B * point.Y)) / MathF.Sqrt(A * A + B * B));
    }

    /// <summary>The board's whole-number rounding: nearest, halves to even, on the double value; NaN gives 0.</summary>
    public static int RoundToInt(double value) => double.IsNaN(value) ? 0 : (int)Math.Round(value, MidpointRounding.ToEven);

    private static float SquaredLength(Vector3 v) => v.X * v.X + v.Y * v.Y + v.Z * v.Z;

    private static float Distance(Vector2 a, Vector2 b)
    {
        var dx = a.X - b.X;
        var dy = a.Y - b.Y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
