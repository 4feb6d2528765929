using System.Numerics;
using Hexflock.Game.Ads;
using Hexflock.Game.Board;
using Hexflock.Platform.Audio;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>
/// The game's scene, built in code: the managers, and the UI root with the main page, the parent of the level
/// page and the screen-wide masks. Content is laid out in reference units of 720 x 1280 about the root's centre.
/// </summary>
public static class GameScene
{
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

    /// <summary>
    /// Keep an entry called "main": BuildManagers looks it up by that name for the first background
    /// clip.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Asset)> MusicClips =
    [
        ("main", "music/main.ogg"), ("game1", "music/game1.ogg"), ("game2", "music/game2.ogg"),
    ];

    /// <summary>Instantiates the scene in <paramref name="world"/>; the game starts with the world's next frame.</summary>
    public static SceneObject Create(World world, GameConfig config) => world.Instantiate(Template(config), null);

    public static Template Template(GameConfig config) => new("GameScene", world =>
    {
        var root = new SceneObject(world, "GameScene");
        // On the root, so that the language is chosen before any text of the scene is laid.
        root.AddComponent<LanguageManager>().Configure(config);
        var canvas = BuildCanvas(world, root.Transform);
        BuildManagers(world, root.Transform, canvas, config);
        return root;
    });

    /// <summary>
    /// Puts the managers on one object and fills in their fields while the scene is still being
    /// built, so the tables and clips are loaded before the first frame runs.
    /// </summary>
    private static void BuildManagers(World world, Transform parent, UIManager ui, GameConfig config)
    {
        var assets = world.Backend.Assets;
        var managers = new SceneObject(world, ManagersName, parent);

        var game = managers.AddComponent<GameManager>();
        game.Configure(config);
        // Found by name, so the string must match the node that BuildCanvas creates; the "!" only
        // quiets the compiler and would let a null through after a rename.
        game.GamePageParent = ui.mainCanvas.Find("GamePageParent")!;
        game.GamePagePerfab = GamePage.Template;

        var data = managers.AddComponent<DataManager>();
        data.LevelTabletxt = assets.LoadText(LevelTableAsset);
        data.KOVD_Test_txt = assets.LoadText(AdEventTableAsset);

        managers.AddComponent<SaveManager>();

        var music = managers.AddComponent<MusicManager>();
        // Background music has one looping source on the managers object, while sound effects get
        // a separate template with a source of its own.
        music.BGMSource = managers.AddComponent<AudioSource>();
        music.BGMSource.Loop = true;
        music.SoundEffectsAudioPerfab = SoundEffect;
        foreach (var (name, asset) in SoundClips) music.SoundAudioList.Add(name, assets.LoadClip(asset));
        foreach (var (name, asset) in MusicClips) music.BGMAudioList.Add(name, assets.LoadClip(asset));
        // Has to follow the loop above, which adds the "main" entry read here; this selects the
        // clip without starting it.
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
        ui.SettingPagePerfab = Templates.SettingPage;
        ui.LevelPagePerfab = Templates.LevelPage;
        ui.MessagePerfab = Templates.Message;
        ui.DoubleCheckPerfab = Templates.DoubleCheckPage;
        ui.GuidePagePerfab = Templates.GuidePage;
        BuildMainPage(world, canvas.Transform, ui);

        Node(world, "GamePageParent", canvas.Transform, Vector2.Zero, ReferenceSize);

        // Three screens wide and tall: a sliding content page reaches past the picture, where a pointer in the
        // window's letterbox bars could otherwise still find its buttons.
        var clickMask = Rect(world, "ClickMask", canvas.Transform, Vector2.Zero, 3 * screen, Color.Clear);
        clickMask.GameObject.SetActive(false);
        ui.ClickMask = clickMask.GameObject;
        ui.LoadingIndicator = BuildLoadingIndicator(world, clickMask.Transform);

        ui.TransitionMask = Rect(world, "TransitionMask", canvas.Transform, Vector2.Zero, screen, Color.Black.WithAlpha(0));
        ui.TransitionMask.GameObject.SetActive(false);

        var keys = canvas.AddComponent<FocusKeys>();
        keys.Shortcuts = canvas.AddComponent<PageShortcuts>();
        keys.Ring = Templates.BuildFocusRing(world, canvas.Transform);
        return ui;
    }

