using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>
/// A fish (a sheep on screen). The root sits on the tail point and carries the heading; its first child carries
/// <see cref="Fish"/> and the body's rectangle, which <see cref="Fish.Init"/> sizes along the body together with
/// the press area, the head point and the pictures.
/// </summary>
internal static class FishTemplate
{
    private static readonly Vector2 HeadSize = new(34, 40);
    private static readonly Vector2 TailSize = new(22, 22);
    private static readonly Vector2 ExclamationSize = new(30, 30);

    /// <summary>The "!" floats this far from the head's centre, in board-local units: clear of the head whichever way the sheep faces.</summary>
    private const float ExclamationLift = 42;

    public static readonly Template Template = new("Fish", world =>
    {
        var root = Node(world, "Fish", null, Vector2.Zero, Vector2.Zero);
        var sheep = Node(world, "Sheep", root.Transform, Vector2.Zero, Vector2.Zero);

        var animator = AddPictures(world, sheep, Color.White);
        Node(world, "HeadPoint", sheep.Transform, Vector2.Zero, Vector2.Zero);
        var clickArea = Rect(world, "ClickArea", sheep.Transform, Vector2.Zero, Vector2.Zero, Color.Clear);

        var fish = sheep.AddComponent<Fish>();
        fish._fishAnimator = animator;
        animator.ExclamationMark.GameObject.GetComponent<WarningBadge>()!.Owner = fish;
        var lean = sheep.AddComponent<ContactLean>();
        lean.Fish = fish;
        lean.Pictures = animator.FishBody.Transform.Parent!;
        var press = clickArea.GameObject.AddComponent<PointerTrigger>();
        press.Down = fish.PressDown;
        press.Up = fish.PressUp;
        return root;
    });

    /// <summary>
    /// The body, head, tail and exclamation mark of a sheep on <paramref name="sheep"/>, tinted <paramref name="tint"/>,
    /// with the animation controller that drives them.
    /// </summary>
    internal static FishAnimationController AddPictures(World world, SceneObject sheep, Color tint)
    {
        var pictures = Node(world, "Pictures", sheep.Transform, Vector2.Zero, Vector2.Zero);
        var body = Picture(world, "Body", pictures.Transform, Vector2.Zero, BoardSprites.SheepBody, tint);
        body.Repeat = BoardSprites.SheepWool;
        var tail = Picture(world, "Tail", body.Transform, TailSize, BoardSprites.SheepTail, tint).GameObject.AddComponent<Animator>();
        tail.Controller = SheepAnimations.Tail;
        var head = Picture(world, "Head", body.Transform, HeadSize, BoardSprites.SheepHead, tint).GameObject.AddComponent<Animator>();
        head.Controller = SheepAnimations.Head;
        var exclamation = Picture(world, "ExclamationMark", sheep.Transform, ExclamationSize, BoardSprites.Exclamation, tint).Transform;
        exclamation.LocalScale = Vector3.Zero;
        var badge = exclamation.GameObject.AddComponent<WarningBadge>();
        badge.Anchor = head.Transform;
        badge.Lift = ExclamationLift;
        badge.FaceClearance = (HeadSize.Y + ExclamationSize.Y) / 2;

        var animator = sheep.AddComponent<FishAnimationController>();
        animator.FishBody = body;
        animator.BodySprites = [BoardSprites.SheepBody, BoardSprites.SheepBodyPressed, BoardSprites.SheepBodyAlert];
        animator.FishHead = head;
        animator.FishTail = tail;
        animator.ExclamationMark = exclamation;
        return animator;
    }

    private static Image Picture(World world, string name, Transform parent, Vector2 size, Sprite sprite, Color tint)
    {
        var image = Rect(world, name, parent, Vector2.Zero, size, tint);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
