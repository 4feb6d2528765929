using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>A rectangle as drawn into the window: its four corners in window pixels, in order round it.</summary>
public readonly record struct DrawnQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D)
{
    public static DrawnQuad Of(PictureRect rect)
    {
        var (sin, cos) = MathF.SinCos(rect.Rotation * MathF.PI / 180);
        Vector2 Corner(Vector2 corner)
        {
            var d = corner - rect.Origin;
            return rect.Anchor + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }
        return new DrawnQuad(Corner(Vector2.Zero), Corner(new Vector2(rect.Size.X, 0)), Corner(rect.Size), Corner(new Vector2(0, rect.Size.Y)));
    }

    /// <summary>The smallest upright box round the quad.</summary>
    public ClipBox Bounds => new(Vector2.Min(Vector2.Min(A, B), Vector2.Min(C, D)), Vector2.Max(Vector2.Max(A, B), Vector2.Max(C, D)));

    /// <summary>
    /// Whether the two quads come closer than <paramref name="gap"/> pixels: false only when a line along one of
    /// their sides parts them by at least that much.
    /// </summary>
    public bool Overlaps(DrawnQuad other, float gap) =>
        !Parts(this, other, B - A, gap) && !Parts(this, other, D - A, gap) && !Parts(this, other, other.B - other.A, gap) && !Parts(this, other, other.D - other.A, gap);

    private static bool Parts(DrawnQuad p, DrawnQuad q, Vector2 axis, float gap)
    {
        var (pMin, pMax) = p.Along(axis);
        var (qMin, qMax) = q.Along(axis);
        var margin = gap * axis.Length();
        return margin > 0 && (qMin >= pMax + margin || pMin >= qMax + margin);
    }

    private (float Min, float Max) Along(Vector2 axis)
    {
        float a = Vector2.Dot(A, axis), b = Vector2.Dot(B, axis), c = Vector2.Dot(C, axis), d = Vector2.Dot(D, axis);
        return (MathF.Min(MathF.Min(a, b), MathF.Min(c, d)), MathF.Max(MathF.Max(a, b), MathF.Max(c, d)));
    }
}
