using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Services;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;

namespace Hexflock.LevelTool.Replay;

/// <summary>
/// One level opened in the real game on the headless backend, at the reference window size, with a pointer that
/// presses, leads round and lets go of fish as a player's finger does.
/// </summary>
public sealed class EngineBoard
{
    /// <summary>The table key under which the level is opened; far beyond any real level.</summary>
    private const int LevelKey = 9000;

    private readonly HeadlessRunner _runner;

    private EngineBoard(HeadlessRunner runner, FishGameController level)
    {
        _runner = runner;
        Level = level;
    }

    public FishGameController Level { get; }

    public float S => Level.MapScaling;

    /// <summary>The packaged assets beside the program.</summary>
    public static IAssets Assets() => new FolderAssets(Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>Opens <paramref name="record"/> and waits until its pieces have claimed their points.</summary>
    public static EngineBoard Open(LevelData record, IAssets assets)
    {
        var runner = new HeadlessRunner(assets);
        GameScene.Create(runner.World, GameConfig.Packaged);
        runner.StepFrames(1);
        DataManager.Instance.LevelDataList[LevelKey] = record;
        var game = GameManager.Instance;
        var page = runner.World.Instantiate(GamePage.Template, game.GamePageParent);
        var level = page.GetComponent<FishGameController>()!;
        game.NowGameController = level;
        level.Init(LevelKey);
        runner.StepSeconds(0.12);
        return new EngineBoard(runner, level);
    }

    public MapPoint? At(float x, float y) => Level.PointList.FirstOrDefault(p => p.VectPos == new Vector2(x, y));

    /// <summary>Presses the fish on its body where its press area is topmost; false when nothing of it can be pressed.</summary>
    public bool Press(Fish fish)
    {
        var head = fish.HeadCenter.Position;
        foreach (var along in new[] { 0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.05f, 0.95f })
        {
            var spot = Vector2.Lerp(fish.TailPoint.RealPos, new Vector2(head.X, head.Y), along);
            if (_runner.World.Events.Raycast(spot) != fish.ClickArea) continue;
            _runner.PointerDown(spot);
            Step();
            return Level.ActiveFish == fish;
        }
        return false;
    }

    /// <summary>
    /// Presses the fish, leads it round to <paramref name="target"/> the given way (+1 counter-clockwise, -1
    /// clockwise, 0 a tap) as a drag of the model does, and lets go; null when the fish cannot be pressed.
    /// </summary>
    public DragOutcome? Drag(Fish fish, MapPoint target, int sense)
    {
        if (!Press(fish)) return null;
        var goal = HeadingTo(fish, target);
        var blocked = sense != 0 && LeadRound(fish, goal, sense);
        Release(fish, goal);
        return new DragOutcome(blocked, fish.HeadPoint == target, !Level.FishList.ContainsKey(fish.FishID));
    }

    /// <summary>The heading in [0, 360) that points the fish at <paramref name="target"/>.</summary>
    private static float HeadingTo(Fish fish, MapPoint target) => FishMath.Heading(fish.TailPoint.RealPos, target.RealPos) % 360;

    /// <summary>
    /// Leads the held fish round toward <paramref name="goal"/> the given way in pointer moves of at most
    /// <see cref="Model.Drag.MaxPointerMove"/> degrees; true when a held point stopped it on the way.
    /// </summary>
    private bool LeadRound(Fish fish, float goal, int sense)
    {
        var from = Heading(fish);
        var way = sense * ((sense * (goal - from) % 360 + 360) % 360);
        if (way == 0) return false;
        var moves = (int)MathF.Ceiling(MathF.Abs(way) / Model.Drag.MaxPointerMove);
        for (var i = 1; i <= moves && fish.hitPoint == null; i++) PointTo(fish, from + way * i / moves);
        return fish.hitPoint != null;
    }

    /// <summary>Moves the pointer to the direction <paramref name="angle"/> from the fish's tail and lets a physics step see it.</summary>
    private void PointTo(Fish fish, float angle)
    {
        _runner.PointerMove(Around(fish, angle));
        Step();
    }

    private void Release(Fish fish, float angle)
    {
        _runner.PointerUp(Around(fish, angle));
        Step();
    }

    /// <summary>The fish's heading in [0, 360).</summary>
    private static float Heading(Fish fish) => (fish.TailCenter.LocalRotation % 360 + 360) % 360;

    private Vector2 Around(Fish fish, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
        return fish.TailPoint.RealPos + new Vector2(cos, sin) * (Model.Drag.PointerReach * FishMath.HexagonalLength * S);
    }

    /// <summary>Two frames: at least one physics step.</summary>
    private void Step() => _runner.StepFrames(2);
}
