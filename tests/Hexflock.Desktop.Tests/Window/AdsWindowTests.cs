using System.Numerics;
using Hexflock.Desktop.Host;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// The boosters in the real window behind the desktop host's rewarded-video placeholder, on the one-sheep level of
/// <see cref="FixtureLevelTests"/>, with a host-side ad event table under which no interstitial comes by chance.
/// </summary>
public sealed class AdsWindowTests : IDisposable
{
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string Prompt = GamePage + "BottomBar/BtnPrompt";
    private const string Remove = GamePage + "BottomBar/BtnRemoveFish";
    private const string Sheep = GamePage + "Board/FishParent/Fish/Sheep/ClickArea";
    private const string CompleteTap = GamePage + "CompletePage/ClickArea";
    private const string Close = "Host/" + nameof(PlaceholderButton.Close);

    private readonly ServedFixtureGame _served = new();

    public void Dispose() => _served.Dispose();

    private GameSession Start(string adsMode)
    {
        var game = _served.Start("--ads", adsMode);
        game.Click(Canvas + "MainPage/BtnGameStart");
        game.WaitFor(Prompt);
        game.WaitForTransition();
        return game;
    }

    /// <summary>Waits out the rewarded video that <paramref name="press"/> asks for and closes it.</summary>
    private static void Watch(GameSession game, string press)
    {
        const string end = "Host:rewarded video watched to the end";
        var ends = game.Run.Trace.LogMessages().Count(m => m == end);
        game.Click(press);
        game.WaitFor(Close);
        game.Until(() => game.Run.Trace.LogMessages().Count(m => m == end) > ends, "the end of the rewarded video");
        game.Click(Close);
    }

    [Fact]
    public void The_hint_and_the_removal_come_after_a_watched_placeholder_and_the_removal_completes_the_level()
    {
        var game = Start("placeholder");
        game.WaitForLog(m => m == "Host:banner strip shown", "the banner asked for after the host's table");

        // Closed early (by Esc, as its close button would), the video asks first and then grants nothing; the key is
        // not kept for the game.
        game.Click(Prompt);
        game.WaitFor(Close);
        var shot = game.Shot("ads-1-rewarded-video");
        var tag = new PlaceholderLayout(new Vector2(DesktopRun.Width, DesktopRun.Height)).Tag;
        var (orange, all) = shot.Count(tag.Centre, tag.Size * 0.8f, c => c.R > 220 && c.G is > 130 and < 180 && c.B < 80);
        Assert.True(orange > all * 0.6, $"the stand-in's tag is drawn: {orange} of {all} pixels");
        game.Key("Escape");
        game.WaitFor("Host/" + nameof(PlaceholderButton.ConfirmClose));
        game.Shot("ads-2-close-early");
        game.Click("Host/" + nameof(PlaceholderButton.ConfirmClose));
        game.WaitForLog(m => m == "激励广告观看失败", "the failed reward");
        game.WaitFor(Prompt);

        // Watched to the end: the marker swims up and to the right, where the sheep must turn. Only now does the
        // removal's button appear, and the key pressed under the first video never opened the settings.
        Watch(game, Prompt);
        game.WaitFor(Remove);
        var lines = game.Run.Trace.Lines();
        var watched = lines.First(l => (string?)l["message"] == "Host:rewarded video watched to the end");
        Assert.DoesNotContain(lines.TakeWhile(l => !ReferenceEquals(l, watched)), l => GameSession.Lists(l, Remove));
        Assert.DoesNotContain(lines, l => GameSession.Lists(l, Canvas + "SettingPage/BtnExit"));
        game.Shot("ads-3-hint-marker");
        Thread.Sleep(700);
        game.Shot("ads-4-hint-marker-later");

        Watch(game, Remove);
        game.WaitForGone(Sheep);
        game.WaitForLog(m => m == "Host:interstitial 1 placeholder shown", "the completion popup's interstitial");
        game.WaitFor(Close);
        game.Shot("ads-5-interstitial");
        game.Click(Close);
        game.WaitFor(CompleteTap);
        game.Shot("ads-6-complete-with-feed-and-banner");
        Assert.Contains("\\\"NowLevel\\\":2", File.ReadAllText(Path.Combine(game.Run.DataFolder, "preferences.json")));
    }

    [Fact]
    public void With_instant_ads_the_hint_appears_at_once()
    {
        var game = Start("instant");

        game.Click(Prompt);

        game.WaitFor(Remove);
        Assert.Contains("Host:rewarded video granted at once", game.Run.Trace.LogMessages());
        Assert.DoesNotContain(game.Run.Trace.Lines(), l => (string?)l["kind"] == "objects" && l["objects"]!.Any(o => ((string)o["path"]!).StartsWith("Host/")));
        game.Shot("ads-7-instant-hint");
    }
}
