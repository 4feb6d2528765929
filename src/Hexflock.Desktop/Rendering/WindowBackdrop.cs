using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// What the window shows where the picture does not reach: the meadow sprite, laid as the pages lay it over the
/// picture (stretched over it) and repeated beyond it, so that the meadow runs on past the picture's edges with
/// no seam; its plain colour while that sprite is missing.
/// </summary>
public sealed class WindowBackdrop(SpriteTextures sprites)
{
    public const string SpriteName = "meadow";

    public static readonly Color Fallback = new(0x9c, 0xd6, 0x8a, 0xff);

    private bool _repeating;

    public void Draw(Letterbox letterbox)
    {
        Raylib.ClearBackground(Fallback);
        if (sprites.Find(SpriteName) is not { } texture) return;
        if (!_repeating)
        {
            Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
            _repeating = true;
        }
        var (topLeft, size) = letterbox.Destination;
        Raylib.DrawTexturePro(texture, Source(new Vector2(texture.Width, texture.Height), topLeft, size, letterbox.Window),
            new Rectangle(Vector2.Zero, letterbox.Window), Vector2.Zero, 0, Color.White);
    }

    /// <summary>
    /// The texels that cover the whole window when the texture spans exactly the picture (top-left and size in
    /// window pixels): the picture's own part is the texture, and what lies beyond it repeats the texture.
    /// </summary>
    public static Rectangle Source(Vector2 texture, Vector2 pictureTopLeft, Vector2 pictureSize, Vector2 window)
    {
        var texelsPerPixel = texture / pictureSize;
        return new Rectangle(-pictureTopLeft * texelsPerPixel, window * texelsPerPixel);
    }
}
