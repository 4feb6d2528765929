using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Scene;

/// <summary>Small builders for the scene's plain widgets, placed in their parent's units about its centre.</summary>
internal static class Widgets
{
    public static readonly Vector2 ReferenceSize = new(720, 1280);

    // A popup opens from and closes to 0.8 of its size: its shade is that much larger, so it covers the screen throughout.
    private const float ShadeOversize = 1.25f;

    // A button's face sits on its lip, so its middle lies this share of the button's height above the sprite's.
    private const float FaceLift = 0.06f;

    // Between a button's icon and its caption, and between the caption and the button's edge.
    private const float IconGap = 10;
    private const float CaptionPadding = 14;

    /// <summary>The scale of the UI root: the reference picture fitted into the window.</summary>
    public static float CanvasScale(World world) =>
        MathF.Min(world.ScreenSize.X / ReferenceSize.X, world.ScreenSize.Y / ReferenceSize.Y);

    /// <summary>The size, in reference units, that covers the whole window, also where it is wider or taller than the reference.</summary>
    public static Vector2 ScreenCover(World world) => world.ScreenSize / CanvasScale(world);

    public static SceneObject Node(World world, string name, Transform? parent, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(world, name, parent);
        node.Transform.LocalPosition = new Vector3(position, 0);
        node.Transform.Size = size;
        return node;
    }

