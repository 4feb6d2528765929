using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Testing;

/// <summary>
/// Newtonsoft's serializer under the settings the game's JSON mapping keeps the behaviour of: the oracle of
/// differential tests, which must find the same value in a text, or also refuse it.
/// </summary>
public static class JsonOracle
{
    public static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        MaxDepth = 64,
        DateParseHandling = DateParseHandling.None,
    };

    public static void AssertReadsAlike<T>(string text)
    {
        var expected = Outcome(() => JsonConvert.DeserializeObject<T>(text, Settings));
        var actual = Outcome(() => Json.Deserialize<T>(text));
        Assert.True(expected == actual, $"{typeof(T).Name} from {Shorten(text)}\n  oracle: {Shorten(expected)}\n  mapper: {Shorten(actual)}");
    }

    public static void AssertWritesAlike(object? value) =>
        Assert.Equal(JsonConvert.SerializeObject(value, Settings), Json.Serialize(value));

    /// <summary>The value read, written back by the oracle, or "refused" for a <see cref="JsonException"/>; any other exception escapes.</summary>
    private static string Outcome(Func<object?> read)
    {
        object? value;
        try
        {
            value = read();
        }
        catch (JsonException)
        {
            return "refused";
        }
        return "read " + JsonConvert.SerializeObject(value, Settings);
    }

    private static string Shorten(string text) => text.Length <= 300 ? text : text[..300] + "...";
}
