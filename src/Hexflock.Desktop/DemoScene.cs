/*
 * Builds a small demo scene from images, texts and one button, all parented to a root that carries
 * the scaling. The template holds Build as a delegate, which lays everything out in reference
 * units through AddImage and AddText, both of which rely on Place. A ClickCounter on the root then
 * links the button to the counter text, the log and the vibration service.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop;

/// <summary>
/// What the window shows until the game's own scene is wired in: a background, a few shapes, a title and a
/// button that counts its clicks. Laid out in 720x1280 reference units under a root scaled to fit the picture.
/// </summary>
public static class DemoScene
{
    public static readonly Vector2 ReferenceSize = new(720, 1280);

    public static readonly Color TitleColor = Color.FromBytes(255, 255, 255);

    public static Template Template { get; } = new("Demo", Build);

    private static SceneObject Build(World world)
    {
        var root = new SceneObject(world, "Demo");
        // The smaller ratio keeps the whole layout visible: a 1440 x 1280 screen gives min(2, 1) =
        // 1 and leaves 360 spare units on either side. It is worked out once, so a later change of
        // ScreenSize does not rescale the scene.
        var scale = MathF.Min(world.ScreenSize.X / ReferenceSize.X, world.ScreenSize.Y / ReferenceSize.Y);
        // The root sits at the middle of the screen, so the positions below are offsets from the
        // centre, not from a corner.
        root.Transform.LocalPosition = new Vector3(world.ScreenSize / 2, 0);
        root.Transform.LocalScale = new Vector3(scale, scale, 1);
        root.Transform.Size = ReferenceSize;

        AddImage(root, "Background", Vector2.Zero, ReferenceSize, Color.FromBytes(126, 190, 92));
        AddImage(root, "Meadow", new Vector2(0, -60), new Vector2(600, 520), Color.FromBytes(92, 160, 70));
        AddImage(root, "Pond", new Vector2(-150, 40), new Vector2(220, 140), Color.FromBytes(70, 150, 220, 220))
            .Transform.LocalRotation = 20;
        AddImage(root, "Sheep", new Vector2(140, 60), new Vector2(110, 80), Color.FromBytes(250, 248, 240));
        AddImage(root, "Banner", new Vector2(0, 450), new Vector2(640, 150), Color.FromBytes(60, 90, 140));

        var title = AddText(root, "Title", new Vector2(0, 450), new Vector2(600, 120), "Hexflock 羊群演示", 64);
        title.Color = TitleColor;
        var counter = AddText(root, "Counter", new Vector2(0, -420), new Vector2(600, 80), "点击 0", 48);
        counter.Color = Color.FromBytes(40, 50, 40);

        var buttonImage = AddImage(root, "Button", new Vector2(0, -540), new Vector2(360, 120), Color.FromBytes(240, 160, 40));
        var button = buttonImage.GameObject.AddComponent<Button>();
        var label = AddText(buttonImage.GameObject, "Label", Vector2.Zero, new Vector2(360, 120), "开始", 56);
        // The label is as large as the button; left as a raycast target it could take the pointer
        // in place of the image under it.
        label.RaycastTarget = false;

        var clicks = root.AddComponent<ClickCounter>();
        clicks.Button = button;
        clicks.Counter = counter;
        return root;
    }

    private static Image AddImage(SceneObject parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var image = Place(parent, name, position, size).AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Text AddText(SceneObject parent, string name, Vector2 position, Vector2 size, string content, float fontSize)
    {
        var text = Place(parent, name, position, size).AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        return text;
    }

    /// <summary>
    /// Creates the object in its parent's world, with a position relative to the parent: the
    /// button's label at zero follows the button wherever it is placed.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(parent.World, name, parent.Transform);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        obj.Transform.Size = size;
        return obj;
    }

    /// <summary>Counts the button's clicks on the counter text, logs each and shakes the picture.</summary>
    private sealed class ClickCounter : Component
    {
        private int _clicks;

        public Button? Button { get; set; }
        public Text? Counter { get; set; }

        /// <summary>
        /// Button must be set before this runs, because a null one is skipped without an error and
        /// no click is then counted.
        /// </summary>
        protected override void OnCreated() => Button?.OnClick.AddListener(Click);

        private void Click()
        {
            _clicks++;
            // Without a counter text the click is still counted, logged and passed to the
            // vibration service.
            if (Counter != null) Counter.Content = $"点击 {_clicks}";
            World.Backend.Log.Info($"demo click {_clicks}");
            World.Backend.Vibration.Vibrate();
        }
    }
}
