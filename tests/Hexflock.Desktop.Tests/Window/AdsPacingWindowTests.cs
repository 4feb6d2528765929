using Hexflock.Desktop.Host;
using static Hexflock.Desktop.Tests.Window.GameSession;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>
/// Levels 1 to 5 played from an empty data folder, with a hint bought on the way, under the desktop's default
/// advertisements and under the phone's pacing: the game asks alike, and only the host's answer differs.
/// </summary>
public sealed class AdsPacingWindowTests : IDisposable
{
    private const string GamePage = Canvas + "GamePageParent/GamePage/";
    private const string Prompt = GamePage + "BottomBar/BtnPrompt";
    private const string CompleteTap = GamePage + "CompletePage/ClickArea";
    private const string Close = "Host/" + nameof(PlaceholderButton.Close);
    private const int LastLevel = 5;
    private const int HintLevel = 3;

    /// <summary>Long enough for a full-screen stand-in to offer its close button (5 s), and a little more.</summary>
    private static readonly TimeSpan StandInPatience = TimeSpan.FromSeconds(20);

    private GameSession? _game;

    public void Dispose() => _game?.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("placeholder")]
    public void Levels_1_to_5_show_only_the_rewarded_stand_in_by_default_and_every_kind_at_the_phones_pacing(string? adsMode)
    {
        var game = _game = adsMode == null ? GameSession.WithDefaultAds() : new GameSession(null, "--ads", adsMode);
        var moves = Enumerable.Range(1, LastLevel).Select(level => GameReplica.Open(level).Moves).ToList();
        var (standIns, closed) = (0, 0);

        game.Click(Canvas + "MainPage/BtnGameStart");
        for (var level = 1; level <= LastLevel; level++)
        {
            closed += WaitPastStandIns(game, GamePage);
            Thread.Sleep(TimeSpan.FromSeconds(1.2)); // the transition's mask takes the pointer until it has faded
            closed += WaitPastStandIns(game, GamePage);
            if (level == HintLevel)
            {
                Watch(game);
                standIns++;
            }
            foreach (var move in moves[level - 1])
            {
                closed += WaitPastStandIns(game, GamePage);
                game.Drag(move);
                Thread.Sleep(300);
            }
            closed += WaitPastStandIns(game, CompleteTap);
            game.Click(CompleteTap);
        }
        closed += WaitPastStandIns(game, GamePage); // the sixth level, and the occasion of its start

        var log = game.Run.Trace.LogMessages().ToList();
        var shown = log.Where(m => m.StartsWith(AdStage.LogTag) && m.EndsWith(" placeholder shown")).ToList();
        var asked = log.Count(m => m.StartsWith("Bridge:ShowInterstitialAd") || m == "Bridge:ShowFullAd");
        var notShown = log.Count(m => m.StartsWith(AdStage.LogTag + "interstitial ") && m.EndsWith(" requested, not shown")
                                      || m == AdStage.LogTag + "full-screen video requested, not shown");
        Assert.Equal(LastLevel, log.Count(m => m == "Bridge:ShowFeedAdTrue")); // each completion asks for the feed
        Assert.True(asked >= 1, "the game asked for no interstitial in five levels");
        if (adsMode == null)
        {
            Assert.Equal(["Host:rewarded video placeholder shown"], shown);
            Assert.Equal(asked, notShown);
            Assert.Equal(0, closed);
            Assert.Contains(log, m => m == "Host:feed show requested, not shown");
        }
        else
        {
            Assert.Equal(asked + standIns, shown.Count);
            Assert.Equal(asked, closed);
            Assert.Equal(0, notShown);
            Assert.Contains(log, m => m == "Host:feed strip shown");
        }
    }

    /// <summary>
    /// Waits until an object whose path begins with <paramref name="path"/> is listed (the level's buttons, or its
    /// tutorial's mask), closing every stand-in that comes first; returns how many it closed.
    /// </summary>
    private static int WaitPastStandIns(GameSession game, string path)
    {
        var closed = 0;
        var deadline = DateTime.UtcNow + StandInPatience;
        while (!game.Objects.Any(o => ((string)o["path"]!).StartsWith(path)) || game.Object(Close) != null)
        {
            if (game.Object(Close) is { } close)
            {
                game.ClickAt((double)close["x"]!, (double)close["y"]!);
                closed++;
                game.Until(() => game.Object(Close) == null, "the stand-in closed");
                Thread.Sleep(TimeSpan.FromSeconds(AdInput.QuietAfterClose + 0.2));
            }
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"no '{path}' within {StandInPatience.TotalSeconds} s:\n{game.Objects}");
            Thread.Sleep(100);
        }
        return closed;
    }

    /// <summary>Buys a hint: the rewarded stand-in, watched to its end and closed, grants the removal button too.</summary>
    private static void Watch(GameSession game)
    {
        game.Click(Prompt);
        game.WaitFor(Close);
        game.Shot("pacing-rewarded-stand-in");
        game.Until(() => game.Run.Trace.LogMessages().Contains("Host:rewarded video watched to the end"), "the end of the rewarded video");
        game.Click(Close);
        game.WaitFor(GamePage + "BottomBar/BtnRemoveFish");
        Thread.Sleep(TimeSpan.FromSeconds(AdInput.QuietAfterClose + 0.2));
    }
}
