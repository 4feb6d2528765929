using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// A window that draws only when its picture changes shows every change as one that draws every frame
/// (--always-draw) does: two programs side by side, each on its own display, are played alike and their windows
/// compared wherever the picture holds still; where it moves (a page sliding, the tutorial's hand pulsing, a sheep
/// swimming off) the window is seen to move.
/// </summary>
public sealed class RedrawWindowTests : IDisposable
{
    private const string MainPage = Canvas + "MainPage/";
    private const string LevelPage = Canvas + "LevelPage/";
    private const string LevelTile = LevelPage + "Content/ButtonContent/LevelButton/Image";
    private const string Mask1 = Canvas + "GamePageParent/GamePage/GuidePage/Mask1";

    /// <summary>Time for a change to reach the screen, and for what it sets going to come to rest, with room for a loaded machine.</summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.8);

    private readonly GameSession _skipping = new(null, "--frame-stats");
    private readonly GameSession _always = new(null, "--always-draw");

    public void Dispose()
    {
        _skipping.Dispose();
        _always.Dispose();
    }

    [Fact]
    public void Every_change_shows_on_the_screen_as_when_every_frame_is_drawn()
    {
        Thread.Sleep(Settle);
        var rest = Alike("redraw-1-main-page");

        Both(g => g.Hover(MainPage + "BtnGameStart"));
        Assert.True(Differ(rest, Alike("redraw-2-hover")), "the hovered start button looks as at rest");
        Both(g => g.MoveTo(2, 2));

        Both(g => g.Resize(DesktopRun.Width * 3 / 4, DesktopRun.Height));
        Alike("redraw-3-resized");
        Both(g => g.Resize(DesktopRun.Width, DesktopRun.Height));
        // Drawn smaller meanwhile, the sheep have their textures made again: compared from here on.
        var resizedBack = Alike("redraw-4-resized-back");
        Both(g => g.Hide(true));
        Both(g => g.Hide(false));
        Assert.False(Differ(resizedBack, Alike("redraw-5-shown-again")), "the main page is not back as it was after the window came back");

        Both(g => g.Click(MainPage + "BtnLevel"));
        Both(g => g.WaitFor(LevelPage + "BtnExit"));
        var levels = Alike("redraw-6-level-select");
        Both(g =>
        {
            g.Click(LevelPage + "BtnRight");
            SeenMoving(g, "a page of levels sliding in");
        });
        Assert.True(Differ(levels, Alike("redraw-7-next-page-of-levels")), "the next page of levels looks as the first");
        Both(g => g.Click(LevelPage + "BtnLeft"));
        Thread.Sleep(Settle);
        Both(g => g.Click(LevelTile, index: 2));
        Assert.True(Differ(levels, Alike("redraw-8-locked-level-toast")), "no toast over the level select page");

        Both(g => g.Key("Escape"));
        Both(g => g.WaitForGone(LevelPage + "BtnExit"));
        Both(g => g.Click(MainPage + "BtnGameStart"));
        Both(g => g.WaitFor(Mask1));
        Both(g => SeenMoving(g, "the tutorial's hand pulsing"));
        Both(g =>
        {
            g.Drag(GameReplica.Open(1).Moves[0]);
            SeenMoving(g, "the sheep swimming off");
        });

        // Else the two windows would be alike for nothing.
        Assert.Equal(0, _skipping.Quit());
        var run = _skipping.Run.Trace.Lines().Last(l => (string?)l["kind"] == "frames" && (string?)l["scope"] == "run");
        Assert.True((int)run["skipped"]! > (int)run["frames"]! / 3, $"the window drew nearly every frame: {run}");
    }

    private void Both(Action<GameSession> act)
    {
        act(_skipping);
        act(_always);
    }

    /// <summary>The two windows, once they have settled, saved under <paramref name="name"/>; they must show the same picture. The skipping one's.</summary>
    private Screenshot Alike(string name)
    {
        Thread.Sleep(Settle);
        var skipping = _skipping.Shot(name);
        var always = _always.Shot(name + "-always-drawn");
        Assert.False(Differ(skipping, always), $"{name}: the window that skips frames shows another picture than the one drawn every frame");
        return skipping;
    }

    /// <summary>
    /// A shot of the window differs from one taken up to a second later: what moves is drawn as it moves. A pulse
    /// eases into its turns, so two shots close to one of them may look alike.
    /// </summary>
    private static void SeenMoving(GameSession game, string what)
    {
        var first = game.Shot("redraw-moving");
        for (var tries = 0; tries < 6; tries++)
        {
            Thread.Sleep(150);
            if (Differ(first, game.Shot("redraw-moving"))) return;
        }
        Assert.Fail($"the window held still during {what}");
    }

    /// <summary>Whether more than a few pixels of the two pictures differ by more than a shade.</summary>
    private static bool Differ(Screenshot a, Screenshot b)
    {
        if (a.Width != b.Width || a.Height != b.Height) return true;
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        for (var x = 0; x < a.Width; x++)
        {
            var (p, q) = (a[x, y], b[x, y]);
            if (Math.Abs(p.R - q.R) > 12 || Math.Abs(p.G - q.G) > 12 || Math.Abs(p.B - q.B) > 12) differing++;
        }
        return differing > a.Width * a.Height / 2000;
    }
}