    public static Image Rect(World world, string name, Transform? parent, Vector2 position, Vector2 size, Color color)
    {
        var image = Node(world, name, parent, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Picture(World world, string name, Transform? parent, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Rect(world, name, parent, position, size, Color.White);
        image.Sprite = sprite;
        return image;
    }

    /// <summary>A picture that only shows: the pointer passes through it.</summary>
    public static Image Ornament(World world, string name, Transform? parent, Vector2 position, Vector2 size, Sprite sprite)
    {
        var image = Picture(world, name, parent, position, size, sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An image that only shows: the pointer passes through it.</summary>
    public static Image Decoration(World world, string name, Transform? parent, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(world, name, parent, position, size, color);
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(World world, string name, Transform? parent, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var text = Node(world, name, parent, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A label that shows the string table's text under <paramref name="key"/> in the game's language.</summary>
    public static Text LocalizedLabel(World world, string name, Transform? parent, Vector2 position, Vector2 size, string key, float fontSize, Color color)
    {
        var text = Label(world, name, parent, position, size, "", fontSize, color);
        text.GameObject.AddComponent<LocalizedText>().Key = key;
        return text;
    }

    /// <summary>
    /// A raised button drawn by <paramref name="face"/> at this size, with the text under <paramref name="captionKey"/>
    /// on the face (a little above the middle: the face sits on its lip) and, when given, an icon before the caption.
    /// </summary>
    public static Button LabelledButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Sprite face, string captionKey,
        float fontSize = 40, Sprite? icon = null)
    {
        var image = Picture(world, name, parent, position, size, face);
        var lift = new Vector2(0, size.Y * FaceLift);
        if (icon == null)
        {
            LocalizedLabel(world, "Text", image.Transform, lift, size, captionKey, fontSize, Color.White);
        }
        else
        {
            var iconSize = fontSize * 1.35f;
            var iconPicture = Ornament(world, "Icon", image.Transform, lift, new Vector2(iconSize, iconSize), icon).Transform;
            var caption = Label(world, "Text", image.Transform, lift, size, "", fontSize, Color.White);
            caption.Alignment = TextAlignment.Left;
            var localized = caption.GameObject.AddComponent<LocalizedText>();
            localized.Laid = text => PlaceIconAndCaption(iconPicture, text, size, lift);
            localized.Key = captionKey;
        }
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Centres the icon and the caption together on the button, by the caption's estimated width; the caption is
    /// drawn from its left edge, so that the gap after the icon is exact, and may run on to the face's padding.
    /// </summary>
    private static void PlaceIconAndCaption(Transform icon, Text caption, Vector2 buttonSize, Vector2 lift)
    {
        var iconWidth = icon.Size.X;
        var groupLeft = -(iconWidth + IconGap + EstimatedWidth(caption.Content, caption.FontSize)) / 2;
        icon.LocalPosition = new Vector3(lift + new Vector2(groupLeft + iconWidth / 2, 0), 0);
        var captionLeft = groupLeft + iconWidth + IconGap;
        var captionWidth = buttonSize.X / 2 - CaptionPadding - captionLeft;
        caption.Transform.LocalPosition = new Vector3(lift + new Vector2(captionLeft + captionWidth / 2, 0), 0);
        caption.Transform.Size = new Vector2(captionWidth, buttonSize.Y);
    }

    /// <summary>About how wide <paramref name="content"/> is drawn in the game's font, whose glyphs fill about 0.69 of the font size when Chinese and 0.42 when Latin.</summary>
    private static float EstimatedWidth(string content, float fontSize)
    {
        var sizes = 0f;
        foreach (var c in content) sizes += c >= '\u2E80' ? 0.69f : 0.42f;
        return sizes * fontSize;
    }

    /// <summary>A button that is its sprite alone.</summary>
    public static Button SpriteButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Sprite sprite) =>
        Picture(world, name, parent, position, size, sprite).GameObject.AddComponent<Button>();

    /// <summary>A round button that shows only an icon.</summary>
    public static Button IconButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Sprite face, Sprite icon)
    {
        var image = Picture(world, name, parent, position, size, face);
        var iconSize = size * 0.62f;
        Ornament(world, "Icon", image.Transform, new Vector2(0, size.Y * FaceLift), iconSize, icon);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The meadow that lies behind a page, stretched over <paramref name="size"/>.</summary>
    public static Image Meadow(World world, Transform parent, Vector2 size) =>
        Picture(world, "Background", parent, Vector2.Zero, size, UiSprites.Meadow);

    /// <summary>A sheep to look at: the board's woolly body with its head at the front end, turned by <paramref name="heading"/> degrees.</summary>
    public static SceneObject SheepPicture(World world, string name, Transform parent, Vector2 position, float length, float heading)
    {
        var sheep = Node(world, name, parent, position, Vector2.Zero);
        sheep.Transform.LocalRotation = heading;
        var thickness = length * 48 / 128;
        Ornament(world, "Body", sheep.Transform, Vector2.Zero, new Vector2(length, thickness), BoardSprites.SheepBody).Repeat = BoardSprites.SheepWool;
        Ornament(world, "Head", sheep.Transform, new Vector2(length / 2, 0), new Vector2(thickness * 0.85f, thickness), BoardSprites.SheepHead);
        return sheep;
    }

    /// <summary>The dim layer behind a popup: it covers the screen and keeps the pointer from what lies beneath.</summary>
    public static Image Shade(World world, Transform page, float alpha = 0.55f) =>
        Rect(world, "Shade", page, Vector2.Zero, ScreenCover(world) * ShadeOversize, Color.Black.WithAlpha(alpha));

    /// <summary>A card with a frame, and the text under <paramref name="titleKey"/> at its top when one is given.</summary>
    public static Image Panel(World world, string name, Transform page, Vector2 position, Vector2 size, Sprite card, string? titleKey = null)
    {
        var frame = Picture(world, name, page, position, size, card);
        if (titleKey != null)
            LocalizedLabel(world, "Title", frame.Transform, new Vector2(0, size.Y / 2 - 76), new Vector2(size.X - 180, 80), titleKey, 54, Palette.Title);
        return frame;
    }

    /// <summary>The page's exit button: a direct child named "BtnExit", which the popup base wires up.</summary>
    public static Button ExitButton(World world, Transform page, Vector2 position) =>
        SpriteButton(world, "BtnExit", page, position, new Vector2(84, 84), UiSprites.Close);
}
