/*
 * Checks the smaller parts of the desktop host: AdInput, which decides whether a mouse state
 * belongs to the ads or to the game, PlaceholderLayout, ResumeWatch and AdsTableFile. The input
 * tests build a stage and its AdInput with Host, then feed Take a point, a button state and a
 * time; true means that the game must not see it. AdInput and ResumeWatch remember earlier calls,
 * so the order and the rising times of the calls are part of each test. The table tests work in a
 * temporary folder that is deleted even when an assertion fails.
 */
using System.Numerics;
using System.Text;
using Hexflock.Desktop.Host;
using Hexflock.Platform.Headless;
using Hexflock.Testing;

namespace Hexflock.Desktop.Tests.Host;

/// <summary>The desktop host's mouse over the placeholders, its resume rule and its table file.</summary>
public class HostPartsTests
{
    /// <summary>
    /// Points in the input tests are pixels of this picture with y growing downwards, so y = 930
    /// lies 30 pixels above the bottom edge.
    /// </summary>
    private static readonly PlaceholderLayout Layout = new(new Vector2(540, 960));

    /// <summary>
    /// The input acts on the very stage that is returned, so a test can set up a placeholder
    /// through Stage and see the effect of a click there and in Sent.
    /// </summary>
    private static (AdStage Stage, AdInput Input, List<string> Sent) Host()
    {
        var sent = new List<string>();
        var stage = new AdStage(AdsMode.Placeholder, new MemoryLog(), (operation, argument) => sent.Add($"{operation}({argument})"));
        return (stage, new AdInput(stage), sent);
    }

    [Fact]
    public void A_covering_placeholder_takes_every_press_and_a_button_acts_on_release_over_itself()
    {
        var (stage, input, sent) = Host();
        stage.Call("showRewardVideoAd", []);
        stage.Advance(6);
        var close = Layout.CloseButton.Centre;

        // The video is past its end, so a click on Close would end it at once. This press starts
        // in the middle of the picture, and only its release lands on the button.
        Assert.True(input.Take(Layout, new Vector2(270, 480), down: true, now: 1));
        Assert.True(input.Take(Layout, close, down: false, now: 1.1)); // pressed elsewhere, released on the button
        Assert.NotNull(stage.Covering);

        Assert.True(input.Take(Layout, close, down: true, now: 1.2));
        Assert.True(input.Take(Layout, close, down: false, now: 1.3));
        Assert.Null(stage.Covering);
        Assert.Equal(["RewardAdCallback(true)"], sent);
    }

    /// <summary>
    /// The rows lie on both sides of a quiet time of about half a second after closing: 0.45 s is
    /// still inside it, 0.55 s is not.
    /// </summary>
    [Theory]
    [InlineData(0.1, true)]
    [InlineData(0.45, true)]
    [InlineData(0.55, false)]
    public void A_press_just_after_a_placeholder_closes_stays_its_own_until_released(double after, bool taken)
    {
        var (stage, input, _) = Host();
        stage.Call("showInterstitialAd", ["1"]);
        stage.Advance(3);
        var close = Layout.CloseButton.Centre;
        input.Take(Layout, close, down: true, now: 1);
        input.Take(Layout, close, down: false, now: 1.05);
        Assert.Null(stage.Covering);

        // With 0.1 the press comes at 1.15 and is taken. It is still taken at 2.5, long after the
        // quiet time, because the owner is chosen when the press begins and kept until release.
        // With 0.55 it begins at 1.6, and the game gets it from start to release.
        Assert.Equal(taken, input.Take(Layout, close, down: true, now: 1.05 + after));
        Assert.Equal(taken, input.Take(Layout, close, down: true, now: 2.5)); // held past the quiet moment
        Assert.Equal(taken, input.Take(Layout, close, down: false, now: 2.6));
        Assert.False(input.Take(Layout, close, down: true, now: 2.7));
    }

    [Theory]
    [InlineData(true, 930, true)] // on the feed strip
    [InlineData(true, 300, false)] // above it
    [InlineData(false, 930, false)] // no strip shown
    public void A_press_that_starts_on_a_strip_is_kept_from_the_game_until_its_release(bool feed, float y, bool taken)
    {
        var (stage, input, _) = Host();
        if (feed) stage.Call("ShowFeed", ["true"]);
        var point = new Vector2(270, y);

        Assert.Equal(taken, input.Take(Layout, point, down: true, now: 1));
        // The pointer has moved up to y = 100, off the strip, with the button still down. Where
        // the press began decides, so the answer stays the same through the release.
        Assert.Equal(taken, input.Take(Layout, new Vector2(270, 100), down: true, now: 1.1));
        Assert.Equal(taken, input.Take(Layout, new Vector2(270, 100), down: false, now: 1.2));
        // The release has ended the hold, so the same point now belongs to the game even while the
        // strip is shown.
        Assert.False(input.Take(Layout, new Vector2(270, 100), down: false, now: 1.3));
    }

