using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    /// <summary>
    /// A toast: a dark strip "bg" with the message "Text", in the lower part of the screen, in the gap between the
    /// level choice's tiles and its page dots (it rises over the tiles as it fades), well above where the host's
    /// feed strip shows on the pages that ask for it; the pointer passes through it.
    /// </summary>
    public static readonly Template Message = new("Message", world =>
    {
        var size = new Vector2(560, 72);
        var toast = Node(world, "Message", null, new Vector2(0, -338), size);
        Decoration(world, "bg", toast.Transform, Vector2.Zero, size, Palette.Toast).Sprite = UiSprites.Toast;
        Label(world, "Text", toast.Transform, Vector2.Zero, size, "", 38, Color.White);
        return toast;
    });
}
