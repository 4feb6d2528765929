using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// How much of a sprite's stored detail a draw of it needs. Sprites are stored with about twice the pixels that a
/// window of the reference size draws them with; a smaller window draws them smaller still. A texture of half the
/// image's size (a level down) serves such draws as well as the whole image: bilinear filtering blends a 2 x 2 block
/// of texels into each pixel, so a texture drawn at half its size or larger loses nothing. Drawn well under half its
/// size, it skips texels and shimmers as it moves: then it needs mipmaps. No level lies lower than half: a sprite
/// first drawn small may be a page scaling in from nothing, and mipmaps serve the small draws of a larger texture.
/// </summary>
public static class SpriteDetail
{
    /// <summary>The most a texture of a lower level may be magnified, in drawn pixels a texel, before the level above is needed.</summary>
    public const float MaxMagnification = 1.1f;

    /// <summary>Texels to a drawn pixel, along either axis, beyond which bilinear filtering alone is not enough.</summary>
    public const float MaxTexelsPerPixel = 2.5f;

    /// <summary>The lowest level: half the image's size each way.</summary>
    public const int LowestLevel = 1;

    /// <summary>
    /// The lowest level that shows an image of <paramref name="imageSize"/> pixels, drawn over
    /// <paramref name="drawnPixels"/> window pixels, without magnifying it more than <see cref="MaxMagnification"/>.
    /// </summary>
    public static int LevelFor(Vector2 imageSize, Vector2 drawnPixels)
    {
        var drawn = Vector2.Abs(drawnPixels);
        var texelsPerPixel = MathF.Min(imageSize.X / drawn.X, imageSize.Y / drawn.Y) * MaxMagnification;
        var level = 0;
        while (level < LowestLevel && texelsPerPixel >= 2 << level) level++;
        return level;
    }

    /// <summary>Whether a texture of this many texels, drawn over this many window pixels, is drawn too small for bilinear filtering alone.</summary>
    public static bool NeedsMipmaps(Vector2 texels, Vector2 drawnPixels) =>
        texels.X > MaxTexelsPerPixel * MathF.Abs(drawnPixels.X) || texels.Y > MaxTexelsPerPixel * MathF.Abs(drawnPixels.Y);
}