    // Daisies and tufts of grass about the main page's sheep and buttons.
    private static readonly Vector2[] FlowerPlaces = [new(-280, 300), new(250, -40), new(-230, -480), new(40, -560), new(200, -250)];
    /// <summary>
    /// Offsets from the page's centre, with y pointing up. A tuft 64 wide at x = 280 reaches 312,
    /// inside the page's half width of 360.
    /// </summary>
    private static readonly Vector2[] TuftPlaces = [new(260, 230), new(-270, -90), new(280, -470), new(-120, 200)];

    private static void BuildMainPage(World world, Transform canvas, UIManager ui)
    {
        var page = Node(world, "MainPage", canvas, Vector2.Zero, ReferenceSize).Transform;
        Meadow(world, page, ScreenCover(world));
        foreach (var place in FlowerPlaces) Ornament(world, "Flower", page, place, new Vector2(48, 48), UiSprites.Flower);
        foreach (var place in TuftPlaces) Ornament(world, "Tuft", page, place, new Vector2(64, 40), UiSprites.Tuft);
        Ornament(world, "TitleSign", page, new Vector2(0, 470), new Vector2(540, 180), UiSprites.TitleSign);
        Label(world, "Title", page, new Vector2(0, 480), new Vector2(420, 120), "Hexflock", 92, Color.White);
        ui.NowLevelText = Label(world, "NowLevelText", page, new Vector2(0, 310), new Vector2(640, 120), "", 52, Palette.Caption);
        SheepPicture(world, "Sheep", page, new Vector2(-150, 120), 190, 12);
        SheepPicture(world, "Sheep", page, new Vector2(120, 60), 230, -8);
        SheepPicture(world, "Sheep", page, new Vector2(-40, -20), 150, 170);
        ui.BtnGameStart = LabelledButton(world, "BtnGameStart", page, new Vector2(0, -200), new Vector2(360, 120), UiSprites.StartButton, TextKeys.MainStart, 46,
            UiSprites.Play);
        ui.BtnLevel = LabelledButton(world, "BtnLevel", page, new Vector2(0, -350), new Vector2(360, 100), UiSprites.WideButton, TextKeys.MainLevels);
        ui.BtnSetting = IconButton(world, "BtnSetting", page, new Vector2(290, 575), new Vector2(100, 100), UiSprites.RoundButton, UiSprites.Gear);
        ui.BtnSideBar = IconButton(world, "BtnSideBar", page, new Vector2(-290, 575), new Vector2(100, 100), UiSprites.RoundButton, UiSprites.Menu);
        ui.BtnSideBar.GameObject.SetActive(false);
    }

    /// <summary>A turning ring of bars and a line of text over the lower part of the screen; inactive until the download shows it.</summary>
    private static SceneObject BuildLoadingIndicator(World world, Transform clickMask)
    {
        const int bars = 10;
        var loading = Node(world, "Loading", clickMask, new Vector2(0, -470), new Vector2(300, 200));
        var ring = Node(world, "Spinner", loading.Transform, new Vector2(0, 30), new Vector2(100, 100));
        ring.AddComponent<Spinner>();
        for (var i = 0; i < bars; i++)
        {
            var angle = 360f * i / bars;
            var radians = angle * MathF.PI / 180;
            var bar = Decoration(world, "Bar", ring.Transform, 36 * new Vector2(-MathF.Sin(radians), MathF.Cos(radians)), new Vector2(10, 26),
                Palette.Caption.WithAlpha(1 - 0.85f * i / bars));
            bar.Transform.LocalRotation = angle;
        }
        LocalizedLabel(world, "LoadingText", loading.Transform, new Vector2(0, -60), new Vector2(300, 60), TextKeys.MainLoading, 38, Palette.Caption);
        loading.SetActive(false);
        return loading;
    }

    /// <summary>
    /// A bare audio source with no clip, so one template serves every effect; whoever instantiates
    /// it has to supply the clip.
    /// </summary>
    private static readonly Template SoundEffect = new("SoundEffect", world =>
    {
        var effect = new SceneObject(world, "SoundEffect");
        effect.AddComponent<AudioSource>();
        return effect;
    });
}
