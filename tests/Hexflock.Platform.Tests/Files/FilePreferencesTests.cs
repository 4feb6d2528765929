/*
 * Checks that FilePreferences keeps string values in memory, saves them as one JSON object on
 * Flush, and survives crashes and spoiled files. Opening a second instance on the same folder
 * plays the part of a restart, since it can know only what reached the disk. The BeforeReplace
 * hook runs once the temporary file is written but before it takes the record's place, which lets
 * a test count writes or stop one halfway. The log shows what was reported on the way.
 */
using Hexflock.Platform.Tests.Support;
using Hexflock.Testing;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Files;

namespace Hexflock.Platform.Tests.Files;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// A folder inside the temporary one that is not created here, so tests can see when
    /// FilePreferences makes it.
    /// </summary>
    private string Folder => _temp["prefs"];
    private string RecordPath => Path.Combine(Folder, FilePreferences.FileName);

    public void Dispose() => _temp.Dispose();

    private FilePreferences Open() => new(Folder, _log);

    [Fact]
    public void Values_with_unusual_keys_survive_a_flush_and_a_new_instance()
    {
        var values = new Dictionary<string, string>
        {
            [""] = "empty key",
            ["  spaced  "] = "",
            ["quote\" and \\ backslash"] = "\"\\",
            ["line\nbreak\r\ttab"] = "multi\nline",
            ["ünïcødé ✓ 𝄞"] = "𝄞 ✓",
            ["{\"looks\":\"like json\"}"] = "[1, 2]",
            ["control\u0001\u001f"] = "\u0000",
            ["date"] = "2026-01-01T12:00:00Z",
            ["null"] = "null",
        };
        var first = Open();
        // Each key is set twice before the flush, so the reopened record must hold the later
        // value.
        foreach (var key in values.Keys) first.SetString(key, "to be replaced");
        foreach (var (key, value) in values) first.SetString(key, value);
        first.Flush();

        var second = Open();
        foreach (var (key, value) in values)
        {
            Assert.True(second.HasKey(key), key);
            Assert.Equal(value, second.GetString(key));
        }
        Assert.False(second.HasKey("absent"));
        Assert.Null(second.GetString("absent"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Set_values_stay_in_memory_until_a_flush_makes_them_durable()
    {
        var prefs = Open();
        prefs.SetString("level", "3");
        Assert.Equal("3", prefs.GetString("level"));
        Assert.False(Open().HasKey("level"));
        // Neither opening nor setting touches the disk; the folder first appears with the flush.
        Assert.False(Directory.Exists(Folder));

        prefs.Flush();

        Assert.Equal("3", Open().GetString("level"));
        Assert.Equal([RecordPath], Directory.GetFiles(Folder));
    }

    [Fact]
    public void A_flush_writes_only_what_the_record_lacks_and_tries_again_after_one_that_failed()
    {
        var prefs = Open();
        prefs.SetString("level", "3");
        prefs.Flush();
        var writes = 0;
        // Counts the flushes that get as far as replacing the record. The next three must not:
        // nothing was set, the same value was set again, and a fresh instance was only opened.
        prefs.BeforeReplace = () => writes++;
        prefs.Flush();
        prefs.SetString("level", "3");
        prefs.Flush();
        var reopened = Open();
        reopened.BeforeReplace = () => writes++;
        reopened.Flush();
        Assert.Equal(0, writes);

        prefs.BeforeReplace = () => throw new SimulatedCrash();
        prefs.SetString("level", "4");
        Assert.Throws<SimulatedCrash>(prefs.Flush);
        prefs.BeforeReplace = () => writes++;
        // Nothing is set between the two flushes, so this one writes only if the failed flush left
        // the change marked as unsaved.
        prefs.Flush();

        Assert.Equal(1, writes);
        Assert.Equal("4", Open().GetString("level"));
    }

    [Fact]
    public void A_crash_before_the_rename_leaves_the_old_record_readable_and_the_leftover_is_removed()
    {
        var prefs = Open();
        prefs.SetString("score", "old");
        prefs.Flush();
        prefs.SetString("score", "new");
        prefs.SetString("extra", "new");
        prefs.BeforeReplace = () => throw new SimulatedCrash();

        Assert.Throws<SimulatedCrash>(prefs.Flush);
        // The old record and the temporary file that never replaced it. This has to be checked
        // before the next Open, which removes the leftover.
        Assert.Equal(2, Directory.GetFiles(Folder).Length);

        var reopened = Open();
        Assert.Equal("old", reopened.GetString("score"));
        Assert.False(reopened.HasKey("extra"));
        Assert.Equal([RecordPath], Directory.GetFiles(Folder));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The contents must be exactly one JSON object whose values are strings; each case breaks that
    /// in one way.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableRecords => new()
    {
        { "not JSON", "preferences"u8.ToArray() },
        { "empty file", [] },
        { "torn object", "{\"a\":\"b\",\"c\":\"d"u8.ToArray() },
        { "array", "[\"a\"]"u8.ToArray() },
        { "string", "\"a\""u8.ToArray() },
        { "number value", "{\"a\":1}"u8.ToArray() },
        { "null value", "{\"a\":null}"u8.ToArray() },
        { "object value", "{\"a\":{\"b\":\"c\"}}"u8.ToArray() },
        { "text after the object", "{\"a\":\"b\"} {}"u8.ToArray() },
        { "invalid UTF-8", [.. "{\"a\":\""u8, 0xFF, 0xFE, .. "\"}"u8] },
    };

    [Theory]
    [MemberData(nameof(UnreadableRecords))]
    public void An_unreadable_record_is_moved_aside_reported_and_replaced_by_an_empty_one(string _, byte[] content)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllBytes(RecordPath, content);

        var prefs = Open();

        // The torn object and the one with text after it both hold a sound "a" before the fault,
        // so this shows that nothing is kept from a record that is only partly readable.
        Assert.False(prefs.HasKey("a"));
        var aside = Assert.Single(Directory.GetFiles(Folder));
        Assert.Matches(@"^preferences\.corrupt-\d{8}T\d{13}Z\.json$", Path.GetFileName(aside));
        Assert.Equal(content, File.ReadAllBytes(aside));
        var error = Assert.Single(_log.Errors);
        Assert.Contains(aside, error);
        Assert.Empty(_log.Infos);

        prefs.SetString("a", "fresh");
        prefs.Flush();
        Assert.Equal("fresh", Open().GetString("a"));
        // Saving a fresh record must leave the one moved aside untouched, as it is the only copy
        // of the old data.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("dangling link")]
    public async Task A_record_that_is_no_regular_file_is_moved_aside_at_once_and_a_fresh_one_saved(string kind)
    {
        Directory.CreateDirectory(Folder);
        OddPaths.Make(kind, RecordPath);

        // Opening a fifo for reading blocks until something writes to it. The time limit turns
        // such a hang into a failed test.
        var prefs = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));

        // Lists entries of all kinds, because GetFiles would leave out a folder.
        var aside = Assert.Single(Directory.GetFileSystemEntries(Folder));
        Assert.Matches(@"^preferences\.corrupt-\d{8}T\d{13}Z\.json$", Path.GetFileName(aside));
        Assert.True(OddPaths.Is(kind, aside), $"{aside} is not the {kind} that was there");
        Assert.Contains(aside, Assert.Single(_log.Errors));
        prefs.SetString("a", "fresh");
        prefs.Flush();
        Assert.Equal("fresh", Open().GetString("a"));
    }

    [Fact]
    public void A_folder_in_place_of_the_temporary_file_is_moved_aside_and_saving_works()
    {
        Directory.CreateDirectory(Folder);
        // The path at which a flush writes its temporary file; a folder there would make that
        // write fail.
        OddPaths.Make("folder", RecordPath + ".tmp");

        var prefs = Open();
        prefs.SetString("a", "saved");
        prefs.Flush();

        Assert.Equal("saved", Open().GetString("a"));
        Assert.Contains(Directory.GetDirectories(Folder), d => OddPaths.Is("folder", d));
        Assert.Contains("is a folder; moved it to", Assert.Single(_log.Errors));
    }

    /// <summary>
    /// Private to these tests, so Assert.Throws, which wants the exact type, can't be satisfied by
    /// an error from FilePreferences itself.
    /// </summary>
    private sealed class SimulatedCrash : Exception;
}
