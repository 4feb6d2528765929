using System.Numerics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

/// <summary>What the UI tests do to a game: real taps and keys, and reading what the pages show.</summary>
internal static class UiKit
{
    public const string Click = "sounds/click.wav";

    /// <summary>A started game on a table with the entries 0 to <paramref name="entries"/> - 1 except <paramref name="missing"/>.</summary>
    public static TestGame WithLevels(int entries, int nowLevel = 1, params int[] missing)
    {
        var game = TestGame.Started();
        var keys = Enumerable.Range(0, entries).Except(missing);
        game.Data.LevelTabletxt = "{" + string.Join(",", keys.Select(i =>
            $$"""  "{{i}}": {"levelID": {{i}}, "Width": 3, "Height": 3, "FishDataList": []}""")) + "}";
        game.Data.LoadLevelDataTable();
        game.Game.HighLevelNum = game.Data.LevelDataList.Count;
        game.Save.PlayerData_System.NowLevel = nowLevel;
        return game;
    }

    /// <summary>A started game with level <paramref name="level"/> open and its transition over.</summary>
    public static TestGame InLevel(int level = 1)
    {
        var game = TestGame.Started();
        game.Game.StartLevel(level);
        game.StepSeconds(1);
        return game;
    }

    /// <summary>The world point at the centre of an object's rectangle.</summary>
    public static Vector2 Centre(this Transform t)
    {
        var (min, max) = t.LocalRect;
        return t.TransformPoint((min + max) / 2);
    }

    /// <summary>Presses and releases the pointer over the object, a frame apart, through the real pointer routing.</summary>
    public static void Tap(this TestGame game, Component target) => game.Tap(target.Transform.Centre());

    public static void Tap(this TestGame game, Vector2 at)
    {
        game.World.Pointer.Press(at);
        game.StepFrames(1);
        game.World.Pointer.Release(at);
        game.StepFrames(1);
    }

    public static void PressKey(this TestGame game, Key key)
    {
        game.World.Actions.Press(ActionMap.Of(key)!.Value);
        game.StepFrames(1);
    }

    public static void Scroll(this TestGame game, float steps)
    {
        game.World.Actions.Scroll(steps);
        game.StepFrames(1);
    }

    /// <summary>The live pages of type <typeparamref name="T"/> directly under the UI root, in draw order.</summary>
    public static List<T> Pages<T>(this TestGame game) where T : PopupBase =>
        Enumerable.Range(0, game.UI.mainCanvas.ChildCount)
            .Select(i => game.UI.mainCanvas.GetChild(i).GameObject.GetComponent<T>())
            .OfType<T>().ToList();

    public static T Page<T>(this TestGame game) where T : PopupBase => Assert.Single(game.Pages<T>());

    public static int Clicks(this TestGame game) => game.Runner.Audio.Played.Count(n => n == Click);

    /// <summary>The feed advertisement requests so far, as "True" or "False".</summary>
    public static List<string> Feed(this TestGame game) =>
        game.Log.Infos.Where(l => l.StartsWith("Bridge:ShowFeedAd")).Select(l => l["Bridge:ShowFeedAd".Length..]).ToList();

    public static SystemData Stored(this TestGame game) =>
        Platform.Serialization.Json.Deserialize<SystemData>(game.Runner.Preferences.Flushed["SystemData1.0"])!;

    public static string? SpriteName(this Component c) => c.GetComponent<Image>()!.Sprite?.Name;
}
