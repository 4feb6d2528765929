using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>A box: the root sits on the tail point and carries the heading; its first child carries <see cref="Box"/>, whose first child is the picture.</summary>
internal static class BoxTemplate
{
    public static readonly Template Template = new("Box", world =>
    {
        var root = Node(world, "Box", null, Vector2.Zero, Vector2.Zero);
        var crate = Node(world, "Crate", root.Transform, Vector2.Zero, Vector2.Zero);
        var picture = Rect(world, "Picture", crate.Transform, Vector2.Zero, Vector2.Zero, Color.White);
        picture.Sprite = BoardSprites.Box;
        picture.RaycastTarget = false;
        crate.AddComponent<Box>();
        return root;
    });
}
