using CsCheck;
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Board;
using Hexflock.Testing;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Tests.Properties;

/// <summary>
/// The readers of outside input, fed random and damaged documents: none throws, each refusal says why, and a
/// level table that passes its checks can be built. Case counts are bounded so that a run stays a few seconds.
/// </summary>
public class ReaderProperties
{
    private const string RecordKey = "SystemData1.0";
    private const string GoodRecord = """{"MuteBGM":false,"MuteSoundeffects":true,"OpenVibrate":true,"GuideComplete":false,"NowLevel":4}""";

    private static readonly string PackagedTable = TestAssets.Text("data/levelData.json");
    private static readonly string PackagedEvents = TestAssets.Text("data/customEvents.json");

    [Fact]
    public void A_damaged_level_table_is_read_or_refused_with_a_reason_never_thrown()
    {
        Mutations.Of(PackagedTable).Sample(text =>
        {
            if (!LevelTable.TryRead(text, out _, out var problem)) Assert.False(string.IsNullOrWhiteSpace(problem));
        }, iter: 400);
    }

    [Fact]
    public void A_random_level_table_is_refused_with_a_reason_or_builds_every_level()
    {
        var game = TestGame.Started();
        Tables.Sample(json =>
        {
            if (!LevelTable.TryRead(json, out var table, out var problem))
            {
                Assert.Matches(@"^(level -?\d+: \S|not a level table: |there is no entry 0|the table is the JSON null)", problem);
                return;
            }
            BuildEvery(game, table);
        }, iter: 150, threads: 1);
    }

    [Fact]
    public void A_damaged_stored_record_loads_or_is_set_aside_with_a_reason_and_never_throws()
    {
        var game = new TestGame().Create();
        Gen.Frequency((4, Mutations.Of(GoodRecord)), (1, Gen.String)).Sample(text =>
        {
            game.Runner.Preferences.SetString(RecordKey, text);
            game.Log.Clear();

            game.Save.LoadSystemData();

            Assert.InRange(game.Save.PlayerData_System.NowLevel, 1, int.MaxValue);
            if (game.Log.Infos.Contains("本地化系统存档加载成功")) return;
            if (text == "") return;
            Assert.Matches(@"(?s)^stored settings record is unreadable \(.+\); kept as ", Assert.Single(game.Log.Errors));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void A_damaged_ad_event_table_replaces_the_old_one_whole_or_leaves_it_with_a_reason()
    {
        var game = new TestGame().Create();
        Mutations.Of(PackagedEvents).Sample(text =>
        {
            var before = game.Data.KOVDeventDictionary;
            game.Log.Clear();

            if (game.Data.CreatEventDictionary(text)) return;

            Assert.Same(before, game.Data.KOVDeventDictionary);
            Assert.Matches(@"^ad event table unreadable, the previous one stays in force: \S", Assert.Single(game.Log.Errors));
        }, iter: 300, threads: 1);
    }

    /// <summary>Opens each level in a page of its own, lets its pieces claim their points, and closes it again.</summary>
    private static void BuildEvery(TestGame game, Dictionary<int, LevelData> table)
    {
        game.Data.LevelDataList = table;
        foreach (var id in table.Keys)
        {
            var play = BoardPlay.OpenIn(game, id);
            Assert.Equal(table[id].FishDataList.Count, play.Level.FishList.Count);
            game.World.Destroy(play.Level.GameObject);
            game.Game.NowGameController = null;
            game.StepFrames(1);
        }
    }

    /// <summary>
    /// Tables of small boards whose pieces mostly lie apart on the board with their true lengths, and now and then
    /// carry one fault: a length that is wrong, negative or NaN, a point off the board or shared, a queue step for a
    /// fish the level lacks.
    /// </summary>
    private static readonly Gen<string> Tables =
        from levels in Level.Array[1, 4]
        select Json.Serialize(levels.Select((level, key) => (key, level)).ToDictionary(p => p.key.ToString(), p => p.level));

    private enum Fault { None, Length, OffTheBoard, SharedPoint, UnknownFish }

    private static Gen<LevelData> Level =>
        from width in Gen.Int[2, 6]
        from height in Gen.Int[2, 6]
        from order in Gen.Int.Array[width * height + (width - 1) * (height - 1)]
        from fishCount in Gen.Int[0, 4]
        from boxCount in Gen.Int[0, 2]
        from fault in Gen.Frequency((6, Gen.Const(Fault.None)), (1, Gen.Enum<Fault>()))
        from badLength in Gen.OneOf(float.NaN, -1f, 0f, 1e30f, float.PositiveInfinity, 2.5f)
        select Build(width, height, order, fishCount, boxCount, fault, badLength);

    private static LevelData Build(int width, int height, int[] order, int fishCount, int boxCount, Fault fault, float badLength)
    {
        var points = BoardPoints(width, height).Zip(order).OrderBy(p => p.Second).Select(p => p.First).ToList();
        var used = 0;
        FishData Next(int id, bool single)
        {
            var tail = points[used++ % points.Count];
            var head = single ? tail : points[used++ % points.Count];
            return Lattice.Piece(id, tail, head);
        }
        var level = Lattice.Level(width, height,
            [.. Enumerable.Range(1, fishCount).Select(id => Next(id, single: false))],
            [.. Enumerable.Range(0, boxCount).Select(id => Next(id, single: id % 2 == 0))],
            [.. Enumerable.Range(1, fishCount).Select(id => new FishLeaveData { FishId = id })]);
        var victim = level.FishDataList.Concat(level.BoxDataList!).FirstOrDefault();
        switch (fault)
        {
            case Fault.Length when victim != null:
                victim.FishLength = badLength;
                break;
            case Fault.OffTheBoard when victim != null:
                victim.HeadVectPos = new MyVector2 { x = 2 * width, y = 0 };
                break;
            case Fault.SharedPoint when level.FishDataList.Count + level.BoxDataList!.Count > 1:
                var other = level.FishDataList.Concat(level.BoxDataList!).Last();
                other.TailVectPos = victim!.TailVectPos;
                break;
            case Fault.UnknownFish:
                level.LeaveQueue!.Add(new FishLeaveData { FishId = fishCount + 1 });
                break;
        }
        return level;
    }

    /// <summary>Every point of a board: x and y both even or both odd, within 2w − 1 columns and 2h − 1 rows.</summary>
    private static IEnumerable<(int X, int Y)> BoardPoints(int width, int height) =>
        from x in Enumerable.Range(0, 2 * width - 1)
        from y in Enumerable.Range(0, 2 * height - 1)
        where (x + y) % 2 == 0
        select (x, y);
}
