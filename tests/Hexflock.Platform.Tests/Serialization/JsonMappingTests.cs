/*
 * Compares the Json class with Newtonsoft on reading and writing. Fixed tables, mutated good
 * records and generated documents go through JsonOracle, which asserts that both sides agree, so
 * the rows carry no expected results. ReadsAlike turns the type name of a row into the generic
 * call. Two tests stand apart: one has a value that contains itself and must be refused, the other
 * has several threads meet a type for the first time together.
 */
using CsCheck;
using Hexflock.Platform.Serialization;
using Hexflock.Testing;
using Newtonsoft.Json;

namespace Hexflock.Platform.Tests.Serialization;

/// <summary>
/// The JSON mapping against Newtonsoft's serializer under the settings it replaces: on plain records, tables and
/// the types of the standard library, every text reads to the same value or is refused by both, and every value is
/// written to the same text.
/// </summary>
public class JsonMappingTests
{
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

    /// <summary>Members a later stored type may have: read-only ones, defaults that a document adds to, a hidden constructor.</summary>
    public sealed class Fixture
    {
        /// <summary>
        /// Read-only and not empty: the reader cannot assign another list, and the initial 1 shows
        /// whether a document's items were added to the existing one.
        /// </summary>
        public readonly List<int> Kept = [1];
        /// <summary>
        /// The same start as Kept but assignable, so [2, 3] may be appended or may replace the
        /// list; both readers must make the same choice.
        /// </summary>
        public List<int> Grown = [1];
        /// <summary>
        /// An array cannot grow in place, so the reader has to assign a new one, unlike with the
        /// lists above.
        /// </summary>
        public int[] Fixed = [1];
        /// <summary>
        /// Starts with "a", so {"b": 2} shows whether existing entries survive and {"a": 3} whether
        /// they are overwritten.
        /// </summary>
        public Dictionary<string, int> Table = new() { ["a"] = 1 };
        /// <summary>
        /// A document that gives only y shows whether the existing x of 4 is kept or the point is
        /// built anew.
        /// </summary>
        public Point? Point = new() { x = 4 };
        /// <summary>
        /// Starts at 2, so a null or an empty string in the document is distinguishable from a
        /// member left untouched.
        /// </summary>
        public int? Maybe = 2;
        public long Big;
        public double Real;
        /// <summary>
        /// Its range ends at 32767, which makes 40000 an overflow although it is an ordinary
        /// integer token.
        /// </summary>
        public short Small;

        /// <summary>
        /// The sole constructor is private, so a reader has to reach it without public access.
        /// Tests cannot call it either and get a Fixture by reading a document.
        /// </summary>
        private Fixture()
        {
        }

        /// <summary>
        /// Has no setter, so a value for it in a document has nowhere to go; when written, it
        /// follows the length of Grown.
        /// </summary>
        public int Computed => Grown.Count;

        /// <summary>
        /// The setter is public and the getter private, which separates what may be read into the
        /// member from what may be written out of it.
        /// </summary>
        public int Hidden { private get; set; }
    }

    /// <summary>
    /// 99999999999 is too big for int but fits long, while the 23-digit number fits neither. The
    /// rows for Kept, Grown, Fixed, Table and Point exercise the starting values declared above.
    /// </summary>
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

    /// <summary>
    /// Starts from a valid record and damages it, so the texts stay close to real ones and reach
    /// deeper than random input would. CsCheck runs 500 samples and reports a seed when one fails,
    /// which repeats that case.
    /// </summary>
    [Fact]
    public void A_damaged_record_reads_alike_or_is_refused_by_both() =>
        Mutations.Of(Shapes.GoodRecord).Sample(text => JsonOracle.AssertReadsAlike<Record>(text), iter: 500);

    [Fact]
    public void A_generated_document_reads_alike_or_is_refused_by_both()
    {
        JsonDocuments.Any.Sample(text =>
        {
            // Each generated text is read as four types, since the same document may fit one and
            // be refused by another; 1500 samples make 6000 comparisons.
            foreach (var type in new[] { "record", "table", "board", "strings" }) ReadsAlike(type, text);
        }, iter: 1500);
    }

