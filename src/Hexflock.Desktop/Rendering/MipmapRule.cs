using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Decides when one sprite gets mipmaps. Bilinear filtering blends a 2 x 2 block of texels into each pixel, so a
/// sprite drawn at half its texel size or larger loses nothing without them; well under that it skips texels and
/// shimmers as it moves. A sprite only passing through a small size (a page scaling in) is not worth the memory and
/// the work, so it must be drawn that small in <see cref="SettledFrames"/> frames in a row.
/// </summary>
public sealed class MipmapRule
{
    /// <summary>Texels to a drawn pixel, along either axis, beyond which bilinear filtering alone is not enough.</summary>
    public const float MaxTexelsPerPixel = 2.5f;

    /// <summary>Frames in a row that a sprite is drawn too small before it gets its mipmaps: a third of a second at 60 frames a second.</summary>
    public const int SettledFrames = 20;

    private long _lastSmallFrame = long.MinValue;
    private int _smallFrames;
    private bool _decided;

    /// <summary>Whether a texture of this many texels, drawn over this many window pixels, is drawn too small for bilinear filtering alone.</summary>
    public static bool TooSmall(Vector2 texels, Vector2 drawnPixels) =>
        texels.X > MaxTexelsPerPixel * MathF.Abs(drawnPixels.X) || texels.Y > MaxTexelsPerPixel * MathF.Abs(drawnPixels.Y);

    /// <summary>
    /// Notes one draw of the sprite in frame <paramref name="frame"/> (frames count up by one); true once, at the draw
    /// that settles that the sprite needs its mipmaps.
    /// </summary>
    public bool Drawn(long frame, Vector2 texels, Vector2 drawnPixels)
    {
        if (_decided || frame == _lastSmallFrame || !TooSmall(texels, drawnPixels)) return false;
        _smallFrames = frame == _lastSmallFrame + 1 ? _smallFrames + 1 : 1;
        _lastSmallFrame = frame;
        return _decided = _smallFrames >= SettledFrames;
    }
}
