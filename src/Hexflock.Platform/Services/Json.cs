using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Hexflock.Platform.Services;

/// <summary>
/// The JSON reader and writer of the game: public fields and properties by name (exact, then
/// case-insensitive), unknown members ignored, compact output in declaration order.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        Formatting = Formatting.None,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        // The game's documents are small; a bound on depth keeps a hostile one from exhausting the stack.
        MaxDepth = 64,
        // Date-like strings stay strings: none of the game's formats has a date.
        DateParseHandling = DateParseHandling.None,
    };

    public static string Serialize(object? value) => JsonConvert.SerializeObject(value, Settings);

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; throws <see cref="JsonException"/> when it cannot.</summary>
    public static T? Deserialize<T>(string text) => JsonConvert.DeserializeObject<T>(text, Settings);

    /// <summary>Parses a document for walking objects and arrays; throws <see cref="JsonException"/> when it is not JSON.</summary>
    public static JToken Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = 64, DateParseHandling = DateParseHandling.None };
        var token = JToken.ReadFrom(reader);
        if (reader.Read()) throw new JsonReaderException("unexpected text after the JSON document");
        return token;
    }
}
