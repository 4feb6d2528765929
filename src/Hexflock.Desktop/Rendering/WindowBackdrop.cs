using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// What the window shows where the picture does not reach: the meadow sprite covering the whole window,
/// or its plain colour while that sprite is missing.
/// </summary>
public sealed class WindowBackdrop(SpriteTextures sprites)
{
    public const string SpriteName = "meadow";

    public static readonly Color Fallback = new(0x9c, 0xd6, 0x8a, 0xff);

    /// <param name="window">The window's size in pixels.</param>
    public void Draw(Vector2 window)
    {
        Raylib.ClearBackground(Fallback);
        if (sprites.Find(SpriteName) is not { } texture) return;
        var (source, destination) = Cover(new Vector2(texture.Width, texture.Height), window);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, Color.White);
    }

    /// <summary>The part of a texture that, scaled uniformly, covers the window with nothing to spare, centred.</summary>
    public static (Rectangle Source, Rectangle Destination) Cover(Vector2 texture, Vector2 window)
    {
        var scale = MathF.Max(window.X / texture.X, window.Y / texture.Y);
        var shown = window / scale;
        var corner = (texture - shown) / 2;
        return (new Rectangle(corner, shown), new Rectangle(Vector2.Zero, window));
    }
}
