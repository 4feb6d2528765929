using System.Globalization;
using CsCheck;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Properties;
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Shell;
using Hexflock.Testing;
using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Tests.Serialization;

/// <summary>
/// The game's JSON mapping against Newtonsoft's serializer under the settings it replaces: on the game's own types,
/// every text reads to the same value or is refused by both, and every value is written to the same text.
/// </summary>
public class JsonMappingTests
{
    private const string GoodRecord = """{"MuteBGM":true,"MuteSoundeffects":false,"OpenVibrate":false,"GuideComplete":true,"NowLevel":17}""";

    private static readonly string PackagedTable = TestAssets.Text("data/levelData.json").TrimStart('\uFEFF');

    [Fact]
    public void The_packaged_level_table_reads_and_writes_alike()
    {
        JsonOracle.AssertReadsAlike<Dictionary<int, LevelData>>(PackagedTable);
        JsonOracle.AssertWritesAlike(Json.Deserialize<Dictionary<int, LevelData>>(PackagedTable));
    }

    public static TheoryData<string, string> HostileDocuments => new()
    {
        // Token kinds against member types.
        { "record", """{"NowLevel": 1.0}""" },
        { "record", """{"NowLevel": 1.5}""" },
        { "record", """{"NowLevel": "12"}""" },
        { "record", """{"NowLevel": " 12 "}""" },
        { "record", """{"NowLevel": ""}""" },
        { "record", """{"NowLevel": null}""" },
        { "record", """{"NowLevel": undefined}""" },
        { "record", """{"NowLevel": true}""" },
        { "record", """{"NowLevel": 0x1F}""" },
        { "record", """{"NowLevel": NaN}""" },
        { "record", """{"NowLevel": [1]}""" },
        { "record", """{"NowLevel": {}}""" },
        { "record", """{"NowLevel": new Date(1)}""" },
        { "record", """{"MuteBGM": 1, "OpenVibrate": 0}""" },
        { "record", """{"MuteBGM": "true"}""" },
        { "record", """{"MuteBGM": "yes"}""" },
        { "record", """{"MuteBGM": null}""" },
        { "record", """{"MuteBGM": 1.5}""" },
        // Huge numbers.
        { "record", """{"NowLevel": 2147483648}""" },
        { "record", """{"NowLevel": 99999999999999999999999}""" },
        { "record", """{"NowLevel": -2147483648}""" },
        { "table", """{"0": {"FishDataList": [{"FishLength": 1e39}]}}""" },
        { "table", """{"0": {"FishDataList": [{"FishLength": 99999999999999999999999}]}}""" },
        { "table", """{"0": {"FishDataList": [{"FishLength": "1.5"}]}}""" },
        { "table", """{"0": {"FishDataList": [{"FishLength": "long"}]}}""" },
        { "table", """{"0": {"FishDataList": [{"FishLength": 1e400}]}}""" },
        // Names: case-only differences, repeats, unknown members.
        { "record", """{"nowlevel": 5}""" },
        { "record", """{"NowLevel": 2, "nowlevel": 3}""" },
        { "record", """{"NOWLEVEL": 3, "NowLevel": 2}""" },
        { "record", """{"NowLevel": 2, "NowLevel": 3}""" },
        { "record", """{"Now\u004cevel": 6, "NowLeve": 7, "NowLevelX": 8}""" },
        { "record", """{"Extra": {"a": [1, 2, {"b": null}]}, "NowLevel": 4, "more": [[]]}""" },
        { "table", """{"0": {"FishDataList": [{"fishID": 1}], "FishDataList": [{"fishID": 2}]}}""" },
        { "table", """{"0": {"FishDataList": [{"TailVectPos": {"x": 1}, "TailVectPos": {"y": 2}}]}}""" },
        { "table", """{"0": {"levelid": 3, "WIDTH": 4, "fishdatalist": []}}""" },
        { "table", """{"1": {}, "01": {"Width": 2}, " 1": {"Width": 3}, "+1": {"Width": 4}}""" },
        { "pairs", """{"Pairs": {"list": [{"Key": "x", "Value": 7}, {"Key": "a", "Value": 5}, {"Key": "x", "Value": 8}]}}""" },
        { "pairs", """{"pairs": {"LIST": [{"key": "x", "value": 7}]}}""" },
        { "pairs", """{"Pairs": {"Count": 3, "Keys": ["q"]}}""" },
        { "pairs", """{"Pairs": null}""" },
        { "pairs", """{"Pairs": []}""" },
        { "strings", """{"a": "1", "a": "2", "b": ""}""" },
        { "strings", """{"a": 1, "b": true, "c": null, "d": 1.50}""" },
        { "strings", """{"a": {}}""" },
        // Nulls and wrong shapes of containers.
        { "table", """{"0": null}""" },
        { "table", """{"0": {"FishDataList": [null], "BoxDataList": null}}""" },
        { "table", """{"0": {"FishDataList": {}}}""" },
        { "table", """{"0": {"FishDataList": ""}}""" },
        { "table", """{"0": {"FishDataList": "x"}}""" },
        { "table", """{"0": {"FishDataList": [{"TailVectPos": null, "HeadVectPos": ""}]}}""" },
        { "table", """{"0": {"FishDataList": [{"TailVectPos": [1, 2]}]}}""" },
        { "table", """{"0": {"FishDataList": [{"TailVectPos": 5}]}}""" },
        { "table", """{"0": {"LeaveQueue": [1, 2]}}""" },
        { "table", """{"a": {}}""" },
        { "table", """{"1.0": {}}""" },
        { "table", """{"99999999999": {}}""" },
        { "table", "[]" },
        { "table", "[{}]" },
        // Whole documents: empty, scalars, byte-order mark, comments, trailing text, cut short.
        { "record", "" },
        { "record", "   " },
        { "record", "null" },
        { "record", "[]" },
        { "record", "\"text\"" },
        { "record", "5" },
        { "record", "\uFEFF{\"NowLevel\": 2}" },
        { "record", """/*a*/{/*b*/"NowLevel"/*c*/: /*d*/ 2 /*e*/} // f""" },
        { "record", """{"NowLevel": 2} x""" },
        { "record", """{"NowLevel": 2}{}""" },
        { "record", """{"NowLevel": 2} ]""" },
        { "record", """{"NowLevel": 2""" },
        { "record", """{"NowLevel": """ },
        { "record", """{"NowLevel" """ },
        { "record", """{"NowLevel": 2,}""" },
        { "record", """{'NowLevel': 2, MuteBGM: true}""" },
        { "record", """{"NowLevel": 2 "MuteBGM": true}""" },
        // Depth: within the bound, at it and beyond it.
        { "record", "{\"x\":" + new string('[', 62) + new string(']', 62) + ", \"NowLevel\": 3}" },
        { "record", "{\"x\":" + new string('[', 63) + new string(']', 63) + "}" },
        { "record", "{\"x\":" + new string('[', 64) + new string(']', 64) + "}" },
        { "record", "{\"x\":" + new string('[', 5000) },
        { "table", "{\"0\": {\"FishDataList\": [" + string.Concat(Enumerable.Repeat("{\"TailVectPos\":", 70)) },
    };

