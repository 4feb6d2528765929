using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Raylib_cs;
using Image = Hexflock.Platform.UI.Image;
using Transform = Hexflock.Platform.Scene.Transform;

namespace Hexflock.Desktop.Rendering;

/// <summary>Draws a world's scene into the window through a <see cref="PictureView"/>, in <see cref="DrawOrder"/>.</summary>
public sealed class SceneRenderer(SpriteTextures sprites, GameFont font, MaterialShaders shaders)
{
    /// <summary>Distance between the tops of two lines of a text, in font sizes.</summary>
    private const float LineHeight = 1.2f;

    private readonly DrawOrder _order = new();
    private readonly List<DrawItem> _items = new();

    /// <param name="reach">The picture's place in the window, which images drawn across the whole picture run on beyond.</param>
    public void Draw(World world, PictureView view, WindowReach reach)
    {
        _order.Fill(world, view, _items);
        var pictureHeight = world.ScreenSize.Y;
        foreach (var (graphic, itemView, brightness) in _items)
        {
            var transform = graphic.Transform;
            switch (graphic)
            {
                case Image image:
                    var rect = itemView.Apply(PictureRect.Of(transform, pictureHeight));
                    if (!TryDrawReaching(image, rect, brightness, reach)) DrawImage(image, rect, brightness, transform.Size);
                    break;
                case Text text when text.Content.Length > 0:
                    DrawText(text, itemView.Apply(PictureRect.Of(transform, pictureHeight)), MathF.Abs(transform.LossyScale.Y) * itemView.Scale, brightness);
                    break;
            }
        }
    }

    /// <summary>
    /// Draws an unturned image laid across the picture over the window beside it as well: a bar stretched along the
    /// picture's side, a shade or a material's shader over a rectangle grown about its centre (with its size in its
    /// own units grown alike, so that a mask's hole stays put). A sprite over the whole picture (a page's meadow)
    /// stays within it: the window's backdrop carries it on beyond. False when the image stays within the picture.
    /// </summary>
    private bool TryDrawReaching(Image image, PictureRect rect, float brightness, WindowReach reach)
    {
        if (rect.Rotation % 360f != 0f) return false;
        var drawn = new Rectangle(rect.Anchor - rect.Origin, rect.Size);
        if (image.Sprite != null && reach.Covers(drawn) || reach.Extend(drawn) is not { } reaching) return false;
        WindowReach.Unclip();
        var grown = new PictureRect(reaching.Position, reaching.Size, Vector2.Zero, 0, rect.FlipX, rect.FlipY);
        DrawImage(image, grown, brightness, image.Transform.Size * grown.Size / rect.Size);
        reach.Clip();
        return true;
    }

    /// <param name="localSize">The image's size in its own units, as a material's shader measures it.</param>
    private void DrawImage(Image image, PictureRect rect, float brightness, Vector2 localSize)
    {
        var tint = Brighten(image.Color, brightness).ToRaylib();
        if (image.Material is { } material && shaders.TryDraw(material, rect, localSize, tint)) return;
        var destination = new Rectangle(rect.Anchor, rect.Size);
        if (image.Sprite is { } sprite && sprites.Get(sprite.Name) is { } texture)
        {
            var source = new Rectangle(0, 0, rect.FlipX ? -texture.Width : texture.Width, rect.FlipY ? -texture.Height : texture.Height);
            Raylib.DrawTexturePro(texture, source, destination, rect.Origin, rect.Rotation, tint);
            if (brightness > 1f) AddLight(texture, source, destination, rect, image.Color, brightness - 1f);
        }
        else
        {
            Raylib.DrawRectanglePro(destination, rect.Origin, rect.Rotation, tint);
        }
    }

    /// <summary>
    /// Brightens a sprite past its own colours, which a tint (a multiplier of at most 1) cannot do for a white
    /// one: the sprite again, added on top at <paramref name="share"/> of its colour.
    /// </summary>
    private static void AddLight(Texture2D texture, Rectangle source, Rectangle destination, PictureRect rect, Platform.UI.Color color, float share)
    {
        var light = Brighten(color, share).ToRaylib();
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawTexturePro(texture, source, destination, rect.Origin, rect.Rotation, light);
        Raylib.EndBlendMode();
    }

    private void DrawText(Text text, PictureRect rect, float scale, float brightness)
    {
        var size = text.FontSize * scale;
        if (!(size > 0)) return;
        var tint = Brighten(text.Color, brightness).ToRaylib();
        var content = text.Content;
        var lineCount = 1;
        foreach (var c in content)
            if (c == '\n') lineCount++;
        var step = size * LineHeight;
        // Corners relative to the anchor, in the rectangle's own unrotated frame.
        var topLeft = -rect.Origin;
        var top = topLeft.Y + (rect.Size.Y - (size + (lineCount - 1) * step)) / 2f;
        var start = 0;
        for (var line = 0; line < lineCount; line++)
        {
            var end = content.IndexOf('\n', start);
            if (end < 0) end = content.Length;
            var lineText = lineCount == 1 ? content : content[start..end];
            var width = Raylib.MeasureTextEx(font.Font, lineText, size, 0).X;
            var left = text.Alignment switch
            {
                TextAlignment.Left => topLeft.X,
                TextAlignment.Right => topLeft.X + rect.Size.X - width,
                _ => topLeft.X + (rect.Size.X - width) / 2f,
            };
            var lineTopLeft = new Vector2(left, top + line * step);
            Raylib.DrawTextPro(font.Font, lineText, rect.Anchor, -lineTopLeft, rect.Rotation, size, 0, tint);
            start = end + 1;
        }
    }

    private static Platform.UI.Color Brighten(Platform.UI.Color c, float factor) =>
        factor == 1f ? c : c with { R = c.R * factor, G = c.G * factor, B = c.B * factor };
}
