using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Scene;

/// <summary>Small builders for the scene's plain widgets, placed in their parent's units about its centre.</summary>
internal static class Widgets
{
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

    public static Text Label(World world, string name, Transform? parent, Vector2 position, Vector2 size, string content, float fontSize, Color color)
    {
        var text = Node(world, name, parent, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.RaycastTarget = false;
        return text;
    }

    public static Button LabelledButton(World world, string name, Transform parent, Vector2 position, Vector2 size, Color color, string caption)
    {
        var image = Rect(world, name, parent, position, size, color);
        Label(world, "Text", image.Transform, Vector2.Zero, size, caption, 40, Color.White);
        return image.GameObject.AddComponent<Button>();
    }
}
