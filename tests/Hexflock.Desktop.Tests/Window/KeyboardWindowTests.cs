using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Game.Board;
using Hexflock.Game.Shell;
using Newtonsoft.Json.Linq;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The game played in the real window by key presses alone: pages opened and left, the tutorial's level and
/// level 5 solved by following each level's own leave queue as its hint would, with the focus ring looked at on
/// a button, a sheep and a held sheep.
/// </summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string SheepArea = GamePage + "Board/FishParent/Fish/Sheep/ClickArea";
    private const string CompleteTap = GamePage + "CompletePage/ClickArea";
    private const float FrameTime = 1 / 60f;

    private static readonly Vector2 Picture = new(DesktopRun.Width, DesktopRun.Height);
    private static readonly Letterbox Window = new(Picture, Picture);

    private GameSession? _game;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void The_tutorial_level_is_solved_by_keys_alone()
    {
        var game = _game = new GameSession();
        game.Key("Down");
        var onButton = WaitForFocus(game, Canvas + "MainPage/BtnGameStart");
        Thread.Sleep(300);
        AssertRingAround(game.Shot("keys-1-ring-on-the-start-button"), onButton);

        game.Key("Return");
        game.WaitFor(GamePage + "GuidePage/Mask1");
        game.WaitForTransition();
        PlayQueue(game, 1, shots: true);
        Continue(game);
        Assert.True(game.Quit() == 0, $"the program did not end with 0 after Ctrl+Q:\n{game.Run.Output}");
    }

    [Fact]
    public void Level_5_is_chosen_and_solved_and_every_page_opened_and_left_by_keys_alone()
    {
        var game = _game = new GameSession(new SystemData { NowLevel = 5, GuideComplete = true });
        game.Key("Up");
        game.Key("Up");
        WaitForFocus(game, Canvas + "MainPage/BtnSetting");
        game.Key("space");
        game.WaitFor(Canvas + "SettingPage/BtnExit");
        game.Key("Escape");
        game.WaitForGone(Canvas + "SettingPage/BtnExit");

        WaitForFocus(game, Canvas + "MainPage/BtnSetting");
        game.Key("Down");
        game.Key("Down");
        WaitForFocus(game, Canvas + "MainPage/BtnLevel");
        game.Key("Return");
        game.WaitFor(Canvas + "LevelPage/BtnExit");
        game.Key("Escape");
        game.WaitForGone(Canvas + "LevelPage/BtnExit");
        game.Key("Return");
        game.WaitFor(Canvas + "LevelPage/BtnExit");
        game.Key("Return");
        game.WaitFor(SheepArea);
        // Keys wait while the transition covers the picture.
        game.WaitForTransition();

        game.Key("Escape");
        game.WaitFor(Canvas + "SettingPage/InGameButtons/BtnContinue");
        game.Key("Escape");
        game.WaitForGone(Canvas + "SettingPage/InGameButtons/BtnContinue");

        PlayQueue(game, 5, shots: false);
        Continue(game);
        Assert.True(game.Quit() == 0, $"the program did not end with 0 after Ctrl+Q:\n{game.Run.Output}");
    }

    /// <summary>Plays each step of the level's leave queue: Tab to its sheep, pick it up, turn it there, let it go, and see it leave.</summary>
    private static void PlayQueue(GameSession game, int level, bool shots)
    {
        var steps = Plan(level);
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            var sheep = game.Count(SheepArea);
            // Under the tutorial's masks the trace lists only the guided sheep: fish 3 leaving brings in fish 5 and its mask.
            Func<bool> left = game.Object(GamePage + "GuidePage/Mask1") != null
                ? () => game.Object(GamePage + "GuidePage/Mask2") != null
                : () => game.Count(SheepArea) == sheep - 1;
            game.Key("Tab");
            var focus = FocusOn(game, step.Sheep);
            if (shots && i == 0) AssertRingAround(game.Shot("keys-2-ring-on-a-sheep"), focus);
            game.Key("space");
            Thread.Sleep(150);
            for (var turn = 0; turn < Math.Abs(step.Turns); turn++)
            {
                game.Key(step.Turns > 0 ? "q" : "e");
                Thread.Sleep(250);
            }
            if (shots && i == 0)
            {
                Thread.Sleep(200);
                game.Shot("keys-3-ring-on-a-held-sheep");
            }
            game.Key("space");
            game.Until(left, $"step {i + 1} of level {level}: the sheep leaves");
        }
    }

    /// <summary>The completion popup's tap area takes the focus once it opens; Enter goes on to the next level.</summary>
    private static void Continue(GameSession game)
    {
        game.WaitFor(CompleteTap);
        WaitForFocus(game, CompleteTap);
        game.Key("Return");
        game.WaitForGone(CompleteTap);
        game.WaitFor(SheepArea);
    }

    /// <summary>Presses Tab until the focus lies on the sheep whose press area has its middle at <paramref name="sheep"/>.</summary>
    private static JObject FocusOn(GameSession game, Vector2 sheep)
    {
        for (var i = 0; i < 60; i++)
        {
            Thread.Sleep(200);
            if (LastFocus(game) is { } focus && (string?)focus["path"] == SheepArea
                && Vector2.Distance(new Vector2((float)focus["x"]!, (float)focus["y"]!), sheep) < 3) return focus;
            game.Key("Tab");
        }
        throw new InvalidOperationException($"the focus never reached the sheep at {sheep}");
    }

    private static JObject WaitForFocus(GameSession game, string path)
    {
        JObject? found = null;
        game.Until(() => (found = LastFocus(game)) is { } f && (string?)f["path"] == path, $"the focus on {path}");
        return found!;
    }

    private static JObject? LastFocus(GameSession game) => game.Run.Trace.Lines().LastOrDefault(l => (string?)l["kind"] == "focus");

    /// <summary>The ring's corners are drawn: about each corner of the focused box the picture has the ring's dark brown rim.</summary>
    private static void AssertRingAround(Screenshot shot, JObject focus)
    {
        var (x, y, w, h) = ((float)focus["x"]!, (float)focus["y"]!, (float)focus["w"]!, (float)focus["h"]!);
        var reach = (int)(FocusRingReach * Picture.X / 720);
        foreach (var (sx, sy) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
        {
            var corner = new Vector2(x + sx * w / 2, y + sy * h / 2);
            var rim = Enumerable.Range(-reach, 2 * reach).SelectMany(dx => Enumerable.Range(-reach, 2 * reach), (dx, dy) => (X: (int)corner.X + dx, Y: (int)corner.Y + dy))
                .Where(p => p.X >= 0 && p.Y >= 0 && p.X < shot.Width && p.Y < shot.Height)
                .Any(p => shot[p.X, p.Y] is { R: > 95 and < 150, G: > 55 and < 100, B: < 60 });
            Assert.True(rim, $"no ring corner near {corner}");
        }
    }

    /// <summary>How far outside an object's corner the ring's corner piece reaches, in reference units.</summary>
    private const float FocusRingReach = 20;

    /// <param name="Sheep">The middle of the sheep's press area in window pixels.</param>
    /// <param name="Turns">Lattice directions to turn: counter-clockwise when positive (Q), clockwise when negative (E).</param>
    private sealed record Step(Vector2 Sheep, int Turns);

    /// <summary>
    /// The level's leave queue as key steps, from the game's own layout at the window's size: where each sheep lies,
    /// and how many lattice directions it turns, the shorter way round, to the step's head point.
    /// </summary>
    private static List<Step> Plan(int level)
    {
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(Picture.X, Picture.Y);
            GameManager.Instance.StartLevel(level);
            for (var i = 0; i < 70; i++) world.Tick(FrameTime);
            var controller = GameManager.Instance.NowGameController!;
            return DataManager.Instance.GetLevelData(level).LeaveQueue!.Select(step =>
            {
                var fish = controller.FishList[step.FishId];
                var (min, max) = fish.ClickArea.Transform.LocalRect;
                var middle = Window.WorldToWindow(fish.ClickArea.Transform.TransformPoint((min + max) / 2));
                var tail = fish.TailPoint.RealPos;
                var target = controller.PointAt(step.HeadVectPos)!.RealPos;
                var directions = controller.PointList
                    .Where(p => p != fish.TailPoint && Fish.IsHeadDistance(tail, p.RealPos, fish.FishLength, controller.MapScaling))
                    .Select(p => FishMath.Heading(tail, p.RealPos) % 360).Order().ToList();
                var from = directions.FindIndex(d => MathF.Abs(d - FishMath.Heading(tail, fish.HeadPoint.RealPos) % 360) < 0.5f);
                var to = directions.FindIndex(d => MathF.Abs(d - FishMath.Heading(tail, target) % 360) < 0.5f);
                var turns = (to - from + directions.Count) % directions.Count;
                return new Step(middle, turns * 2 > directions.Count ? turns - directions.Count : turns);
            }).ToList();
        }
    }
}
