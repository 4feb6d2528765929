/*
 * Builds the focus ring straight under the given canvas, not through a template, wires four
 * corners and two colours into its component, and returns that component with its node inactive.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    private static readonly Vector2 FocusCornerSize = new(36, 36);
    private static readonly Color HoldingGold = new(0.96f, 0.71f, 0);

    /// <summary>The focus ring: four corner pieces, drawn over everything and taking no pointer; hidden until keys are used.</summary>
    public static FocusRing BuildFocusRing(World world, Transform canvas)
    {
        var node = Node(world, "FocusRing", canvas, Vector2.Zero, Vector2.Zero);
        node.AddComponent<DrawOnTop>();
        var ring = node.AddComponent<FocusRing>();
        // One sprite serves all the corners by quarter turns, and the order of the turns is the
        // order of Corners. Each piece starts at the node's centre; nothing here spreads them.
        ring.Corners = [.. new[] { 0f, -90f, 180f, 90f }.Select(turn =>
        {
            var corner = Ornament(world, "Corner", node.Transform, Vector2.Zero, FocusCornerSize, UiSprites.FocusCorner);
            corner.Transform.LocalRotation = turn;
            return corner;
        })];
        ring.Resting = Color.White;
        ring.Holding = HoldingGold;
        node.SetActive(false);
        return ring;
    }
}
