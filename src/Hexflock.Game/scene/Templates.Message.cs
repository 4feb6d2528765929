using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    /// <summary>
    /// A toast: a dark strip "bg" with the message "Text", in the lower part of the screen, above where the host's
    /// feed strip shows on the pages that ask for it; the pointer passes through it.
    /// </summary>
    public static readonly Template Message = new("Message", world =>
    {
        var size = new Vector2(560, 100);
        var toast = Node(world, "Message", null, new Vector2(0, -430), size);
        Decoration(world, "bg", toast.Transform, Vector2.Zero, size, Palette.Toast).Sprite = UiSprites.Toast;
        Label(world, "Text", toast.Transform, Vector2.Zero, size, "", 42, Color.White);
        return toast;
    });
}
