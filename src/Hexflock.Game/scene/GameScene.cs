using System.Numerics;
using Hexflock.Ads;
using Hexflock.Board;
using Hexflock.Platform.Audio;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Shell;
using Hexflock.UI;
using static Hexflock.Scene.Widgets;

namespace Hexflock.Scene;

/// <summary>
/// The game's scene, built in code: the managers, and the UI root with the main page, the parent of the level
/// page and the screen-wide masks. Content is laid out in reference units of 720 x 1280 about the root's centre.
/// </summary>
public static class GameScene
{
    public static readonly Vector2 ReferenceSize = new(720, 1280);

    /// <summary>The object that carries the managers; the host addresses its messages to it.</summary>
    public const string ManagersName = "GameManagers";

    public const string LevelTableAsset = "data/levelData.json";
    public const string AdEventTableAsset = "data/customEvents.json";

    /// <summary>Sound effect name → asset; the names are the ones the game plays.</summary>
    public static readonly IReadOnlyList<(string Name, string Asset)> SoundClips =
    [
        ("Click", "sounds/click.wav"), ("AdClick", "sounds/adclick.wav"), ("Press", "sounds/press.wav"),
        ("Hit", "sounds/hit.wav"), ("HitBox", "sounds/hitbox.wav"), ("Leave", "sounds/leave.wav"),
        ("Remove", "sounds/remove.wav"), ("Complete", "sounds/complete.wav"),
    ];

    public static readonly IReadOnlyList<(string Name, string Asset)> MusicClips =
    [
        ("main", "music/main.wav"), ("game1", "music/game1.wav"), ("game2", "music/game2.wav"),
    ];

    private static readonly Color Backdrop = Color.FromBytes(0x9c, 0xd6, 0x8a);
    private static readonly Color ButtonColor = Color.FromBytes(0x3f, 0x8f, 0xd8);
    private static readonly Color CaptionColor = Color.FromBytes(0x2b, 0x3a, 0x2e);

    /// <summary>Instantiates the scene in <paramref name="world"/>; the game starts with the world's next frame.</summary>
    public static SceneObject Create(World world, GameConfig config) => world.Instantiate(Template(config), null);

    public static Template Template(GameConfig config) => new("GameScene", world =>
    {
        var root = new SceneObject(world, "GameScene");
        var canvas = BuildCanvas(world, root.Transform);
        BuildManagers(world, root.Transform, canvas, config);
        return root;
    });

    private static void BuildManagers(World world, Transform parent, UIManager ui, GameConfig config)
    {
        var assets = world.Backend.Assets;
        var managers = new SceneObject(world, ManagersName, parent);

        var game = managers.AddComponent<GameManager>();
        game.Configure(config);
        game.GamePageParent = ui.mainCanvas.Find("GamePageParent")!;
        game.GamePagePerfab = GamePage.Template;

        var data = managers.AddComponent<DataManager>();
        data.LevelTabletxt = assets.LoadText(LevelTableAsset);
        data.KOVD_Test_txt = assets.LoadText(AdEventTableAsset);

        managers.AddComponent<SaveManager>();

        var music = managers.AddComponent<MusicManager>();
        music.BGMSource = managers.AddComponent<AudioSource>();
        music.BGMSource.Loop = true;
        music.SoundEffectsAudioPerfab = SoundEffect;
        foreach (var (name, asset) in SoundClips) music.SoundAudioList.Add(name, assets.LoadClip(asset));
        foreach (var (name, asset) in MusicClips) music.BGMAudioList.Add(name, assets.LoadClip(asset));
        music.BGMSource.Clip = music.BGMAudioList["main"];

        managers.AddComponent<AndroidCommunicate>();
    }

    private static UIManager BuildCanvas(World world, Transform parent)
    {
        var scale = CanvasScale(world);
        var canvas = Node(world, "mainCanvas", parent, world.ScreenSize / 2, ReferenceSize);
        canvas.Transform.LocalScale = new Vector3(scale, scale, 1);
        var screen = ScreenCover(world);

        var ui = canvas.AddComponent<UIManager>();
        ui.mainCanvas = canvas.Transform;

        var page = Node(world, "MainPage", canvas.Transform, Vector2.Zero, ReferenceSize).Transform;
        Rect(world, "Background", page, Vector2.Zero, screen, Backdrop);
        ui.NowLevelText = Label(world, "NowLevelText", page, new Vector2(0, 330), new Vector2(640, 120), "", 52, CaptionColor);
        ui.BtnGameStart = LabelledButton(world, "BtnGameStart", page, new Vector2(0, -200), new Vector2(360, 120), ButtonColor, "开始游戏");
        ui.BtnLevel = LabelledButton(world, "BtnLevel", page, new Vector2(0, -360), new Vector2(360, 100), ButtonColor, "选择关卡");
        ui.BtnSetting = LabelledButton(world, "BtnSetting", page, new Vector2(290, 570), new Vector2(100, 100), ButtonColor, "设置");
        ui.BtnSideBar = LabelledButton(world, "BtnSideBar", page, new Vector2(-290, 570), new Vector2(100, 100), ButtonColor, "侧边栏");
        ui.BtnSideBar.GameObject.SetActive(false);

        Node(world, "GamePageParent", canvas.Transform, Vector2.Zero, ReferenceSize);

        var clickMask = Rect(world, "ClickMask", canvas.Transform, Vector2.Zero, screen, Color.Clear);
        clickMask.GameObject.SetActive(false);
        ui.ClickMask = clickMask.GameObject;

        ui.TransitionMask = Rect(world, "TransitionMask", canvas.Transform, Vector2.Zero, screen, Color.Black.WithAlpha(0));
        ui.TransitionMask.GameObject.SetActive(false);
        return ui;
    }

    private static float CanvasScale(World world) =>
        MathF.Min(world.ScreenSize.X / ReferenceSize.X, world.ScreenSize.Y / ReferenceSize.Y);

    /// <summary>The size, in reference units, that covers the whole window, also where it is wider or taller than the reference.</summary>
    internal static Vector2 ScreenCover(World world) => world.ScreenSize / CanvasScale(world);

    private static readonly Template SoundEffect = new("SoundEffect", world =>
    {
        var effect = new SceneObject(world, "SoundEffect");
        effect.AddComponent<AudioSource>();
        return effect;
    });
}
