using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Raylib_cs;
using Image = Hexflock.Platform.UI.Image;
using Transform = Hexflock.Platform.Scene.Transform;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Draws a world's scene graph into the current render target, in picture space: depth first from the root,
/// each object's images and texts before its children, inactive objects and their subtrees skipped.
/// </summary>
public sealed class SceneRenderer(SpriteTextures sprites, GameFont font, MaterialShaders shaders)
{
    /// <summary>Distance between the tops of two lines of a text, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    public void Draw(World world) => Draw(world.Root.Transform, world.ScreenSize.Y);

    private void Draw(Transform transform, float pictureHeight)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    DrawImage(image, PictureRect.Of(transform, pictureHeight));
                    break;
                case Text text when text.Content.Length > 0:
                    DrawText(text, PictureRect.Of(transform, pictureHeight), MathF.Abs(transform.LossyScale.Y));
                    break;
            }
        }
        for (var i = 0; i < transform.ChildCount; i++) Draw(transform.GetChild(i), pictureHeight);
    }

    private void DrawImage(Image image, PictureRect rect)
    {
        var tint = image.Color.ToRaylib();
        if (image.Material is { } material && shaders.TryDraw(material, rect, image.Transform.Size, tint)) return;
        var destination = new Rectangle(rect.Anchor, rect.Size);
        if (image.Sprite is { } sprite && sprites.Get(sprite.Name) is { } texture)
        {
            var source = new Rectangle(0, 0, rect.FlipX ? -texture.Width : texture.Width, rect.FlipY ? -texture.Height : texture.Height);
            Raylib.DrawTexturePro(texture, source, destination, rect.Origin, rect.Rotation, tint);
        }
        else
        {
            Raylib.DrawRectanglePro(destination, rect.Origin, rect.Rotation, tint);
        }
    }

    private void DrawText(Text text, PictureRect rect, float scale)
    {
        var size = text.FontSize * scale;
        if (!(size > 0)) return;
        var tint = text.Color.ToRaylib();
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
}
