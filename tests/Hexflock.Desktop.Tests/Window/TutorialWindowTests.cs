using System.Numerics;
using Hexflock.Desktop.Rendering;
using Hexflock.Game.Scene;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The level-1 tutorial in the real window from an empty data folder: its two masks drawn by the shader, a click
/// outside the hole held, the two taught moves made with the mouse, and the level completed with no mask left.
/// </summary>
public sealed class TutorialWindowTests : IDisposable
{
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string Mask1 = GamePage + "GuidePage/Mask1";
    private const string Mask2 = GamePage + "GuidePage/Mask2";
    private const string CompleteTap = GamePage + "CompletePage/ClickArea";
    private const string SettingsExit = Canvas + "SettingPage/BtnExit";

    private readonly GameSession _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tutorial_leads_through_both_moves_and_leaves_no_mask()
    {
        var level = GameReplica.Open(1);
        var settings = GameReplica.CentreOf(1, "TopBar/BtnSetting");
        _game.Click(Canvas + "MainPage/BtnGameStart");
        _game.WaitFor(Mask1);
        _game.WaitForTransition();
        var first = _game.Shot("tutorial-1-first-move");

        // The mask holds the press on the settings button, which the trace therefore does not list: the drag after
        // it still reaches the sheep, and no settings page has opened in between.
        Assert.Null(_game.Object(GamePage + "TopBar/BtnSetting"));
        _game.ClickAt(settings.X, settings.Y);
        _game.Drag(level.Moves[0]);
        _game.WaitForGone(Mask1);
        Assert.DoesNotContain(_game.LinesSincePress, l => GameSession.Lists(l, SettingsExit));
        _game.WaitFor(Mask2);
        Thread.Sleep(TimeSpan.FromSeconds(0.3));
        var second = _game.Shot("tutorial-2-second-move");

        _game.Drag(level.Moves[1]);
        _game.WaitForGone(Mask2);
        var after = _game.Shot("tutorial-3-after-the-second-move");
        _game.WaitFor(CompleteTap);
        Assert.DoesNotContain(_game.Objects, o => ((string)o["path"]!).Contains("GuidePage"));
        Thread.Sleep(300);
        _game.Shot("tutorial-4-level-complete");

        // Bare meadow, each patch darkened where a mask covers it and as bright as ever in that mask's hole: right of
        // fish 3 in the first hole, as high on the far left, and beside fish 5's way in the second hole.
        var inFirstHole = MaskPoint(new Vector2(298, 250));
        var outsideBoth = MaskPoint(new Vector2(-298, 250));
        var inSecondHole = MaskPoint(new Vector2(121, -209));
        AssertDarkened(second, first, inFirstHole);
        AssertDarkened(first, after, outsideBoth);
        AssertDarkened(second, after, outsideBoth);
        AssertDarkened(first, second, inSecondHole);
        Assert.True(_game.Quit() == 0, $"the program did not end with 0 after Ctrl+Q:\n{_game.Run.Output}");
    }

    /// <summary>A point given in mask space, in window pixels: the mask's centre is the picture's, its unit the game's own.</summary>
    private static Vector2 MaskPoint(Vector2 mask)
    {
        var picture = new Vector2(DesktopRun.Width, DesktopRun.Height);
        var canvasScale = MathF.Min(picture.X / 720, picture.Y / 1280);
        return new Letterbox(picture, picture).WorldToWindow(picture / 2 + mask * Templates.MaskUnit * canvasScale);
    }

    /// <summary>A small patch at <paramref name="at"/> is about 30 % as bright in <paramref name="dark"/> as in <paramref name="lit"/>.</summary>
    private static void AssertDarkened(Screenshot dark, Screenshot lit, Vector2 at)
    {
        var (d, l) = (dark.Mean(at, Patch), lit.Mean(at, Patch));
        var ratio = new Vector3(d.X / l.X, d.Y / l.Y, d.Z / l.Z);
        Assert.True(Vector3.Abs(ratio - new Vector3(0.3f)).Length() < 0.08f, $"at {at} the mask leaves {ratio} of the meadow's light, not 30 %");
    }

    private static readonly Vector2 Patch = new(8, 8);
}
