using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>
/// The hint marker: a see-through sheep whose root sits on the tail point and carries the heading, and whose first
/// child carries <see cref="PromptFish"/> with the body's rectangle and pictures of its own. It takes no presses.
/// </summary>
internal static class PromptFishTemplate
{
    private static readonly Color Ghost = Color.White.WithAlpha(0.55f);

    public static readonly Template Template = new("PromptFish", world =>
    {
        var root = Node(world, "PromptFish", null, Vector2.Zero, Vector2.Zero);
        var sheep = Node(world, "GhostSheep", root.Transform, Vector2.Zero, Vector2.Zero);
        var animator = FishTemplate.AddPictures(world, sheep, Ghost);
        sheep.AddComponent<PromptFish>()._fishAnimator = animator;
        return root;
    });
}