    [Theory]
    [MemberData(nameof(HostileDocuments))]
    public void A_hostile_document_reads_alike_or_is_refused_by_both(string type, string text) => ReadsAlike(type, text);

    /// <summary>Members a later type of the game may have: read-only ones, defaults that a document adds to, a hidden constructor.</summary>
    public sealed class Fixture
    {
        public readonly List<int> Kept = [1];
        public List<int> Grown = [1];
        public int[] Fixed = [1];
        public Dictionary<string, int> Table = new() { ["a"] = 1 };
        public MyVector2? Point = new() { x = 4 };
        public int? Maybe = 2;
        public long Big;
        public double Real;
        public short Small;

        private Fixture()
        {
        }

        public int Computed => Grown.Count;

        public int Hidden { private get; set; }
    }

    [Theory]
    [InlineData("""{"Kept": [2], "Grown": [2, 3], "Fixed": [2], "Table": {"b": 2}, "Point": {"y": 5}, "Maybe": null}""")]
    [InlineData("""{"Computed": 9, "Hidden": 9, "Maybe": "", "Point": null}""")]
    [InlineData("""{"Maybe": "7", "Fixed": null, "Table": {"a": 3}}""")]
    [InlineData("""{"Kept": null, "Grown": {}}""")]
    [InlineData("""{"Big": 99999999999, "Real": "2.5", "Small": 7}""")]
    [InlineData("""{"Big": 1.5}""")]
    [InlineData("""{"Big": 2.0}""")]
    [InlineData("""{"Big": "12"}""")]
    [InlineData("""{"Big": ""}""")]
    [InlineData("""{"Big": true}""")]
    [InlineData("""{"Big": 99999999999999999999999}""")]
    [InlineData("""{"Small": 40000}""")]
    [InlineData("""{"Small": "7"}""")]
    [InlineData("""{"Real": 1e400, "Small": -1}""")]
    public void A_member_the_game_does_not_use_yet_reads_alike(string text) => JsonOracle.AssertReadsAlike<Fixture>(text);

