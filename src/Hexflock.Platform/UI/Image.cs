namespace Hexflock.Platform.UI;

/// <summary>A sprite stretched (or repeated, see <see cref="Repeat"/>) over the object's rectangle and tinted by the colour; a plain rectangle without a sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>When set, the sprite repeats its middle along the rectangle's width instead of stretching over it.</summary>
    public SpriteRepeat? Repeat { get; set; }

    /// <summary>A shader that draws this image instead of the plain textured quad.</summary>
    public Material? Material { get; set; }
}
