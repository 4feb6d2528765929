using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Raylib_cs;
using Image = Hexflock.Platform.UI.Image;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Draws the window: a world's scene through a <see cref="PictureView"/>, in <see cref="DrawOrder"/>, over the
/// <see cref="WindowBackdrop"/>. What lies beneath an opaque image over the whole picture (a page's meadow) is hidden
/// by it and not drawn, nor the backdrop under the picture then; that image itself is drawn texel for pixel from a
/// copy of its size (<see cref="ExactSizeTextures"/>) once there is one.
/// </summary>
public sealed class SceneRenderer(SpriteTextures sprites, ExactSizeTextures exactSizes, GameFont font, MaterialShaders shaders)
{
    /// <summary>Distance between the tops of two lines of a text, in font sizes.</summary>
    private const float LineHeight = 1.2f;

    private readonly DrawOrder _order = new();
    private readonly BatchOrder _batches = new();
    private readonly WindowBackdrop _backdrop = new(sprites);
    private readonly List<DrawItem> _items = new();
    private readonly List<PictureRect> _rects = new();

    /// <summary>Whether frames are to be drawn even where nothing else changes, until the sprites' textures suit the sizes they are drawn at.</summary>
    public bool Settling => sprites.Settling || exactSizes.Making;

    /// <param name="letterbox">Where the picture lies in the window, unshaken.</param>
    /// <param name="reach">The picture's place in the window as drawn, which images drawn across the whole picture run on beyond.</param>
    public void Draw(World world, Letterbox letterbox, PictureView view, WindowReach reach)
    {
        sprites.BeginFrame();
        _order.Fill(world, view, _items);
        var pictureHeight = world.ScreenSize.Y;
        _rects.Clear();
        for (var i = 0; i < _items.Count; i++)
        {
            var (graphic, itemView, _, _) = _items[i];
            _rects.Add(itemView.Apply(PictureRect.Of(graphic.Transform, pictureHeight)));
        }
        var cover = LastCover(reach);
        _backdrop.Draw(letterbox, cover != null ? new Rectangle(reach.PictureTopLeft, reach.PictureSize) : null);
        reach.Clip();
        var first = cover ?? 0;
        _batches.Clear();
        ClipBox? runClip = null;
        for (var i = first; i < _items.Count; i++)
        {
            var (graphic, _, brightness, itemClip) = _items[i];
            var rect = _rects[i];
            if (itemClip != runClip)
            {
                // Draws under different clips keep their order.
                _batches.Break();
                runClip = itemClip;
            }
            if (LeavesUntouched(graphic, rect, brightness)) continue;
            if (MovableTexture(graphic, rect, brightness) is { } texture && DrawnQuad.Of(rect) is var quad && Within(quad.Bounds, reach)) _batches.Add(i, texture, quad);
            else _batches.AddFixed(i);
        }
        ClipBox? clip = null;
        foreach (var i in _batches.Order())
        {
            var (graphic, itemView, brightness, itemClip) = _items[i];
            var rect = _rects[i];
            if (itemClip != clip) Clip(clip = itemClip, reach);
            switch (graphic)
            {
                case Image image when i == cover && TryDrawExactly(image, rect, brightness):
                    break;
                case Image image:
                    // What a clip holds stays inside it, however far it reaches.
                    if (clip != null || !TryDrawReaching(image, rect, brightness, reach)) DrawImage(image, rect, brightness, graphic.Transform.Size);
                    if (clip == null) CarryEdgesOn(image, rect, brightness, reach);
                    break;
                case Text text when text.Content.Length > 0:
                    DrawText(text, rect, MathF.Abs(graphic.Transform.LossyScale.Y) * itemView.Scale, brightness);
                    break;
            }
        }
        if (clip != null) Clip(null, reach);
    }

    /// <summary>The place in the drawing order of the last image that hides the whole picture beneath it; null when none does.</summary>
    private int? LastCover(WindowReach reach)
    {
        for (var i = _items.Count - 1; i >= 0; i--)
            if (Covers(_items[i], _rects[i], reach)) return i;
        return null;
    }

