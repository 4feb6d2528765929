using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>Something drawn in its object's rectangle; when it is a raycast target it can receive the pointer.</summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;

    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the pointer can hit this graphic (and so whatever handles the pointer on or above it).</summary>
    public bool RaycastTarget { get; set; } = true;
}