    [Fact]
    public void A_damaged_record_or_level_table_reads_alike_or_is_refused_by_both()
    {
        Mutations.Of(GoodRecord).Sample(text => JsonOracle.AssertReadsAlike<SystemData>(text), iter: 500);
        Mutations.Of(PackagedTable).Sample(text => JsonOracle.AssertReadsAlike<Dictionary<int, LevelData>>(text), iter: 60);
    }

    [Fact]
    public void A_generated_document_reads_alike_or_is_refused_by_both()
    {
        Documents.Sample(text =>
        {
            foreach (var type in new[] { "record", "table", "level", "strings", "pairs" }) ReadsAlike(type, text);
        }, iter: 1500);
    }

    public static TheoryData<string, object?> Values => new()
    {
        { "null", null },
        { "record", new SystemData { MuteBGM = true, NowLevel = int.MaxValue } },
        { "level", Json.Deserialize<Dictionary<int, LevelData>>(PackagedTable)![1] },
        { "odd floats", new MyVector2 { x = float.NaN, y = -0f } },
        { "more floats", new[] { 0.1f, 1e-7f, 3f, float.MaxValue, float.PositiveInfinity } },
        { "doubles", new { a = 0.1, b = 1e300, c = double.NegativeInfinity, d = Math.Round(2.5, 3), e = 1e-300 } },
        { "odd strings", new Dictionary<string, string> { ["\"quoted\"\n"] = "\u0000\u001f<>&'\\ 中文 \ud83d\udc11", [""] = "" } },
        { "int keys", new Dictionary<int, string?> { [-1] = null, [0] = "zero" } },
        { "pairs", new PairsHolder() },
        { "fixture", Json.Deserialize<Fixture>("""{"Hidden": 3}""") },
        { "trace line", new { t = 1.25, kind = "objects", objects = new[] { 1, 2 }.Select(i => new { path = "x/" + i, x = i * 0.5f, w = (long)i }) } },
        { "scalars", new object?[] { (byte)1, (sbyte)-1, (short)-2, (ushort)2, 3u, 4ul, long.MinValue, 1.5m, 'c', true, null, "" } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_written_alike(string _, object? value) => JsonOracle.AssertWritesAlike(value);

    [Fact]
    public void The_settings_record_comes_back_as_it_was_stored()
    {
        var stored = new SystemData { MuteBGM = true, MuteSoundeffects = true, OpenVibrate = false, GuideComplete = true, NowLevel = 250 };

        var text = Json.Serialize(stored);
        var loaded = Json.Deserialize<SystemData>(text)!;

        Assert.Equal(GoodRecord.Replace("false,\"Open", "true,\"Open").Replace(":17", ":250"), text);
        Assert.Equal(text, Json.Serialize(loaded));
    }

    [Fact]
    public void A_value_that_contains_itself_is_refused()
    {
        var list = new List<object>();
        list.Add(list);

        Assert.ThrowsAny<JsonException>(() => Json.Serialize(list));
    }

    [Fact]
    public void Threads_that_meet_a_type_first_at_the_same_time_read_it_alike()
    {
        var texts = Enumerable.Range(0, 16).Select(i => "{\"0\": {\"levelID\": " + i + ", \"Width\": 3, \"FishDataList\": [{\"fishID\": " + i + "}]}}").ToArray();

        var tables = texts.AsParallel().Select(Json.Deserialize<Dictionary<int, LevelData>>).ToArray();

        Assert.Equal(texts.Select(t => JsonConvert.SerializeObject(JsonConvert.DeserializeObject<Dictionary<int, LevelData>>(t))),
            tables.Select(t => JsonConvert.SerializeObject(t)));
    }

    private static void ReadsAlike(string type, string text)
    {
        switch (type)
        {
            case "record": JsonOracle.AssertReadsAlike<SystemData>(text); break;
            case "table": JsonOracle.AssertReadsAlike<Dictionary<int, LevelData>>(text); break;
            case "level": JsonOracle.AssertReadsAlike<LevelData>(text); break;
            case "strings": JsonOracle.AssertReadsAlike<Dictionary<string, string>>(text); break;
            case "pairs": JsonOracle.AssertReadsAlike<PairsHolder>(text); break;
            default: throw new ArgumentException(type);
        }
    }

    /// <summary>Names of the game's members, some in another case, beside keys of the level table and names nobody has.</summary>
    private static readonly string[] Names =
    [
        "levelID", "Width", "Height", "FishDataList", "BoxDataList", "LeaveQueue", "fishID", "FishId", "TailVectPos", "HeadVectPos",
        "FishLength", "x", "y", "X", "NowLevel", "MuteBGM", "OpenVibrate", "GuideComplete", "nowlevel", "WIDTH", "fishdatalist",
        "Pairs", "list", "Key", "Value", "0", "1", "-1", " 2", "007", "unknown",
    ];

    private static readonly Gen<string> Scalars = Gen.Frequency(
        (3, Gen.Int[-3, 40].Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Long.Select(i => i.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.Double.Select(d => double.IsFinite(d) ? d.ToString("R", CultureInfo.InvariantCulture) : "1e400")),
        (1, Gen.Int[-3, 3].Select(i => i + ".0")),
        (2, Gen.OneOf("null", "true", "false", "\"\"", "\"12\"", "\"1.5\"", "\"true\"", "\"x\"", "\"-0\"", "99999999999999999999999", "-0", "1e-400")));

    private static Gen<string> ValuesAt(int depth) => depth == 0
        ? Scalars
        : Gen.Frequency((3, Scalars), (2, ObjectsAt(depth - 1)), (1, ArraysAt(depth - 1)));

    private static Gen<string> ObjectsAt(int depth) =>
        Gen.Select(Gen.OneOf(Names), ValuesAt(depth)).Array[0, 5]
            .Select(members => "{" + string.Join(",", members.Select(m => $"\"{m.Item1}\":{m.Item2}")) + "}");

    private static Gen<string> ArraysAt(int depth) => ValuesAt(depth).Array[0, 4].Select(items => "[" + string.Join(",", items) + "]");

    private static readonly Gen<string> Documents = Gen.Frequency((6, ObjectsAt(5)), (1, ValuesAt(2)));
}
