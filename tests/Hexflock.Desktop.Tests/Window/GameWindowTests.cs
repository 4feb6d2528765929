using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>The game played in the real window: its pages opened and closed with the mouse and the keys.</summary>
public sealed class GameWindowTests : IDisposable
{
    private const string MainPage = Canvas + "MainPage/";
    private const string LevelPage = Canvas + "LevelPage/";
    private const string LevelTile = LevelPage + "Content/ButtonContent/LevelButton/Image";
    private const string SettingPage = Canvas + "SettingPage/";

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>The window box of an object of the game's own layout, built headless at the window's size.</summary>
    private static (Vector2 Centre, Vector2 Size) LayoutBox(Func<World, Transform> find)
    {
        var picture = new Vector2(DesktopRun.Width, DesktopRun.Height);
        return new Letterbox(picture, picture).WindowBounds(find(TestWorld.WithGame(picture.X, picture.Y)));
    }

    [Fact]
    public void LevelChoiceRefusesALockedLevelWithAToastAndEscClosesIt()
    {
        _game.Shot("main-page");
        _game.Click(MainPage + "BtnLevel");
        _game.WaitFor(LevelPage + "BtnExit");
        Assert.Equal(12, _game.Count(LevelTile));
        _game.Shot("level-select");

        _game.Click(LevelTile, index: 1);
        Thread.Sleep(300);
        var shot = _game.Shot("level-select-locked-toast");
        var toast = LayoutBox(w => w.Instantiate(Hexflock.Scene.Templates.Toast, w.Find("mainCanvas")!.Transform).Transform);
        var (dark, all) = shot.Count(toast.Centre, toast.Size * 0.9f, c => c.R < 60 && c.G < 60 && c.B < 60);
        Assert.True(dark > all / 2, $"{dark} of {all} pixels where the toast lies are dark: no toast");
        Assert.NotNull(_game.Object(LevelPage + "BtnExit"));

        _game.Key("Escape");
        _game.WaitForGone(LevelPage + "BtnExit");
        Assert.Equal(0, _game.Quit());
    }
}
