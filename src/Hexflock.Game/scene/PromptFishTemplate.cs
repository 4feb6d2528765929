using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>
/// The hint marker: a golden see-through sheep ringed by a dark edge, whose root sits on the tail point and carries
/// the heading, and whose first child carries <see cref="PromptFish"/> with the body's rectangle and pictures of its
/// own; beside it, about the tail, the arrow of the turn to make. It takes no presses.
/// </summary>
internal static class PromptFishTemplate
{
    private static readonly Color Ghost = new Color(1, 0.86f, 0.42f).WithAlpha(0.85f);
    private static readonly Color Edge = new Color(0.36f, 0.24f, 0.05f).WithAlpha(0.9f);

    public static readonly Template Template = new("PromptFish", world =>
    {
        var root = Node(world, "PromptFish", null, Vector2.Zero, Vector2.Zero);
        var sheep = Node(world, "GhostSheep", root.Transform, Vector2.Zero, Vector2.Zero);
        var animator = FishTemplate.AddPictures(world, sheep, Ghost);
        var marker = sheep.AddComponent<PromptFish>();
        marker._fishAnimator = animator;

        // The edge: the body's own picture, dark and a little larger, under the ghost's body.
        var body = animator.FishBody;
        var edge = Ornament(world, "Edge", body.Transform.Parent!, Vector2.Zero, Vector2.Zero, body.Sprite!);
        edge.Repeat = body.Repeat;
        edge.Color = Edge;
        edge.Transform.SetSiblingIndex(body.Transform.SiblingIndex);
        marker.Edge = edge;

        var arrow = Node(world, "TurnArrow", root.Transform, Vector2.Zero, Vector2.Zero).AddComponent<TurnArrow>();
        arrow.StrokeRim = BoardSprites.HintStrokeRim;
        arrow.Stroke = BoardSprites.HintStroke;
        arrow.HeadRim = BoardSprites.HintHeadRim;
        arrow.Head = BoardSprites.HintHead;
        marker._turnArrow = arrow;
        return root;
    });
}
