using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>Something drawn in its object's rectangle; when it is a raycast target it can receive the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (and so whatever handles the pointer on or above it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
