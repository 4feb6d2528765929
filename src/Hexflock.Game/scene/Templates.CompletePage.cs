using System.Numerics;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;
using Hexflock.Game.Shell;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    private const float ArmRaiseTime = 0.6f;
    private const float ArmWaveTime = 1.2f;

    private static readonly AnimatorController ArmController = new(
        [],
        [
            new AnimatorState("Raise", new AnimationClip("ArmRaise", ArmRaiseTime, loop: false,
                curves: [new TransformCurve("", CurveProperty.RotationZ, new Keyframe(0, -80), new Keyframe(ArmRaiseTime, 0))],
                events: [new AnimationEvent(ArmRaiseTime, nameof(MyAnimationEvent.ShowLight))])),
            new AnimatorState("Wave", new AnimationClip("ArmWave", ArmWaveTime, loop: true,
                curves: [new TransformCurve("", CurveProperty.RotationZ,
                    new Keyframe(0, 0), new Keyframe(ArmWaveTime / 4, 14), new Keyframe(ArmWaveTime * 3 / 4, -14), new Keyframe(ArmWaveTime, 0))])),
        ],
        "Raise",
        [new AnimatorTransition("Raise", "Wave") { ExitTime = 1 }]);

    /// <summary>
    /// The completion popup: a card with the title on a ribbon across its top, a light over the card behind a
    /// cheering arm, a screen-wide tap area and the prompt that asks for the tap. The arm rises and then waves;
    /// when it is up, it lights the sparkle at its hoof.
    /// </summary>
    public static readonly Template CompletePage = new("CompletePage", world =>
    {
        var root = Node(world, "CompletePage", null, Vector2.Zero, ReferenceSize);
        var page = root.AddComponent<CompletePage>();
        var t = root.Transform;
        Shade(world, t, 0.6f);
        Ornament(world, "Card", t, new Vector2(0, 60), new Vector2(620, 760), UiSprites.CompletionCard);

        var light = Decoration(world, "LightImage", t, new Vector2(0, 120), new Vector2(640, 640), Palette.Light);
        light.Sprite = UiSprites.LightRays;
        light.GameObject.SetActive(false);
        page.LightImage = light.Transform;

        Ornament(world, "Ribbon", t, new Vector2(0, 440), new Vector2(640, 150), UiSprites.Ribbon);
        LocalizedLabel(world, "Title", t, new Vector2(0, 455), new Vector2(500, 100), TextKeys.CompleteTitle, 72, Color.White);

        // A sheep that has been rescued raises a front leg: the arm figure, turning about its foot on the sheep's back.
        SheepPicture(world, "Sheep", t, new Vector2(0, 40), 360, 0);
        var arm = Picture(world, "Arm", t, new Vector2(70, 90), new Vector2(64, 200), UiSprites.Arm);
        arm.RaycastTarget = false;
        arm.Transform.Pivot = new Vector2(0.5f, 0.08f);
        var sparkle = Picture(world, "Sparkle", arm.Transform, new Vector2(0, 190), new Vector2(90, 90), UiSprites.Sparkle);
        sparkle.RaycastTarget = false;
        sparkle.GameObject.SetActive(false);
        arm.GameObject.AddComponent<MyAnimationEvent>().LightImage = sparkle.Transform;
        page.armAnimator = arm.GameObject.AddComponent<Animator>();
        page.armAnimator.Controller = ArmController;

        var tapArea = Rect(world, "ClickArea", t, Vector2.Zero, ScreenCover(world), Color.Clear);
        tapArea.GameObject.SetActive(false);
        page.Prompt = LocalizedLabel(world, "Prompt", t, new Vector2(0, -420), new Vector2(600, 90), TextKeys.CompletePrompt, 48, Color.White);
        page.ClickArea = tapArea.GameObject.AddComponent<Button>();
        return root;
    });
}
