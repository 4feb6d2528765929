using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Raylib_cs;
using Image = Hexflock.Platform.UI.Image;
using Transform = Hexflock.Platform.Scene.Transform;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Draws a world's scene graph into the window through a <see cref="PictureView"/>: depth first from the root,
/// each object's images and texts before its children, inactive objects and their subtrees skipped. A button
/// draws itself and its contents at its look's scale and brightness. An object marked <see cref="DrawOnTop"/> is
/// drawn after the rest of the subtree of its nearest <see cref="DrawGroup"/> (or of the whole scene).
/// </summary>
public sealed class SceneRenderer(SpriteTextures sprites, GameFont font, MaterialShaders shaders)
{
    /// <summary>Distance between the tops of two lines of a text, in font sizes.</summary>
    public const float LineHeight = 1.2f;

    // Objects put off by DrawOnTop, waiting for the end of their group; reused from frame to frame.
    private readonly List<(Transform Transform, PictureView View, float Brightness)> _onTop = new();

    public void Draw(World world, PictureView view)
    {
        var groupStart = _onTop.Count;
        Draw(world.Root.Transform, world.ScreenSize.Y, view, 1f, deferred: false);
        DrawPutOff(groupStart, world.ScreenSize.Y);
    }

    private void Draw(Transform transform, float pictureHeight, PictureView view, float brightness, bool deferred)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf) return;
        if (!deferred && obj.GetComponent<DrawOnTop>() != null)
        {
            _onTop.Add((transform, view, brightness));
            return;
        }
        if (obj.GetComponent<Button>() is { } button)
        {
            var scale = button.LookScale;
            if (scale != 1f) view = view.ScaledAbout(view.Apply(PictureRect.Of(transform, pictureHeight).Anchor), scale);
            brightness *= button.LookBrightness;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image image:
                    DrawImage(image, view.Apply(PictureRect.Of(transform, pictureHeight)), brightness);
                    break;
                case Text text when text.Content.Length > 0:
                    DrawText(text, view.Apply(PictureRect.Of(transform, pictureHeight)), MathF.Abs(transform.LossyScale.Y) * view.Scale, brightness);
                    break;
            }
        }
        var groupStart = _onTop.Count;
        for (var i = 0; i < transform.ChildCount; i++) Draw(transform.GetChild(i), pictureHeight, view, brightness, deferred: false);
        if (obj.GetComponent<DrawGroup>() != null) DrawPutOff(groupStart, pictureHeight);
    }

    /// <summary>Draws what was put off since <paramref name="from"/>, in the order met, and forgets it.</summary>
    private void DrawPutOff(int from, float pictureHeight)
    {
        for (var i = from; i < _onTop.Count; i++)
        {
            var (transform, view, brightness) = _onTop[i];
            Draw(transform, pictureHeight, view, brightness, deferred: true);
        }
        _onTop.RemoveRange(from, _onTop.Count - from);
    }

    private void DrawImage(Image image, PictureRect rect, float brightness)
    {
        var tint = Brighten(image.Color, brightness).ToRaylib();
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
