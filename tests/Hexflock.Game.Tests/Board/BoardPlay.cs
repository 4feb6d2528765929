using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.UI;
using Hexflock.Game.Scene;

namespace Hexflock.Game.Tests.Board;

/// <summary>
/// A level page of the real game on the headless backend, opened on a level record of the test's own, with a
/// scripted pointer that presses, turns and releases pieces the way a player would.
/// </summary>
internal sealed class BoardPlay
{
    public const int FixtureLevel = 90;

    private BoardPlay(TestGame game, FishGameController level)
    {
        Game = game;
        Level = level;
    }

    public TestGame Game { get; }
    public FishGameController Level { get; }
    public float S => Level.MapScaling;

    /// <summary>Opens <paramref name="record"/> as level <paramref name="id"/> and, unless told not to, waits for the pieces' claims.</summary>
    public static BoardPlay Open(LevelData record, int id = FixtureLevel, float canvasScale = 1, bool claim = true)
    {
        var game = TestGame.Started();
        game.Data.LevelDataList[id] = record;
        game.UI.mainCanvas.LocalScale = new Vector3(canvasScale, canvasScale, 1);
        return OpenIn(game, id, claim);
    }

    /// <summary>Opens level <paramref name="id"/> of the game's table in a new page, as the game flow does behind its transition.</summary>
    public static BoardPlay OpenIn(TestGame game, int id, bool claim = true)
    {
        var page = game.World.Instantiate(GamePage.Template, game.Game.GamePageParent);
        var level = page.GetComponent<FishGameController>()!;
        game.Game.NowGameController = level;
        level.Init(id);
        if (claim) game.StepSeconds(0.12);
        return new BoardPlay(game, level);
    }

    /// <summary>The level page that the game flow has opened.</summary>
    public static BoardPlay OfOpenLevel(TestGame game) => new(game, game.Game.NowGameController!);

    public MapPoint At(int x, int y) => Level.PointList.Single(p => p.VectPos == new Vector2(x, y));

    public Fish Fish(int id) => Level.FishList[id];

    public Box Box(int id) => Level.BoxList[id];

    /// <summary>The held points and their holders, in <see cref="FishGameController.PointList"/> order.</summary>
    public IEnumerable<(Vector2 Point, int Holder)> Held => Level.PointList.Where(p => p.OccupyFishId != 0).Select(p => (p.VectPos, p.OccupyFishId));

    public IEnumerable<Vector2> PointsOf(int holder) => Level.PointList.Where(p => p.OccupyFishId == holder).Select(p => p.VectPos);

    /// <summary>The world position at <paramref name="steps"/> lattice steps from the fish's tail in the direction <paramref name="angle"/>.</summary>
    public Vector2 Around(Fish fish, float angle, float steps = 1.5f)
    {
        var (sin, cos) = MathF.SinCos(angle * MathF.PI / 180);
        return fish.TailPoint.RealPos + new Vector2(cos, sin) * (steps * 60 * S);
    }

    /// <summary>The fish's heading in [0, 360).</summary>
    public static float Heading(Fish fish) => ((fish.TailCenter.LocalRotation % 360) + 360) % 360;

    /// <summary>Presses the fish where its press area is the topmost thing under the pointer.</summary>
    public void Press(Fish fish)
    {
        var spot = PressSpot(fish);
        Game.World.Pointer.Press(spot);
        Step();
    }

    /// <summary>A point on the fish's axis where the pointer hits its press area.</summary>
    public Vector2 PressSpot(Fish fish)
    {
        var head = fish.HeadCenter.Position;
        foreach (var along in new[] { 0.5f, 0.35f, 0.65f, 0.2f, 0.8f, 0.05f, 0.95f })
        {
            var spot = Vector2.Lerp(fish.TailPoint.RealPos, new Vector2(head.X, head.Y), along);
            if (Game.World.Events.Raycast(spot) == fish.ClickArea) return spot;
        }
        throw new InvalidOperationException($"fish {fish.FishID} cannot be pressed: its press area is covered");
    }

    /// <summary>Moves the pointer and lets at least one physics step see it.</summary>
    public void MoveTo(Vector2 world)
    {
        Game.World.Pointer.Move(world);
        Step();
    }

    public void MoveTo(Fish fish, float angle) => MoveTo(Around(fish, angle));

    public void Release(Vector2 world)
    {
        Game.World.Pointer.Release(world);
        Step();
    }

    /// <summary>Presses and releases the fish without moving the pointer.</summary>
    public void Tap(Fish fish)
    {
        var spot = PressSpot(fish);
        Game.World.Pointer.Press(spot);
        Step();
        Release(spot);
    }

    /// <summary>Two frames: long enough for one physics step or two.</summary>
    public void Step() => Game.StepFrames(2);

    /// <summary>How many times the sound effect <paramref name="name"/> has started.</summary>
    public int Played(string name) => Game.Runner.Audio.Played.Count(p => p == "sounds/" + name.ToLowerInvariant() + ".wav");

    public static bool IsWarning(MapPoint point) => point.WarningImage.GameObject.ActiveSelf;

    public static Sprite? Look(MapPoint point) => point.PointImage.Sprite;
}
