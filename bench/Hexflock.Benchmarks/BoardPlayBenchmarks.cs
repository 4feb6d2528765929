using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexflock.Game.Board;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;

namespace Hexflock.Benchmarks;

/// <summary>
/// The board's hot paths in the real game scene on the headless backend, on a board of 295 points (width 10,
/// height 16): a footprint, a drag step in which a four-step fish turns 180 degrees (180 rays, the candidates and
/// the re-claim), and the build of the level page.
/// </summary>
[MemoryDiagnoser]
public class BoardPlayBenchmarks
{
    // Not level 1, whose first build starts the tutorial on the open level page, which this page is not.
    private const int LevelId = 2;

    private static readonly LevelData Board = new()
    {
        Width = 10,
        Height = 16,
        FishDataList =
        [
            Piece(1, (9, 15), (9, 23), 4),
            Piece(2, (1, 1), (2, 2), 1),
            Piece(3, (17, 29), (15, 29), 1.7320508f),
            Piece(4, (0, 28), (0, 24), 2),
        ],
        BoxDataList = [Piece(0, (17, 1), (17, 1), 0), Piece(1, (2, 28), (4, 28), 1.7320508f)],
    };

    private readonly List<CircleCollider> _colliders = new();
    private readonly List<MapPoint> _footprint = new();
    private World _world = null!;
    private FishGameController _level = null!;
    private Fish _fish = null!;
    private Vector2 _below, _above;
    private bool _pointerAbove;

    [GlobalSetup]
    public void Setup()
    {
        var assets = new MemoryAssets();
        assets.Texts[GameScene.LevelTableAsset] = """{"0": {"Width": 3, "Height": 3, "FishDataList": []}}""";
        assets.Texts[GameScene.AdEventTableAsset] = """{"customEvents": [{"eventId": "AD_3", "eventValue": 90}]}""";
        var runner = new HeadlessRunner(assets);
        _world = runner.World;
        GameScene.Create(_world, GameConfig.Packaged);
        runner.StepFrames(1);
        DataManager.Instance.LevelDataList[LevelId] = Board;

        _level = OpenLevel();
        runner.StepSeconds(0.2);
        _fish = _level.FishList[1];
        var tail = _fish.TailPoint.RealPos;
        _below = tail - new Vector2(0, 100);
        _above = tail + new Vector2(0, 100);
        _fish.PressDown();
        for (var i = 0; i < 4; i++) DragStep180();
    }

    [Benchmark]
    public int Footprint()
    {
        _footprint.Clear();
        Hexflock.Game.Board.Footprint.Collect(_level, _fish.TailPoint.RealPos, _fish.HeadPoint.RealPos, _fish.FishLength, _colliders, _footprint);
        return _footprint.Count;
    }

    /// <summary>One frame of exactly one physics step, in which the held fish turns half round to the pointer.</summary>
    [Benchmark]
    public float DragStep180()
    {
        _pointerAbove = !_pointerAbove;
        _world.Pointer.Move(_pointerAbove ? _above : _below);
        _world.Tick(World.PhysicsStep);
        return _fish.TailCenter.LocalRotation;
    }

    /// <summary>
    /// Instantiating the level page and building its board, then destroying it again and the frame after, in which
    /// the world lets go of what it held of the page: as in play, where every destroy is followed by a frame.
    /// </summary>
    [Benchmark]
    public int LevelBuild()
    {
        var level = OpenLevel();
        var points = level.PointList.Count;
        _world.Destroy(level.GameObject);
        _world.Tick(HeadlessRunner.FrameTime);
        return points;
    }

    private FishGameController OpenLevel()
    {
        var page = _world.Instantiate(GamePage.Template, GameManager.Instance.GamePageParent);
        var level = page.GetComponent<FishGameController>()!;
        level.Init(LevelId);
        return level;
    }

    private static FishData Piece(int id, (int X, int Y) tail, (int X, int Y) head, float length) => new()
    {
        fishID = id,
        TailVectPos = new MyVector2 { x = tail.X, y = tail.Y },
        HeadVectPos = new MyVector2 { x = head.X, y = head.Y },
        FishLength = length,
    };
}
