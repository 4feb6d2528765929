namespace Hexflock.Platform.UI;

/// <summary>A sprite stretched (or repeated, see <see cref="Repeat"/>) over the object's rectangle and tinted by the colour; a plain rectangle without a sprite.</summary>
public sealed class Image : Graphic
{
    private Sprite? _sprite;
    private SpriteRepeat? _repeat;
    private Material? _material;

    public Sprite? Sprite
    {
        get => _sprite;
        set => Change(ref _sprite, value);
    }

    /// <summary>When set, the sprite repeats its middle along the rectangle's width instead of stretching over it.</summary>
    public SpriteRepeat? Repeat
    {
        get => _repeat;
        set => Change(ref _repeat, value);
    }

    /// <summary>A shader that draws this image instead of the plain textured quad; a change of its parameters is a change of the image.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            value?.DrawnIn(World);
            Change(ref _material, value);
        }
    }
}
