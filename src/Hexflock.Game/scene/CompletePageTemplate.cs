/*
 * Builds a plain completion popup as a template: a dimmed cover, a panel with two lines of text,
 * and a transparent button over them. CompletePage on the root receives that button through
 * ClickArea, and its object has to be activated before a tap can reach it.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.UI;
using static Hexflock.Scene.Widgets;

namespace Hexflock.Scene;

/// <summary>The completion popup: a dimmed screen with a message, and a full-screen tap area that starts inactive.</summary>
internal static class CompletePageTemplate
{
    public static readonly Template Template = new("CompletePage", world =>
    {
        var screen = GameScene.ScreenCover(world);
        var page = Node(world, "CompletePage", null, Vector2.Zero, GameScene.ReferenceSize);
        Rect(world, "Dim", page.Transform, Vector2.Zero, screen, Color.Black.WithAlpha(0.45f));
        var panel = Rect(world, "Panel", page.Transform, new Vector2(0, 60), new Vector2(520, 320), Color.FromBytes(0xff, 0xf8, 0xe1)).Transform;
        Label(world, "Title", panel, new Vector2(0, 50), new Vector2(480, 100), "恭喜过关", 64, Color.FromBytes(0x5d, 0x9c, 0x4a));
        Label(world, "Hint", panel, new Vector2(0, -70), new Vector2(480, 60), "点击继续", 36, Color.FromBytes(0x6d, 0x6d, 0x6d));

        // Added after the panel so that it lies over it; the clear colour leaves the message
        // visible underneath.
        var clickArea = Rect(world, "ClickArea", page.Transform, Vector2.Zero, screen, Color.Clear).GameObject;
        clickArea.SetActive(false);
        page.AddComponent<CompletePage>().ClickArea = clickArea.AddComponent<Button>();
        return page;
    });
}