    [Fact]
    public void The_strips_lie_along_the_bottom_across_the_whole_picture_and_the_buttons_inside_it()
    {
        var wide = new PlaceholderLayout(new Vector2(1000, 960));

        // The edges are sums of floats, so they are compared to two decimals. The banner ends at
        // the bottom of the picture and the feed ends where the banner begins.
        Assert.Equal(960, wide.Banner.TopLeft.Y + wide.Banner.Size.Y, 2);
        Assert.Equal(wide.Banner.TopLeft.Y, wide.Feed.TopLeft.Y + wide.Feed.Size.Y, 2);
        Assert.Equal(1000, wide.Feed.Size.X);
        foreach (var button in Enum.GetValues<PlaceholderButton>())
            Assert.True(wide.Whole.Contains(wide.Button(button).TopLeft) && wide.Whole.Contains(wide.Button(button).Centre));
        // If the two answers to the closing question overlapped, one click could fall on both.
        Assert.False(wide.ConfirmCloseButton.Contains(wide.KeepWatchingButton.TopLeft));
    }

    /// <summary>Window states one second apart from t = 0: M minimised, F focused, u unfocused.</summary>
    [Theory]
    [InlineData("FFMMF", 4)] // restored after being minimised
    [InlineData("FMu", 2)] // restored without the focus: still back
    [InlineData("Fu", -1)] // losing the focus alone is not a return
    [InlineData("uuF", -1)] // never had the focus, so it is not "back"
    public void The_window_counts_as_back_when_restored_from_minimised(string states, int resumedAt)
    {
        var watch = new ResumeWatch();
        // The state at index t is passed in at t seconds, so the index of the first true is the
        // second of the return. M is passed as minimised and without focus, u as neither minimised
        // nor focused.
        var resumed = states.Select((state, t) => watch.Update(t, state == 'M', state == 'F')).ToList();

        Assert.Equal(resumedAt, resumed.IndexOf(true));
        // Counting the true results as well rules out a second report of the same return.
        Assert.Equal(resumedAt < 0 ? 0 : 1, resumed.Count(r => r));
    }

    [Theory]
    [InlineData(29.9, false)]
    [InlineData(30, true)]
    public void The_focus_regained_counts_as_a_return_after_30_seconds_without_it(double away, bool resumed)
    {
        var watch = new ResumeWatch();
        watch.Update(0, false, true);
        watch.Update(1, false, false);

        // The focus is lost at 1 s, so the rows ask at 30.9 s and 31 s. Exactly 30 seconds away
        // already counts.
        Assert.Equal(resumed, watch.Update(1 + away, false, true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_table_file_is_read_as_it_stands_without_its_byte_order_mark(bool byteOrderMark)
    {
        var log = new MemoryLog();
        var folder = Directory.CreateTempSubdirectory("hexflock-ads-table-").FullName;
        try
        {
            var good = Path.Combine(folder, "good.json");
            // The encoding's flag makes WriteAllText put the mark before the text. The result must
            // be equal in both cases, since a mark left in front would become part of the JSON
            // text.
            File.WriteAllText(good, """{"customEvents": []}""", new UTF8Encoding(byteOrderMark));

            Assert.Equal("""{"customEvents": []}""", AdsTableFile.Read(good, log));
            Assert.Empty(log.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("too large")]
    [InlineData("not text")]
    [InlineData("gone")]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("endless device")]
    public async Task A_table_file_that_is_no_small_regular_text_file_is_reported_at_once_and_not_read(string kind)
    {
        var log = new MemoryLog();
        var folder = Directory.CreateTempSubdirectory("hexflock-ads-table-").FullName;
        try
        {
            var path = Path.Combine(folder, "table.json");
            switch (kind)
            {
                case "too large":
                    // A space is one byte in UTF-8, so the file is exactly one byte over the
                    // limit.
                    File.WriteAllText(path, new string(' ', AdsTableFile.MaxBytes + 1));
                    break;
                case "not text":
                    // The bytes 0xff and 0xfe never occur in UTF-8, so this must be refused and
                    // not read with replacement characters.
                    File.WriteAllBytes(path, [0x7b, 0xff, 0xfe, 0x7d]);
                    break;
                case "gone":
                    break;
                case "endless device":
                    // Reading this device never reaches an end, so a reader that waits for one
                    // would hang.
                    path = "/dev/zero";
                    break;
                default:
                    OddPaths.Make(kind, path);
                    break;
            }

            // A read that blocks or never ends fails here by timing out.
            var table = await Task.Run(() => AdsTableFile.Read(path, log)).WaitAsync(TimeSpan.FromSeconds(20));

            Assert.Null(table);
            // There must be exactly one error, and it names the path so that the user can tell
            // which file was refused.
            Assert.Contains(path, Assert.Single(log.Errors));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
