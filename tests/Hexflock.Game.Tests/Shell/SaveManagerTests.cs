/*
 * Loads and saves the settings and progress record through the headless preferences. Load tests
 * put a text under the key before the scene is created and then call LoadSystemData themselves,
 * while save tests use a started game, which has already stored the first-run record. Most checks
 * read Flushed, the content that was really written out, and not just the value in memory. A
 * missing or empty text gives the defaults, an unreadable one is archived first, and a level below
 * 1 is corrected.
 */
using Hexflock.Game.Tests.Support;

namespace Hexflock.Game.Tests.Shell;

public class SaveManagerTests
{
    private const string Key = "SystemData1.0";
    /// <summary>
    /// Compared as exact text, so a new member, another default or a changed member order has to be
    /// repeated here.
    /// </summary>
    private const string FirstRun = """{"MuteBGM":false,"MuteSoundeffects":false,"OpenVibrate":true,"GuideComplete":false,"NowLevel":1}""";

    /// <summary>
    /// Null leaves the key absent, while the empty string stores a present but empty value. Both
    /// count as a first run and not as a damaged record.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void First_run_stores_the_default_record_at_once(string? stored)
    {
        var game = new TestGame();
        if (stored != null) game.Runner.Preferences.SetString(Key, stored);
        game.Create();
        // No frame has been stepped, so start-up has not run and the load is called directly.
        game.Save.LoadSystemData();

        Assert.Equal(FirstRun, game.Runner.Preferences.Flushed[Key]);
        Assert.Contains("初始化本地化系统存档", game.Log.Infos);
        Assert.Empty(game.Log.Errors);
    }

    /// <summary>
    /// The second row hides a nested array in an unknown member, and the third shows that member
    /// names match regardless of case: nowlevel 4 is read as NowLevel 4.
    /// </summary>
    [Theory]
    [InlineData("""{"MuteBGM":true,"GuideComplete":true}""", true, false, true, true, 1)]
    [InlineData("""{"OpenVibrate":false,"NowLevel":7,"Extra":[1,{"a":2}],"MuteSoundeffects":true}""", false, true, false, false, 7)]
    [InlineData("""{"nowlevel":4}""", false, false, true, false, 4)]
    public void Stored_record_loads_with_defaults_for_missing_members_and_ignores_extra_ones(
        string stored, bool muteBgm, bool muteEffects, bool vibrate, bool guide, int level)
    {
        var game = new TestGame();
        game.Runner.Preferences.SetString(Key, stored);
        game.Create();
        game.Save.LoadSystemData();

        var record = game.Save.PlayerData_System;
        Assert.Equal((muteBgm, muteEffects, vibrate, guide, level),
            (record.MuteBGM, record.MuteSoundeffects, record.OpenVibrate, record.GuideComplete, record.NowLevel));
        Assert.Contains("本地化系统存档加载成功", game.Log.Infos);
        // A successful load writes nothing back, so the stored text keeps its unknown members and
        // its gaps.
        Assert.Equal(0, game.Runner.Preferences.FlushCount);
        Assert.Equal(stored, game.Runner.Preferences.GetString(Key));
    }

    [Fact]
    public void A_record_of_another_shape_is_reported_in_the_records_own_words()
    {
        var game = new TestGame();
        game.Runner.Preferences.SetString(Key, "[]");
        game.Create();
        game.Save.LoadSystemData();

        Assert.Contains("expected a settings and progress record (a JSON object), found a JSON array", Assert.Single(game.Log.Errors));
    }

    /// <summary>
    /// Covers text that is no JSON, valid JSON of the wrong kind (null included), a member of the
    /// wrong type and a record cut off before its closing brace.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("""{"NowLevel":"seven"}""")]
    [InlineData("""{"NowLevel":3""")]
    public void Unreadable_record_is_kept_aside_and_the_first_run_record_is_stored(string stored)
    {
        var game = new TestGame();
        game.Runner.Preferences.SetString(Key, stored);
        game.Create();
        game.Save.LoadSystemData();

        var flushed = game.Runner.Preferences.Flushed;
        Assert.Equal(FirstRun, flushed[Key]);
        // The archive key ends in the clock's ticks. Its value must be the damaged text unchanged,
        // because the main key has been overwritten with the defaults.
        var archived = Assert.Single(flushed, pair => pair.Key.StartsWith(Key + ".corrupt-"));
        Assert.Equal(stored, archived.Value);
        Assert.Equal(Key + ".corrupt-" + game.Runner.Clock.NowTicks, archived.Key);
        var error = Assert.Single(game.Log.Errors);
        // The error line names the archive key, so the kept text can be found from the log.
        Assert.Contains(archived.Key, error);
        Assert.Equal(1, game.Save.PlayerData_System.NowLevel);
    }

    [Fact]
    public void Every_change_is_flushed_before_the_save_returns()
    {
        var game = TestGame.Started();
        var record = game.Save.PlayerData_System;

        record.MuteSoundeffects = true;
        record.NowLevel = 12;
        game.Save.SaveSystemData();

        Assert.Equal("""{"MuteBGM":false,"MuteSoundeffects":true,"OpenVibrate":true,"GuideComplete":false,"NowLevel":12}""",
            game.Runner.Preferences.Flushed[Key]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    public void Stored_level_below_the_first_is_read_as_the_first_with_an_error_line(int stored)
    {
        var game = new TestGame();
        // With two dollar signs single braces are literal and double ones insert the value, giving
        // for example {"NowLevel":-2,"GuideComplete":true}.
        game.Runner.Preferences.SetString(Key, $$"""{"NowLevel":{{stored}},"GuideComplete":true}""");
        game.Create();
        game.Save.LoadSystemData();

        Assert.Equal(1, game.Save.PlayerData_System.NowLevel);
        // Only the level is replaced; unlike an unreadable record, this one keeps its other
        // members.
        Assert.True(game.Save.PlayerData_System.GuideComplete);
        Assert.Contains(stored.ToString(), Assert.Single(game.Log.Errors));
    }

    [Fact]
    public void Failed_save_is_an_error_line_keeps_the_stored_record_and_the_next_save_writes_the_change_too()
    {
        var game = TestGame.Started();
        var preferences = game.Runner.Preferences;
        var record = game.Save.PlayerData_System;

        // Set after start-up, so the first-run record is already flushed and can be seen to
        // survive the failure.
        preferences.FlushFailure = new IOException("No space left on device");
        record.MuteBGM = true;
        game.Save.SaveSystemData();

        Assert.Equal(FirstRun, preferences.Flushed[Key]);
        Assert.Equal("could not save the settings record: No space left on device", Assert.Single(game.Log.Errors));
        // The change stays in memory, which is why the next successful save writes MuteBGM
        // together with the new level.
        Assert.True(game.Save.PlayerData_System.MuteBGM);

        preferences.FlushFailure = null;
        record.NowLevel = 2;
        game.Save.SaveSystemData();

        Assert.Equal("""{"MuteBGM":true,"MuteSoundeffects":false,"OpenVibrate":true,"GuideComplete":false,"NowLevel":2}""", preferences.Flushed[Key]);
    }
}
