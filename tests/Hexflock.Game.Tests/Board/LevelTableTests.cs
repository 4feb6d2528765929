/*
 * Feeds JSON texts to LevelTable.TryRead and checks which it accepts and what reason it gives for
 * the others. Many rejected cases start from the valid table that Level builds and replace one
 * argument, so a reason can be traced to one part. Where a replacement breaks several rules at
 * once, the expected reason also fixes which check comes first. The accepted cases sit at the
 * edges of the same rules, and the packaged table must pass them too.
 */
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Support;

namespace Hexflock.Game.Tests.Board;

public class LevelTableTests
{
    [Fact]
    public void Packaged_table_passes_the_checks_of_a_downloaded_one()
    {
        // The problem is passed on as the assertion's message, so a failure shows what is wrong in
        // the packaged data.
        Assert.True(LevelTable.TryRead(TestAssets.Text("data/levelData.json"), out var table, out var problem), problem);
        Assert.Equal(Enumerable.Range(0, TestAssets.PackagedLevelCount), table.Keys.Order());
    }

    /// <summary>A valid table of entry 0 and one level 3 x 4 (x 0..4, y 0..6) with one part replaced.</summary>
    private static string Level(string width = "3", string height = "4", string fish = Fish35, string boxes = "[]", string queue = Queue5)
        => $$$"""{"0": {"Width": 2, "Height": 2, "FishDataList": []}, "1": {"Width": {{{width}}}, "Height": {{{height}}}, "FishDataList": {{{fish}}}, "BoxDataList": {{{boxes}}}, "LeaveQueue": {{{queue}}}}}""";

    /// <summary>
    /// Lengths count steps between neighbouring points: fish 5 spans 0.866 across and 1.5 up,
    /// √(0.75 + 2.25) = 1.7320508. Other cases cut into this text with Replace, so its spacing
    /// matters: "FishLength": 1} with the closing brace matches fish 3 alone. If a replacement
    /// stops matching, the table stays valid and its case fails.
    /// </summary>
    private const string Fish35 = """[{"fishID": 3, "TailVectPos": {"x": 2, "y": 2}, "HeadVectPos": {"x": 2, "y": 4}, "FishLength": 1}, {"fishID": 5, "TailVectPos": {"x": 3, "y": 3}, "HeadVectPos": {"x": 4, "y": 6}, "FishLength": 1.7320508}]""";
    /// <summary>
    /// Names fish 5 only, so a case that replaces the whole fish list leaves this step without its
    /// fish. The head (4, 4) differs from the fish's own head (4, 6) because a step says where the
    /// fish is turned to.
    /// </summary>
    private const string Queue5 = """[{"FishId": 5, "TailVectPos": {"x": 3, "y": 3}, "HeadVectPos": {"x": 4, "y": 4}}]""";

    /// <summary>
    /// The length is text so that NaN can be put in. The default head and length do not fit most
    /// tails, so cases that use them rely on an earlier check, of the id or the tail, to give the
    /// reason.
    /// </summary>
    private static string Piece(int id, string tail, string head = """{"x": 0, "y": 0}""", string length = "0") =>
        $$"""[{"fishID": {{id}}, "TailVectPos": {{tail}}, "HeadVectPos": {{head}}, "FishLength": {{length}}}]""";

    /// <summary>Fish 3 of <see cref="Fish35"/> with another length.</summary>
    private static string Fish3Length(string length) => Fish35.Replace("\"FishLength\": 1}", $"\"FishLength\": {length}}}");

    /// <summary>
    /// This is the tail of fish 3, so a box put here also collides with that fish. The box cases
    /// with a wrong length therefore show that lengths are checked before shared points.
    /// </summary>
    private const string Tail22 = """{"x": 2, "y": 2}""";

