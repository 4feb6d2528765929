using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Game.Scene;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The game played in the real window with the mouse and the keys: the first level to its end, on to the
/// second, its settings, home, and the level choice refusing a locked level. Each page is saved to the
/// session's shot folder.
/// </summary>
public sealed class GameWindowTests : IDisposable
{
    private const string MainPage = Canvas + "MainPage/";
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string Sheep = GamePage + "Board/FishParent/Fish/Sheep/ClickArea";
    private const string CompleteTap = GamePage + "CompletePage/ClickArea";
    private const string SettingPage = Canvas + "SettingPage/";
    private const string LevelPage = Canvas + "LevelPage/";
    private const string LevelTile = LevelPage + "Content/ButtonContent/LevelButton/Image";

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void First_level_played_to_the_second_then_settings_home_and_a_locked_levels_toast()
    {
        _game.Shot("1-main-page");

        _game.Click(MainPage + "BtnGameStart");
        _game.WaitFor(GamePage + "GuidePage/Mask1");
        _game.WaitForTransition();
        var first = GameReplica.Open(1);
        // The tutorial's mask lets a press reach only fish 3, the first sheep of level 1: the trace lists it alone.
        AssertSheepWhere(first, listed: 1);
        _game.Shot("2-level-1");
        // Fish 3 leaving moves the tutorial on to fish 5, which the trace then lists alone; fish 5 leaving ends it.
        _game.Drag(first.Moves[0]);
        _game.WaitFor(GamePage + "GuidePage/Mask2");
        AssertSheepWhere(new GameReplica.Level(first.Moves, first.Sheep[1..]), listed: 1);
        _game.Drag(first.Moves[1]);
        _game.Until(() => _game.Count(Sheep) == 0, "the last sheep leaving the board");

        _game.WaitFor(CompleteTap);
        Assert.Contains("\\\"NowLevel\\\":2", File.ReadAllText(Path.Combine(_game.Run.DataFolder, "preferences.json")));
        Thread.Sleep(300);
        _game.Shot("3-level-complete");
        _game.Click(CompleteTap);
        _game.WaitForGone(CompleteTap);
        _game.Until(() => _game.Count(Sheep) == GameReplica.Open(2).Sheep.Count && _game.Object(GamePage + "TopBar/BtnSetting") != null, "level 2's sheep");
        _game.WaitForTransition();
        var second = GameReplica.Open(2);
        AssertSheepWhere(second, second.Sheep.Count);
        _game.Shot("4-level-2");

        _game.Click(GamePage + "TopBar/BtnSetting");
        _game.WaitFor(SettingPage + "InGameButtons/BtnBackToHome");
        _game.Shot("5-in-game-settings");
        _game.Key("Escape");
        _game.WaitForGone(SettingPage + "BtnExit");
        _game.Key("Escape");
        _game.Click(SettingPage + "InGameButtons/BtnBackToHome");
        _game.Until(() => _game.Object(GamePage + "TopBar/BtnSetting") == null && _game.Object(SettingPage + "BtnExit") == null,
            "the main page again");
        _game.WaitForTransition();
        _game.Shot("6-home");

        _game.Click(MainPage + "BtnLevel");
        _game.WaitFor(LevelPage + "BtnExit");
        Assert.Equal(12, _game.Count(LevelTile));
        _game.Shot("7-level-select");
        _game.Click(LevelTile, index: 2);
        var toast = Toast();
        _game.Until(() =>
        {
            var (dark, all) = _game.Shot("8-locked-level-toast").Count(toast.Centre, toast.Size * 0.9f, c => c.R < 60 && c.G < 60 && c.B < 60);
            return dark > all / 2;
        }, "toast: most pixels where it lies dark");
        Assert.NotNull(_game.Object(LevelPage + "BtnExit"));
        Assert.Null(_game.Object(GamePage + "TopBar/BtnSetting"));

        Assert.True(_game.Quit() == 0, $"the program did not end with 0 after Ctrl+Q:\n{_game.Run.Output}");
    }

    /// <summary>The traced press areas of the first <paramref name="listed"/> sheep lie where the game's own layout puts them, and no others are traced.</summary>
    private void AssertSheepWhere(GameReplica.Level level, int listed)
    {
        var traced = _game.Objects.Where(o => (string?)o["path"] == Sheep)
            .Select(o => (new Vector2((float)o["x"]!, (float)o["y"]!), new Vector2((float)o["w"]!, (float)o["h"]!))).ToList();
        Assert.Equal(listed, traced.Count);
        foreach (var ((centre, size), (tracedCentre, tracedSize)) in level.Sheep.Zip(traced))
        {
            Assert.InRange(Vector2.Distance(centre, tracedCentre), 0, 1);
            Assert.InRange(Vector2.Distance(size, tracedSize), 0, 1);
        }
    }

    private static (Vector2 Centre, Vector2 Size) Toast()
    {
        var picture = new Vector2(DesktopRun.Width, DesktopRun.Height);
        var world = TestWorld.WithGame(picture.X, picture.Y);
        var toast = world.Instantiate(Templates.Message, world.Find("mainCanvas")!.Transform).Transform;
        return new Letterbox(picture, picture).WindowBounds(toast);
    }
}
