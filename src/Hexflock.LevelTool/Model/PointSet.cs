using System.Runtime.Intrinsics;

namespace Hexflock.LevelTool.Model;

/// <summary>A set of a board's points by their index, one bit a point, tested against another set in a few instructions.</summary>
public readonly struct PointSet : IEquatable<PointSet>
{
    /// <summary>The most points a board may have for the set.</summary>
    public const int Capacity = 256;

    private readonly Vector256<ulong> _bits;

    private PointSet(Vector256<ulong> bits) => _bits = bits;

    public static PointSet Empty => default;

    public static PointSet Of(IEnumerable<int> points)
    {
        Span<ulong> words = stackalloc ulong[4];
        foreach (var p in points) words[p >> 6] |= 1UL << (p & 63);
        return new PointSet(Vector256.Create<ulong>(words));
    }

    public bool IsEmpty => _bits == Vector256<ulong>.Zero;

    public bool Overlaps(PointSet other) => (_bits & other._bits) != Vector256<ulong>.Zero;

    public bool Contains(int point) => ((_bits.GetElement(point >> 6) >> (point & 63)) & 1) != 0;

    public static PointSet operator |(PointSet a, PointSet b) => new(a._bits | b._bits);

    /// <summary>The points of <paramref name="a"/> that are not in <paramref name="b"/>.</summary>
    public static PointSet operator -(PointSet a, PointSet b) => new(Vector256.AndNot(a._bits, b._bits));

    public bool Equals(PointSet other) => _bits == other._bits;

    public override bool Equals(object? obj) => obj is PointSet other && Equals(other);

    public override int GetHashCode() => _bits.GetHashCode();

    public static bool operator ==(PointSet a, PointSet b) => a.Equals(b);

    public static bool operator !=(PointSet a, PointSet b) => !a.Equals(b);
}