    /// <summary>
    /// Rows that replace the fish list still queue fish 5, yet expect a reason about the fish, so
    /// pieces must be checked before the queue. Likewise fish 0 has its head on its tail but is
    /// rejected for its id. Box ids end at 2147483647 - 1000 = 2147482647, which leaves room for
    /// the 1000 added when a box claims points, and fish ids end at 999, below that range.
    /// </summary>
    public static TheoryData<string, string> Rejected => new()
    {
        { "not json", "not a level table" },
        { "null", "the table is the JSON null" },
        { "[1, 2]", "not a level table: expected an object keyed by whole numbers (a JSON object), found a JSON array (line 1, position 1)" },
        { "\"levels\"", "not a level table: expected an object keyed by whole numbers (a JSON object), found the text \"levels\"" },
        { """{"0": [1]}""", "not a level table: expected a level record (a JSON object), found a JSON array (at 0, line 1, position 7)" },
        { """{"0": {"FishDataList": [{"TailVectPos": 7}]}}""", "not a level table: expected a lattice position (a JSON object), found the number 7 (at 0.FishDataList[0].TailVectPos" },
        { """{"one": {"Width": 2, "Height": 2, "FishDataList": []}}""", "not a level table" },
        { """{"1": {"Width": 2, "Height": 2, "FishDataList": []}}""", "there is no entry 0" },
        { """{"0": {"Width": 2, "Height": 2, "FishDataList": []}, "-1": {"Width": 2, "Height": 2, "FishDataList": []}}""", "level -1: the key is not a level number" },
        { """{"0": null}""", "level 0: the level is the JSON null" },
        { Level(width: "1"), "level 1: width 1 is outside 2..15" },
        { Level(width: "16"), "level 1: width 16 is outside 2..15" },
        { Level(height: "100000"), "level 1: height 100000 is outside 2..15" },
        { Level(width: "3.5"), "not a level table" },
        { Level(fish: "null"), "level 1: there is no fish list" },
        { Level(fish: "[null]"), "level 1: a fish is the JSON null" },
        { Level(fish: Piece(0, """{"x": 0, "y": 0}""")), "level 1: fish id 0 is outside 1..999" },
        { Level(fish: Piece(1000, """{"x": 0, "y": 0}""")), "level 1: fish id 1000 is outside 1..999" },
        { Level(fish: Fish35.Replace("\"fishID\": 5", "\"fishID\": 3")), "level 1: fish id 3 occurs twice" },
        { Level(boxes: Piece(-1, """{"x": 0, "y": 0}""")), "level 1: box id -1 is outside 0..2147482647" },
        { Level(boxes: """[{"fishID": 0}, {"fishID": 0}]"""), "level 1: box id 0 occurs twice" },
        { Level(fish: Piece(1, """{"x": 5, "y": 1}""")), "level 1: fish 1: the tail (5, 1) is not a point of the 3 x 4 board" },
        { Level(fish: Piece(1, """{"x": 0, "y": 7}""")), "level 1: fish 1: the tail (0, 7) is not a point of the 3 x 4 board" },
        { Level(fish: Piece(1, """{"x": -1, "y": 1}""")), "level 1: fish 1: the tail (-1, 1) is not a point of the 3 x 4 board" },
        { Level(fish: Piece(1, """{"x": 1, "y": 2}""")), "level 1: fish 1: the tail (1, 2) is not a point of the 3 x 4 board" },
        { Level(fish: Piece(1, """{"x": 1.5, "y": 1.5}""")), "level 1: fish 1: the tail (1.5, 1.5) is not a point of the 3 x 4 board" },
        { Level(fish: Piece(1, """{"x": 0, "y": 0}""", "null")), "level 1: fish 1: the head is the JSON null" },
        { Level(boxes: Piece(7, """{"x": 1, "y": 1}""", """{"x": 4, "y": 8}""")), "level 1: box 7: the head (4, 8) is not a point of the 3 x 4 board" },
        { Level(fish: Fish3Length("NaN")), "level 1: fish 3: the length NaN is not a finite number" },
        { Level(fish: Fish3Length("Infinity")), "level 1: fish 3: the length Infinity is not a finite number" },
        { Level(fish: Fish3Length("-1")), "level 1: fish 3: the length -1 is not positive" },
        { Level(fish: Fish3Length("0")), "level 1: fish 3: the length 0 is not positive" },
        { Level(fish: Fish3Length("1e30")), "level 1: fish 3: the length 1E+30 differs from the distance 1 from the tail to the head" },
        { Level(fish: Fish3Length("1.02")), "level 1: fish 3: the length 1.02 differs from the distance 1 from the tail to the head" },
        { Level(fish: Fish3Length("0.98")), "level 1: fish 3: the length 0.98 differs from the distance 1 from the tail to the head" },
        { Level(fish: Piece(1, Tail22, Tail22, "1")), "level 1: fish 1: the tail and the head are the same point" },
        { Level(boxes: Piece(1, Tail22, Tail22, "NaN")), "level 1: box 1: the length NaN is not a finite number" },
        { Level(boxes: Piece(1, Tail22, """{"x": 4, "y": 2}""", "0")), "level 1: box 1: the length 0 differs from the distance 1.7321 from the tail to the head" },
        { Level(boxes: Piece(1, Tail22, Tail22)), "level 1: box 1: the point (2, 2) is also a point of fish 3" },
        { Level(boxes: Piece(1, """{"x": 4, "y": 4}""", """{"x": 4, "y": 6}""", "1")), "level 1: box 1: the point (4, 6) is also a point of fish 5" },
        { Level(fish: Fish35.Replace("\"x\": 3, \"y\": 3}", "\"x\": 2, \"y\": 4}").Replace("1.7320508", "2")), "level 1: fish 5: the point (2, 4) is also a point of fish 3" },
        { Level(queue: "[null]"), "level 1: queue step 0 is the JSON null" },
        { Level(queue: """[{"FishId": 4}]"""), "level 1: queue step 0 names fish 4, which the level lacks" },
        { Level(queue: """[{"FishId": 3, "HeadVectPos": {"x": 3, "y": 0}}]"""), "level 1: queue step 0: the head (3, 0) is not a point of the 3 x 4 board" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Table_that_the_board_could_not_build_is_rejected_with_its_reason(string json, string reason)
    {
        Assert.False(LevelTable.TryRead(json, out _, out var problem));
        // Only the start is compared, because some reasons go on with a position or further detail
        // that the row leaves out.
        Assert.StartsWith(reason, problem);
    }

    /// <summary>
    /// Width and height 15 reach the coordinate 2 * 15 - 2 = 28, where fish 999 has its tail. Its
    /// length 1.005 over a distance of 1 passes, while 1.02 and 0.98 are rejected above, so the
    /// tolerance lies between 0.005 and 0.02. The first text leaves out boxes and queue, and the
    /// third begins with a byte order mark.
    /// </summary>
    [Theory]
    [InlineData("""{"0": {"Width": 2, "Height": 2, "FishDataList": []}}""")]
    [InlineData("""{"0": {"Width": 15, "Height": 15, "FishDataList": [{"fishID": 999, "TailVectPos": {"x": 28, "y": 28}, "HeadVectPos": {"x": 27, "y": 27}, "FishLength": 1.005}], "BoxDataList": [{"fishID": 0}]}}""")]
    [InlineData("\uFEFF{\"0\": {\"Width\": 2, \"Height\": 2, \"FishDataList\": []}}")]
    // A queue that parks fish 1 pointing up before it leaves pointing up and to the right: a fish may come back.
    [InlineData("""{"0": {"Width": 3, "Height": 3, "FishDataList": [{"fishID": 1, "TailVectPos": {"x": 0, "y": 0}, "HeadVectPos": {"x": 1, "y": 1}, "FishLength": 1}], "LeaveQueue": [{"FishId": 1, "TailVectPos": {"x": 0, "y": 0}, "HeadVectPos": {"x": 0, "y": 2}}, {"FishId": 1, "TailVectPos": {"x": 0, "y": 0}, "HeadVectPos": {"x": 1, "y": 1}}]}}""")]
    public void Extremes_within_the_bounds_absent_optional_lists_and_repeated_fish_in_the_queue_are_accepted(string json)
    {
        Assert.True(LevelTable.TryRead(json, out _, out var problem), problem);
    }
}
