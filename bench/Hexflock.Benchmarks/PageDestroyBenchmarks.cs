using BenchmarkDotNet.Attributes;
using Hexflock.Game.Board;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Headless;

namespace Hexflock.Benchmarks;

/// <summary>
/// Destroying a level page whose board has no pieces, of a small and a large board (421 and 2,381 points),
/// and the frame after it: the cost is to grow in proportion to the board (each point's collider leaves the physics
/// at once). Several pages go in one timed invocation, since one is too quick to time alone.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, unrollFactor: 1)]
public class PageDestroyBenchmarks
{
    private const int LevelId = 2;
    private const int Pages = 16;

    private readonly List<FishGameController> _pages = new();
    private HeadlessRunner _runner = null!;

    /// <summary>The board's width and height in lattice steps.</summary>
    [Params(15, 35)]
    public int Side { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var assets = new MemoryAssets();
        assets.Texts[GameScene.LevelTableAsset] = """{"0": {"Width": 3, "Height": 3, "FishDataList": []}}""";
        assets.Texts[GameScene.AdEventTableAsset] = """{"customEvents": [{"eventId": "AD_3", "eventValue": 90}]}""";
        _runner = new HeadlessRunner(assets);
        GameScene.Create(_runner.World, GameConfig.Packaged);
        _runner.StepFrames(1);
        DataManager.Instance.LevelDataList[LevelId] = new LevelData { Width = Side, Height = Side, FishDataList = [], BoxDataList = [] };
    }

    /// <summary>The pages that the next invocation destroys, built and brought live beforehand, untimed.</summary>
    [IterationSetup]
    public void BuildPages()
    {
        for (var i = 0; i < Pages; i++)
        {
            var page = _runner.World.Instantiate(GamePage.Template, GameManager.Instance.GamePageParent);
            var level = page.GetComponent<FishGameController>()!;
            level.Init(LevelId);
            _pages.Add(level);
        }
        _runner.StepFrames(1);
    }

    [Benchmark(OperationsPerInvoke = Pages)]
    public void DestroyPage()
    {
        foreach (var page in _pages) _runner.World.Destroy(page.GameObject);
        _pages.Clear();
        _runner.World.Tick(HeadlessRunner.FrameTime);
    }
}
