/*
 * Checks World.ChangeCount, the number a backend compares to decide whether to draw again. Stage
 * builds a small settled scene through a headless runner, and each test reads the count, does
 * something to the scene, steps on and reads the count once more. One test sets values to what
 * they already are and expects no movement; the other runs every entry of Changes on its own stage
 * and expects the count to grow. A new kind of drawn state needs an entry in Changes and, if it
 * can be set again unchanged, a line in the first test.
 */
using System.Numerics;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.Scene;

/// <summary>
/// A backend draws the picture again only when <see cref="World.ChangeCount"/> moves: a scene where nothing changes
/// must leave it be, and every kind of change to what is drawn must move it.
/// </summary>
public class PictureChangeTests
{
    /// <summary>
    /// The two names differ, so swapping one sprite for the other is a visible change, whereas a
    /// second Sprite named "grass" must count as the same picture.
    /// </summary>
    private static readonly Sprite Grass = new("grass"), Flower = new("flower");

    /// <summary>
    /// A scene with something of every kind the drawing reads: a button with an image, a text, an image with a
    /// material, a hidden panel, an object whose animation holds one pose, and the pointer resting over the button.
    /// </summary>
    public sealed class Stage
    {
        public HeadlessRunner Runner { get; } = new(new MemoryAssets());
        public World World => Runner.World;
        public Button Button { get; }
        public Image ButtonImage { get; }
        public Text Label { get; }
        public Image Masked { get; }
        /// <summary>
        /// Kept apart from the image that uses it, because the parameter rows change the material
        /// directly and the count must move though no property of the image was set.
        /// </summary>
        public Material Material { get; } = new("mask");
        public SceneObject Panel { get; }
        public Animator Animator { get; }

        public Stage()
        {
            var button = Widget("Button", new Vector2(100, 100));
            ButtonImage = button.GetComponent<Image>()!;
            Button = button.AddComponent<Button>();
            Label = Widget("Label", new Vector2(300, 300)).AddComponent<Text>();
            Label.Content = "hello";
            Masked = Widget("Masked", new Vector2(500, 500)).GetComponent<Image>()!;
            Material.SetFloat("_Radius", 3);
            Masked.Material = Material;
            Panel = Widget("Panel", new Vector2(600, 600));
            // Hidden from the start, so that showing it is a change and hiding it again is none.
            Panel.SetActive(false);
            var piece = Widget("Piece", new Vector2(200, 600));
            Animator = piece.AddComponent<Animator>();
            // Both scale keys are 1 and there is a single sprite key, so the looping clip writes
            // the same pose frame after frame. That must not move the count, or an idle animated
            // scene would be redrawn constantly.
            Animator.Controller = new AnimatorController([], [new AnimatorState("Rest", new AnimationClip("Rest", 1, loop: true,
                sprites: [new SpriteTrack("", new SpriteKey(0, Grass))],
                curves: [new TransformCurve("", CurveProperty.ScaleX, new Keyframe(0, 1), new Keyframe(1, 1))]))], "Rest", []);
            // Rests the pointer on the button's position, so hover is already part of the baseline
            // and moving off the button can end it.
            Runner.PointerMove(new Vector2(100, 100));
            // Lets hover and the first animated pose take effect before a test reads the count;
            // otherwise these start-up changes would be mistaken for later ones.
            Runner.StepFrames(2);
        }

        /// <summary>
        /// Makes an 80 by 40 image directly under the root. The Changes table also calls it to add
        /// an object to a running stage.
        /// </summary>
        public SceneObject Widget(string name, Vector2 at)
        {
            var widget = new SceneObject(World, name, World.Root.Transform);
            widget.Transform.LocalPosition = new Vector3(at, 0);
            widget.Transform.Size = new Vector2(80, 40);
            widget.AddComponent<Image>().Sprite = Grass;
            return widget;
        }
    }

    [Fact]
    public void Frames_of_a_scene_where_nothing_changes_change_nothing_even_when_its_values_are_set_again()
    {
        var stage = new Stage();
        // Taken after the stage has settled, so anything that moves the count from here on comes
        // from the steps below.
        var before = stage.World.ChangeCount;

        stage.Runner.StepFrames(30);
        // A new instance with an equal name, so the setter has to compare by value and not by
        // reference.
        stage.ButtonImage.Sprite = new Sprite("grass");
        stage.ButtonImage.Color = Color.White;
        stage.Label.Content = "hel" + "lo";
        stage.Material.SetFloat("_Radius", 3);
        stage.Button.Transform.LocalPosition = new Vector3(100, 100, 0);
        // Putting the button back at its own index leaves the drawing order as it was.
        stage.Button.Transform.SetSiblingIndex(stage.Button.Transform.SiblingIndex);
        stage.Panel.SetActive(false);
        stage.Button.Interactable = true;
        // Moves the pointer by 5 within a button 80 wide, so hover stays on and no colour or state
        // changes.
        stage.Runner.PointerMove(new Vector2(105, 100));
        // Steps once more, so a change that shows only when a frame runs is caught as well.
        stage.Runner.StepFrames(30);

        Assert.Equal(before, stage.World.ChangeCount);
    }

