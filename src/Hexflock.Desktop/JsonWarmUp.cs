using Hexflock.Platform.Services;

namespace Hexflock.Desktop;

/// <summary>
/// The JSON reader's first use builds its shared caches (converters, contracts, reflection), which takes
/// milliseconds; one small round trip on another thread while the window opens takes that off the first frame.
/// The caches are thread-safe.
/// </summary>
public static class JsonWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        Json.Deserialize<Sample>(Json.Serialize(new Sample { Number = 1, Flag = true, Real = 0.5f, Items = [new Sample()], Table = new() { [1] = 0.5f } }));
        Json.Parse("""{"list": [{"id": "a", "value": 1}]}""");
    });

    private sealed class Sample
    {
        public int Number;
        public bool Flag;
        public float Real;
        public string Text = "";
        public List<Sample>? Items;
        public Dictionary<int, float>? Table;
    }
}
