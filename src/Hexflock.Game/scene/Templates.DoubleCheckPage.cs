/*
 * Builds the confirmation page from the shared widgets, shade first and exit button last, and
 * hands the page component the question's label, which starts empty, and the confirm button.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Game.UI;
using Hexflock.Game.Shell;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    /// <summary>The confirmation page: the question, a confirm button and the exit button.</summary>
    public static readonly Template DoubleCheckPage = new("DoubleCheckPage", world =>
    {
        var root = Node(world, "DoubleCheckPage", null, Vector2.Zero, ReferenceSize);
        var page = root.AddComponent<DoubleCheckPage>();
        var t = root.Transform;
        Shade(world, t);
        Panel(world, "Panel", t, Vector2.Zero, new Vector2(580, 440), UiSprites.ConfirmPanel, TextKeys.ConfirmTitle);
        page.DiscribeText = Label(world, "DiscribeText", t, new Vector2(0, 20), new Vector2(500, 160), "", 42, Palette.Caption);
        page.BtnConform = LabelledButton(world, "BtnConform", t, new Vector2(0, -130), new Vector2(320, 92), UiSprites.ConfirmButton, TextKeys.ConfirmOk);
        // The panel is 580 by 440 about the origin, so its corner is at (290, 220) and the
        // button's position lies 40 units in from both edges.
        ExitButton(world, t, new Vector2(250, 180));
        return root;
    });
}