    /// <summary>
    /// Whether the item is an image drawn plain and unturned over the whole picture, unclipped, in a colour without
    /// transparency and with a sprite whose every pixel is opaque (or none: a plain rectangle).
    /// </summary>
    private bool Covers(DrawItem item, PictureRect rect, WindowReach reach) =>
        item is { Graphic: Image { Material: null, Repeat: null } image, Clip: null }
        && rect.Rotation % 360f == 0f
        && Brighten(image.Color, item.Brightness).ToRaylib().A == 255
        && reach.Covers(new Rectangle(rect.Anchor - rect.Origin, rect.Size))
        && (image.Sprite is not { } sprite || sprites.IsOpaque(sprite.Name, rect.Size));

    /// <summary>
    /// Draws an opaque unturned, unmirrored image over the whole picture from its copy of exactly its size, at whole
    /// pixels, with blending off: what it covers is hidden anyway. False, drawing nothing, while there is no such copy.
    /// </summary>
    private bool TryDrawExactly(Image image, PictureRect rect, float brightness)
    {
        if (brightness > 1f || rect.FlipX || rect.FlipY || image.Sprite is not { } sprite || exactSizes.Get(sprite.Name, rect.Size) is not { } texture)
            return false;
        var topLeft = rect.Anchor - rect.Origin;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexture(texture, (int)MathF.Round(topLeft.X), (int)MathF.Round(topLeft.Y), Brighten(image.Color, brightness).ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        return true;
    }

    /// <summary>
    /// Whether the graphic is an image, drawn plain, that is clear or flat: it leaves the picture as it is, and drawing
    /// it anyway would split the batch around it for nothing.
    /// </summary>
    private static bool LeavesUntouched(Graphic graphic, PictureRect rect, float brightness) =>
        graphic is Image { Material: null } image && (Brighten(image.Color, brightness).ToRaylib().A == 0 || !(rect.Size.X > 0 && rect.Size.Y > 0));

    /// <summary>
    /// The texture of an image drawn as a plain sprite, in one blend mode and no shader, which <see cref="BatchOrder"/>
    /// may move; null for anything else.
    /// </summary>
    private uint? MovableTexture(Graphic graphic, PictureRect rect, float brightness) =>
        graphic is Image { Material: null, Sprite: not null } image && brightness <= 1f && SpriteTexture(image, rect) is { } texture ? texture.Id : null;

    /// <summary>The texture for drawing the image's sprite over the rectangle, or null when the image has no sprite or its file is missing.</summary>
    private Texture2D? SpriteTexture(Image image, PictureRect rect) =>
        image.Sprite is { } sprite ? sprites.Get(sprite.Name, rect.Size, repeated: image.Repeat != null) : null;

    /// <summary>
    /// Whether a drawn box lies inside the picture with a pixel to spare, so that neither <see cref="TryDrawReaching"/>
    /// nor <see cref="CarryEdgesOn"/> carries it beyond.
    /// </summary>
    private static bool Within(ClipBox drawn, WindowReach reach) =>
        drawn.Min.X > reach.PictureTopLeft.X + 1 && drawn.Min.Y > reach.PictureTopLeft.Y + 1
        && drawn.Max.X < reach.PictureTopLeft.X + reach.PictureSize.X - 1 && drawn.Max.Y < reach.PictureTopLeft.Y + reach.PictureSize.Y - 1;

    /// <summary>Draws only inside <paramref name="box"/> within the picture from now on, or in the whole picture again when it is null.</summary>
    private static void Clip(ClipBox? box, WindowReach reach)
    {
        if (box is not { } b)
        {
            reach.Clip();
            return;
        }
        var (min, max) = b.Meet(new ClipBox(reach.PictureTopLeft, reach.PictureTopLeft + reach.PictureSize));
        int left = (int)MathF.Floor(min.X), top = (int)MathF.Floor(min.Y);
        Raylib.BeginScissorMode(left, top, (int)MathF.Ceiling(max.X) - left, (int)MathF.Ceiling(max.Y) - top);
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
        if (image.Sprite != null && reach.Covers(drawn)) return false;
        var reaching = reach.Lift(drawn, out var lifted);
        if (!lifted) return false;
        var grown = new PictureRect(reaching.Position, reaching.Size, Vector2.Zero, 0, rect.FlipX, rect.FlipY);
        DrawImage(image, grown, brightness, image.Transform.Size * grown.Size / rect.Size);
        reach.Land(lifted);
        return true;
    }

    /// <summary>
    /// A sprite laid across the picture's width along its top or bottom edge (a bar) carries its edge's row of
    /// texels on into the window above or below the picture, so that the bar meets the window's edge.
    /// </summary>
    private void CarryEdgesOn(Image image, PictureRect rect, float brightness, WindowReach reach)
    {
        if (rect.Rotation % 360f != 0f || image.Sprite is not { } sprite || sprites.Get(sprite.Name) is not { } texture) return;
        var drawn = new Rectangle(rect.Anchor - rect.Origin, rect.Size);
        if (reach.Covers(drawn)) return;
        drawn = reach.Extend(drawn) ?? drawn;
        var (above, below) = (reach.Above(drawn), reach.Below(drawn));
        if (above == null && below == null) return;
        WindowReach.Unclip();
        var tint = Brighten(image.Color, brightness).ToRaylib();
        var width = rect.FlipX ? -texture.Width : texture.Width;
        if (above is { } a) Raylib.DrawTexturePro(texture, new Rectangle(0, rect.FlipY ? texture.Height - 1 : 0, width, 1), a, Vector2.Zero, 0, tint);
        if (below is { } b) Raylib.DrawTexturePro(texture, new Rectangle(0, rect.FlipY ? 0 : texture.Height - 1, width, 1), b, Vector2.Zero, 0, tint);
        reach.Clip();
    }

    /// <param name="localSize">The image's size in its own units, as a material's shader measures it.</param>
    private void DrawImage(Image image, PictureRect rect, float brightness, Vector2 localSize)
    {
        var tint = Brighten(image.Color, brightness).ToRaylib();
        if (image.Material is { } material && shaders.TryDraw(material, rect, localSize, tint)) return;
        if (SpriteTexture(image, rect) is not { } texture)
        {
            Raylib.DrawRectanglePro(new Rectangle(rect.Anchor, rect.Size), rect.Origin, rect.Rotation, tint);
            return;
        }
        var light = brightness > 1f ? Brighten(image.Color, brightness - 1f) : (Platform.UI.Color?)null;
        if (image.Repeat is not { } repeat)
        {
            DrawPart(texture, rect, 0, 1, 0, 1, tint, light);
            return;
        }
        var layout = RepeatLayout.Of(repeat, texture.Width / (float)texture.Height, localSize);
        for (var i = 0; i < layout.Parts; i++)
        {
            var (x0, x1, u0, u1) = layout.Part(i, repeat);
            DrawPart(texture, rect, x0, x1, u0, u1, tint, light);
        }
    }

    /// <summary>
    /// The part of the sprite between <paramref name="u0"/> and <paramref name="u1"/> (fractions of its width) over
    /// the part of the rectangle between <paramref name="x0"/> and <paramref name="x1"/> (fractions of its width,
    /// before any mirroring), with <paramref name="light"/> added on top when the image is brightened.
    /// </summary>
    private static void DrawPart(Texture2D texture, PictureRect rect, float x0, float x1, float u0, float u1, Raylib_cs.Color tint, Platform.UI.Color? light)
    {
        if (!(x1 > x0)) return;
        var (left, right) = rect.FlipX ? (1 - x1, 1 - x0) : (x0, x1);
        var width = (u1 - u0) * texture.Width;
        var source = new Rectangle(u0 * texture.Width, 0, rect.FlipX ? -width : width, rect.FlipY ? -texture.Height : texture.Height);
        var destination = new Rectangle(rect.Anchor, new Vector2((right - left) * rect.Size.X, rect.Size.Y));
        var origin = rect.Origin - new Vector2(left * rect.Size.X, 0);
        Raylib.DrawTexturePro(texture, source, destination, origin, rect.Rotation, tint);
        if (light is { } added) AddLight(texture, source, destination, origin, rect.Rotation, added);
    }

    /// <summary>
    /// Brightens a sprite past its own colours, which a tint (a multiplier of at most 1) cannot do for a white
    /// one: the sprite again, added on top in <paramref name="light"/>.
    /// </summary>
    private static void AddLight(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Platform.UI.Color light)
    {
        Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawTexturePro(texture, source, destination, origin, rotation, light.ToRaylib());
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