    /// <summary>
    /// Values where writers tend to differ: NaN, infinities and negative zero, floats that need an
    /// exponent, control characters, a surrogate pair, an empty key, integer keys, lazy sequences
    /// inside anonymous objects and a row of scalar types. The board and fixture rows are built by
    /// Json.Deserialize, so they fail too if reading breaks.
    /// </summary>
    public static TheoryData<string, object?> Values => new()
    {
        { "null", null },
        { "record", new Record { MuteBGM = true, NowLevel = int.MaxValue } },
        { "board", Json.Deserialize<Board>(Shapes.GoodBoard) },
        { "odd floats", new Point { x = float.NaN, y = -0f } },
        { "more floats", new[] { 0.1f, 1e-7f, 3f, float.MaxValue, float.PositiveInfinity } },
        { "doubles", new { a = 0.1, b = 1e300, c = double.NegativeInfinity, d = Math.Round(2.5, 3), e = 1e-300 } },
        { "odd strings", new Dictionary<string, string> { ["\"quoted\"\n"] = "\u0000\u001f<>&'\\ 中文 \ud83d\udc11", [""] = "" } },
        { "int keys", new Dictionary<int, string?> { [-1] = null, [0] = "zero" } },
        { "fixture", Json.Deserialize<Fixture>("""{"Hidden": 3}""") },
        { "trace line", new { t = 1.25, kind = "objects", objects = new[] { 1, 2 }.Select(i => new { path = "x/" + i, x = i * 0.5f, w = (long)i }) } },
        { "scalars", new object?[] { (byte)1, (sbyte)-1, (short)-2, (ushort)2, 3u, 4ul, long.MinValue, 1.5m, 'c', true, null, "" } },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_written_alike(string _, object? value) => JsonOracle.AssertWritesAlike(value);

    [Fact]
    public void A_value_that_contains_itself_is_refused()
    {
        // The list is its own element, so a writer that followed it without any check would
        // recurse until the stack overflowed, and that ends the whole test process instead of
        // failing one test. ThrowsAny also accepts types derived from JsonException.
        var list = new List<object>();
        list.Add(list);

        Assert.ThrowsAny<JsonException>(() => Json.Serialize(list));
    }

    /// <summary>A type no other test reads, so that the threads below are the first to meet it.</summary>
    public sealed class RaceTable
    {
        /// <summary>
        /// The field names must match the keys in the texts below, or the documents would read as
        /// empty tables and the comparison would prove little.
        /// </summary>
        public int levelID;
        public int Width;
        /// <summary>
        /// Left null until the reader fills it; the null! merely silences the compiler.
        /// </summary>
        public List<Piece> FishDataList = null!;
    }

    [Fact]
    public void Threads_that_meet_a_type_first_at_the_same_time_read_it_alike()
    {
        // Every text carries its own number in levelID and fishID, so a value that ended up in
        // another thread's table would show.
        var texts = Enumerable.Range(0, 16).Select(i => "{\"0\": {\"levelID\": " + i + ", \"Width\": 3, \"FishDataList\": [{\"fishID\": " + i + "}]}}").ToArray();

        // Nothing may read RaceTable before this line. An earlier read would prepare the type on
        // one thread, and the parallel first meeting would no longer be tested.
        var tables = texts.AsParallel().Select(Json.Deserialize<Dictionary<int, RaceTable>>).ToArray();

        // Newtonsoft writes both sides, so a difference can come only from how the tables were
        // read and not from how they were written.
        Assert.Equal(texts.Select(t => JsonConvert.SerializeObject(JsonConvert.DeserializeObject<Dictionary<int, RaceTable>>(t))),
            tables.Select(t => JsonConvert.SerializeObject(t)));
    }

    /// <summary>
    /// Type arguments cannot come from table data, hence the short names. A new name needs a case
    /// here before rows can use it.
    /// </summary>
    private static void ReadsAlike(string type, string text)
    {
        switch (type)
        {
            case "record": JsonOracle.AssertReadsAlike<Record>(text); break;
            case "table": JsonOracle.AssertReadsAlike<Dictionary<int, Board>>(text); break;
            case "board": JsonOracle.AssertReadsAlike<Board>(text); break;
            case "strings": JsonOracle.AssertReadsAlike<Dictionary<string, string>>(text); break;
            // A misspelt name fails its row instead of passing with nothing compared.
            default: throw new ArgumentException(type);
        }
    }
}
