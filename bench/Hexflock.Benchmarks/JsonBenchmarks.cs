using BenchmarkDotNet.Attributes;
using Hexflock.Game.Board;
using Hexflock.Game.Shell;
using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Benchmarks;

/// <summary>
/// The game's JSON mapping on the packaged level table and the settings record, beside Newtonsoft's serializer
/// under the settings the mapping keeps the behaviour of.
/// </summary>
[MemoryDiagnoser]
public class JsonBenchmarks
{
    private static readonly JsonSerializerSettings SerializerSettings = new() { MaxDepth = 64, DateParseHandling = DateParseHandling.None };

    private readonly SystemData _record = new() { MuteBGM = true, NowLevel = 42 };
    private string _table = null!;

    [GlobalSetup]
    public void Setup() =>
        _table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "data", "levelData.json")).TrimStart('\uFEFF');

    [Benchmark(Baseline = true)]
    public int ReadTheTableWithTheSerializer() => JsonConvert.DeserializeObject<Dictionary<int, LevelData>>(_table, SerializerSettings)!.Count;

    [Benchmark]
    public int ReadTheTable() => Json.Deserialize<Dictionary<int, LevelData>>(_table)!.Count;

    [Benchmark]
    public int ParseTheTable() => ((Dictionary<string, object?>)Json.Parse(_table)!).Count;

    [Benchmark]
    public int WriteTheRecord() => Json.Serialize(_record).Length;

    [Benchmark]
    public int WriteTheRecordWithTheSerializer() => JsonConvert.SerializeObject(_record, SerializerSettings).Length;
}
