using System.Numerics;
using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Hexflock.Game.Board;
using Hexflock.Platform.Headless;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;

namespace Hexflock.Benchmarks;

/// <summary>
/// One whole update frame (pointer events, the physics steps due, hooks, routines and tweens) of the largest
/// packaged level (most points, then most sheep) on the headless backend, while the player drags the first sheep of its solution: to and fro
/// across its free arc, and round and round its tail, where it stops at a neighbour once a turn and warns it
/// (the warning's tween and sound are the only allocations).
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    /// <summary>How far the pointer goes round the tail in one frame: a brisk but human drag.</summary>
    private const float DegreesPerFrame = 6;

    /// <summary>The to-and-fro drag's reach either side of the sheep's heading at the press.</summary>
    private const float SwingDegrees = 12;

    private HeadlessRunner _runner = null!;
    private Fish _fish = null!;
    private Vector2 _tail;
    private float _radius, _heading, _degrees;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runner = new HeadlessRunner(new FolderAssets(AssetFolder()));
        GameScene.Create(_runner.World, GameConfig.Packaged);
        _runner.StepFrames(1);
        var (id, board) = DataManager.Instance.LevelDataList.MaxBy(l => (l.Value.Width * l.Value.Height, l.Value.FishDataList.Count));
        var page = _runner.World.Instantiate(GamePage.Template, GameManager.Instance.GamePageParent);
        var level = page.GetComponent<FishGameController>()!;
        level.Init(id);
        _runner.StepSeconds(0.5);

        var fish = _fish = level.FishList[board.LeaveQueue![0].FishId];
        _tail = fish.TailPoint.RealPos;
        _radius = Vector2.Distance(_tail, fish.HeadPoint.RealPos);
        _heading = fish.TailCenter.LocalRotation;
        _runner.PointerDown((_tail + fish.HeadPoint.RealPos) / 2);
        _runner.StepFrames(1);
        if (level.ActiveFish != fish) throw new InvalidOperationException($"level {id}: the press did not take sheep {fish.FishID}");
        for (var i = 0; i < 120; i++) FrameRoundTheTail();
        for (var i = 0; i < 120; i++) FrameToAndFro();
    }

    [Benchmark]
    public float FrameToAndFro()
    {
        // A triangle wave: from the heading out to one side, back across to the other, and home.
        var phase = _frame++ % (int)(4 * SwingDegrees / DegreesPerFrame) * DegreesPerFrame;
        var offset = phase < SwingDegrees ? phase : phase < 3 * SwingDegrees ? 2 * SwingDegrees - phase : phase - 4 * SwingDegrees;
        return Frame(_heading + offset);
    }

    [Benchmark]
    public float FrameRoundTheTail() => Frame(_degrees = (_degrees + DegreesPerFrame) % 360);

    private float Frame(float pointerDegrees)
    {
        var turn = pointerDegrees * MathF.PI / 180;
        _runner.PointerMove(_tail + _radius * new Vector2(MathF.Cos(turn), MathF.Sin(turn)));
        _runner.World.Tick(HeadlessRunner.FrameTime);
        return _fish.TailCenter.LocalRotation;
    }

    private static string AssetFolder([CallerFilePath] string source = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(source)!, "..", "..", "assets"));
}
