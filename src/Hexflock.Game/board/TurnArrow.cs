using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>
/// The hint's curved arrow about the tail: from the hinted fish's heading now round to the hinted heading (this
/// object's +x), the way the turn must go. It is laid as a band of short pieces with an arrowhead, each outlined:
/// every rim under every fill, so that the band reads as one stroke.
/// </summary>
public sealed class TurnArrow : Base
{
    /// <summary>The arc's radius as a share of the body's reach from the tail: beside the body, inside the head's path.</summary>
    private const float RadiusShare = 0.72f;

    /// <summary>Board-local units of arc between pieces, left clear at the start (off the fish's body) and from the arrowhead's centre to the end.</summary>
    private const float PieceSpacing = 7, StartGap = 24, HeadBack = 10;

    private static readonly Vector2 PieceSize = new(24, 18), HeadSize = new(40, 40);

    public Sprite StrokeRim = null!, Stroke = null!, HeadRim = null!, Head = null!;

    private SceneObject? _drawn;

    /// <summary>The turn the arrow shows, in degrees (counter-clockwise when positive); 0 when it shows none.</summary>
    public float Sweep { get; private set; }

    /// <summary>
    /// Lays the arrow for a turn of <paramref name="sweep"/> degrees (counter-clockwise when positive) that ends on
    /// this object's +x, about a tail whose body reaches <paramref name="reach"/>; no arrow when there is no turn.
    /// </summary>
    public void Show(float sweep, float reach)
    {
        if (_drawn != null) Destroy(_drawn);
        _drawn = null;
        Sweep = 0;
        var radius = reach * RadiusShare;
        var arc = MathF.Abs(sweep) * MathF.PI / 180;
        if (radius <= 0 || arc * radius < StartGap + HeadBack) return;
        Sweep = sweep;

        _drawn = new SceneObject(World, "Arrow", Transform);
        var rims = new SceneObject(World, "Rims", _drawn.Transform).Transform;
        var fills = new SceneObject(World, "Fills", _drawn.Transform).Transform;
        var sense = MathF.Sign(sweep);
        // Angles in radians from +x: the arc runs from -sweep to 0 in the sense of the turn.
        var end = -sense * HeadBack / radius;
        var start = -sense * (arc - StartGap / radius);
        var pieces = (int)MathF.Max(1, MathF.Ceiling(MathF.Abs(end - start) * radius / PieceSpacing));
        for (var i = 0; i <= pieces; i++)
        {
            var at = start + (end - start) * i / pieces;
            Lay(rims, StrokeRim, PieceSize, radius, at, sense);
            Lay(fills, Stroke, PieceSize, radius, at, sense);
        }
        Lay(rims, HeadRim, HeadSize, radius, end, sense);
        Lay(fills, Head, HeadSize, radius, end, sense);
    }

    /// <summary>A piece on the arc at <paramref name="angle"/> radians, lengthwise along the way the turn goes.</summary>
    private static void Lay(Transform parent, Sprite sprite, Vector2 size, float radius, float angle, float sense)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var piece = Widgets.Ornament(parent.GameObject.World, "Piece", parent, new Vector2(cos, sin) * radius, size, sprite).Transform;
        piece.LocalRotation = angle * 180 / MathF.PI + sense * 90;
    }
}