    /// <summary>
    /// Each entry names a change and makes it on a given stage. The tween and fade entries step two
    /// frames themselves, the routine waits 0.1 seconds, and the animation entry swaps in a
    /// controller whose X position runs from 0 to 100, so these depend on time passing. The name is
    /// what a failed assertion shows.
    /// </summary>
    public static TheoryData<string, Action<Stage>> Changes => new()
    {
        { "moved", s => s.Button.Transform.LocalPosition += new Vector3(1, 0, 0) },
        { "turned", s => s.Button.Transform.LocalRotation = 10 },
        { "scaled", s => s.Button.Transform.LocalScale = new Vector3(2, 2, 1) },
        { "resized", s => s.Button.Transform.Size = new Vector2(90, 40) },
        { "pivot moved", s => s.Button.Transform.Pivot = Vector2.Zero },
        { "put last among its siblings", s => s.Button.Transform.SetAsLastSibling() },
        { "moved under another parent", s => s.Button.Transform.SetParent(s.Label.Transform) },
        { "sprite", s => s.ButtonImage.Sprite = Flower },
        { "sprite repeated", s => s.ButtonImage.Repeat = new SpriteRepeat(0.4f, 0.6f) },
        { "colour", s => s.ButtonImage.Color = Color.Black },
        { "alpha", s => s.Label.Alpha = 0.5f },
        { "text", s => s.Label.Content = "bye" },
        { "font size", s => s.Label.FontSize = 40 },
        { "alignment", s => s.Label.Alignment = TextAlignment.Left },
        { "material parameter", s => s.Material.SetFloat("_Radius", 4) },
        { "material vector", s => s.Material.SetVector("_Centre", Vector4.One) },
        { "material taken away", s => s.Masked.Material = null },
        { "a tween's step", s => { s.Button.Transform.TweenLocalMoveX(300, 1); s.Runner.StepFrames(2); } },
        { "an alpha fade's step", s => { s.Label.TweenAlpha(0, 1); s.Runner.StepFrames(2); } },
        { "an animation's step", s => s.Animator.Controller = new AnimatorController([], [new AnimatorState("Run", new AnimationClip("Run", 1, loop: true,
            curves: [new TransformCurve("", CurveProperty.PositionX, new Keyframe(0, 0), new Keyframe(1, 100))]))], "Run", []) },
        { "a routine's change", s => s.Button.StartRoutine(Later(0.1f, () => s.Label.Content = "later")) },
        { "object made", s => s.Widget("New", new Vector2(50, 50)) },
        { "component added", s => s.Label.GameObject.AddComponent<RectClip>() },
        { "object shown", s => s.Panel.SetActive(true) },
        { "object hidden", s => s.Button.GameObject.SetActive(false) },
        { "object destroyed", s => s.World.Destroy(s.Label.GameObject) },
        { "hover ended", s => s.Runner.PointerMove(new Vector2(700, 50)) },
        { "press", s => s.Runner.PointerDown(new Vector2(100, 100)) },
        { "button no longer interactable", s => s.Button.Interactable = false },
        { "focus moved", s => s.World.Events.Focused = s.Button.GameObject },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_kind_of_change_to_what_is_drawn_moves_the_count(string change, Action<Stage> make)
    {
        // A fresh stage per entry keeps one change from affecting the next.
        var stage = new Stage();
        var before = stage.World.ChangeCount;

        make(stage);
        // Some changes take effect only as frames run. 0.2 seconds covers the routine's wait of
        // 0.1 and gives the new animation time to move.
        stage.Runner.StepSeconds(0.2);

        // The count has to grow, but by how much is left open, since one action may touch several
        // drawn values.
        Assert.True(stage.World.ChangeCount > before, change);
    }

    /// <summary>
    /// The iterator runs to the yield when it is first advanced and performs the change only when
    /// resumed after the wait, so the change comes from inside a frame and not from the test's own
    /// call.
    /// </summary>
    private static System.Collections.IEnumerator Later(float seconds, Action change)
    {
        yield return new WaitSeconds(seconds);
        change();
    }
}
