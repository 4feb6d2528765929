using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Where the picture lands in the window: a picture point p is drawn at p × <see cref="Scale"/> + <see cref="Offset"/>,
/// both in window pixels, so the scene is drawn at the window's own resolution.
/// </summary>
public readonly record struct PictureView(Vector2 Offset, float Scale)
{
    public static readonly PictureView Identity = new(Vector2.Zero, 1);

    public Vector2 Apply(Vector2 picture) => picture * Scale + Offset;

    /// <summary>The rectangle as it is drawn in the window: moved and sized with the view, its turn and flips kept.</summary>
    public PictureRect Apply(PictureRect rect) =>
        rect with { Anchor = Apply(rect.Anchor), Size = rect.Size * Scale, Origin = rect.Origin * Scale };

    /// <summary>This view followed by a scaling of the window by <paramref name="factor"/> about <paramref name="centre"/> (window pixels).</summary>
    public PictureView ScaledAbout(Vector2 centre, float factor) => new(Offset * factor + centre * (1 - factor), Scale * factor);
}
