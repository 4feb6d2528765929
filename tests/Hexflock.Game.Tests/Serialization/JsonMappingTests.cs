using CsCheck;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Shell;
using Hexflock.Testing;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Tests.Serialization;

/// <summary>
/// The JSON mapping against Newtonsoft's serializer on the game's own stored types: the packaged level table, the
/// settings record and the dictionary kept as pairs read to the same value or are refused by both, and are written
/// to the same text. The cases that hold for any type are in the platform's tests.
/// </summary>
public class JsonMappingTests
{
    /// <summary>
    /// Member order and the lack of spaces matter: the round-trip test below derives its expected
    /// text from this one by replacing parts of it.
    /// </summary>
    private const string GoodRecord = """{"MuteBGM":true,"MuteSoundeffects":false,"OpenVibrate":false,"GuideComplete":true,"NowLevel":17}""";

    /// <summary>
    /// A leading byte-order mark is cut off so that the table tests start at the first token; the
    /// mark has a case of its own among the hostile documents.
    /// </summary>
    private static readonly string PackagedTable = TestAssets.Text("data/levelData.json").TrimStart('\uFEFF');

    [Fact]
    public void The_packaged_level_table_reads_and_writes_alike()
    {
        JsonOracle.AssertReadsAlike<Dictionary<int, LevelData>>(PackagedTable);
        // The value written is the one that Json itself has just read, which the line before has
        // compared with the oracle's reading.
        JsonOracle.AssertWritesAlike(Json.Deserialize<Dictionary<int, LevelData>>(PackagedTable));
    }

    /// <summary>The dictionary the game stores as a list of pairs, with the names of its members in other cases and shapes.</summary>
    public static TheoryData<string> HostilePairs => new()
    {
        """{"Pairs": {"list": [{"Key": "x", "Value": 7}, {"Key": "a", "Value": 5}, {"Key": "x", "Value": 8}]}}""",
        """{"pairs": {"LIST": [{"key": "x", "value": 7}]}}""",
        """{"Pairs": {"Count": 3, "Keys": ["q"]}}""",
        """{"Pairs": null}""",
        """{"Pairs": []}""",
    };

    [Theory]
    [MemberData(nameof(HostilePairs))]
    public void A_hostile_pair_list_reads_alike_or_is_refused_by_both(string text) => JsonOracle.AssertReadsAlike<PairsHolder>(text);

    /// <summary>
    /// Unlike the hand-written rows, these texts combine up to eight edits, so several faults can
    /// meet in one document.
    /// </summary>
    [Fact]
    public void A_damaged_record_or_level_table_reads_alike_or_is_refused_by_both()
    {
        Mutations.Of(GoodRecord).Sample(text => JsonOracle.AssertReadsAlike<SystemData>(text), iter: 500);
        Mutations.Of(PackagedTable).Sample(text => JsonOracle.AssertReadsAlike<Dictionary<int, LevelData>>(text), iter: 60);
    }

    [Fact]
    public void A_generated_document_reads_alike_on_the_game_types_or_is_refused_by_both()
    {
        JsonDocuments.Any.Sample(text =>
        {
            JsonOracle.AssertReadsAlike<SystemData>(text);
            JsonOracle.AssertReadsAlike<Dictionary<int, LevelData>>(text);
            JsonOracle.AssertReadsAlike<LevelData>(text);
            JsonOracle.AssertReadsAlike<PairsHolder>(text);
        }, iter: 1500);
    }

    public static TheoryData<string, object> Values => new()
    {
        { "record", new SystemData { MuteBGM = true, NowLevel = int.MaxValue } },
        { "level", Json.Deserialize<Dictionary<int, LevelData>>(PackagedTable)![1] },
        { "pairs", new PairsHolder() },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_game_value_is_written_alike(string _, object value) => JsonOracle.AssertWritesAlike(value);

    [Fact]
    public void The_settings_record_comes_back_as_it_was_stored()
    {
        var stored = new SystemData { MuteBGM = true, MuteSoundeffects = true, OpenVibrate = false, GuideComplete = true, NowLevel = 250 };

        var text = Json.Serialize(stored);
        var loaded = Json.Deserialize<SystemData>(text)!;

        // Two replacements turn the good record into the stored one: the false just before
        // "OpenVibrate", which belongs to MuteSoundeffects, becomes true, and level 17 becomes
        // 250.
        Assert.Equal(GoodRecord.Replace("false,\"Open", "true,\"Open").Replace(":17", ":250"), text);
        // Writing the loaded record again compares all its written members without needing
        // equality on SystemData.
        Assert.Equal(text, Json.Serialize(loaded));
    }
}
