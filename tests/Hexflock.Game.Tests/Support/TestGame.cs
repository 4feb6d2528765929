using System.Numerics;
using Hexflock.Game.Ads;
using Hexflock.Game.Board;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.Support;

/// <summary>The real scene on the headless backend, with the packaged assets.</summary>
public sealed class TestGame
{
    public TestGame() : this(new HeadlessRunner(TestAssets.Packaged(), hostClass: AndroidCommunicate.HostPlayerClass)) { }

    /// <summary>A game in <paramref name="world"/>, which may use other services than the runner's own; the runner's recorders still serve.</summary>
    public TestGame(HeadlessRunner runner, World? world = null)
    {
        Runner = runner;
        World = world ?? runner.World;
    }

    /// <summary>A game whose world has its own HTTP client or screen size, beside the headless recorders.</summary>
    public static TestGame Custom(IHttpGet? http = null, Vector2? screenSize = null)
    {
        var runner = new HeadlessRunner(TestAssets.Packaged(), hostClass: AndroidCommunicate.HostPlayerClass);
        var world = new World(new Backend
        {
            Audio = runner.Audio, Preferences = runner.Preferences, Http = http ?? runner.Http, Assets = TestAssets.Packaged(),
            Random = new SeededRandom(1), Clock = runner.Clock, Vibration = runner.Vibration, Log = runner.Log, Host = runner.Host,
        })
        {
            ScreenSize = screenSize ?? new Vector2(720, 1280),
        };
        return new TestGame(runner, world);
    }

    public HeadlessRunner Runner { get; }
    public World World { get; }
    public MemoryLog Log => Runner.Log;

    public GameManager Game => GameManager.Instance;
    public UIManager UI => UIManager.Instance;
    public SaveManager Save => SaveManager.Instance;
    public MusicManager Music => MusicManager.Instance;
    public DataManager Data => DataManager.Instance;
    public AndroidCommunicate Bridge => AndroidCommunicate.Instance;
    public SceneObject Managers => World.Find(GameScene.ManagersName)!;

    /// <summary>Steps this game's world by whole frames of 1/60 s.</summary>
    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Tick(HeadlessRunner.FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = World.Time + seconds - 1e-9;
        while (World.Time < end) World.Tick(HeadlessRunner.FrameTime);
    }

    /// <summary>Builds the scene (its creation hooks run now); start-up runs with the next frame.</summary>
    public TestGame Create(GameConfig? config = null)
    {
        GameScene.Create(World, config ?? GameConfig.Packaged);
        return this;
    }

    /// <summary>A game on the packaged table that has run its first frame.</summary>
    public static TestGame Started(GameConfig? config = null)
    {
        var game = new TestGame().Create(config);
        game.StepFrames(1);
        return game;
    }

    /// <summary>
    /// The interstitial occasions offered to the host bridge so far, as "kind/scene", read back from its decision
    /// lines. A kind-2 line tells its scene by its chance (AD_1 for the main-page moments, AD_2 in a level, which
    /// must differ in the table in force); a line skipped in the cool-down cannot tell it and reads "2/?".
    /// </summary>
    public IEnumerable<string> Occasions => Log.Infos.Select(Occasion).OfType<string>();

    private string? Occasion(string line)
    {
        if (line == "Bridge:ShowInterstitialAd1" || line.StartsWith("Bridge:插屏1命中全屏/")) return "1/0";
        if (!line.StartsWith("Bridge:插屏") || line.StartsWith("Bridge:插屏间隔")) return null;
        var kind = line["Bridge:插屏".Length..][..1];
        if (line.EndsWith("因AD_5跳过播放")) return kind == "2" ? "2/?" : kind + "/0";
        if (kind != "2") return kind + "/0";
        var chance = line[(line.IndexOf('/') + 1)..];
        return chance == Data.KOVDeventDictionary["AD_1"] ? "2/1" : "2/0";
    }
}
