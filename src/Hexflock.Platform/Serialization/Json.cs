using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>
/// The JSON reader and writer of the game: public fields and properties by name (exact, then
/// case-insensitive), unknown members ignored, compact output in declaration order. It maps values with
/// reflection of its own over Newtonsoft's text reader and writer, whose serializer costs megabytes and
/// milliseconds to load at start.
/// </summary>
public static class Json
{
    /// <summary>The game's documents are small; a bound on depth keeps a hostile one from exhausting the stack.</summary>
    private const int MaxDepth = 64;

    public static string Serialize(object? value)
    {
        var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var writer = new JsonTextWriter(text) { Formatting = Formatting.None })
            JsonValueWriter.Write(writer, value, []);
        return text.ToString();
    }

    /// <summary>Reads <paramref name="text"/> as a <typeparamref name="T"/>; throws <see cref="JsonException"/> when it cannot.</summary>
    public static T? Deserialize<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(string text)
    {
        using var reader = OpenReader(text);
        return JsonValueReader.ReadDocument<T>(reader);
    }

    /// <summary>
    /// Parses a document for walking: an object is a <see cref="Dictionary{TKey,TValue}"/> of string to value (a key
    /// met twice keeps its later value), an array a <see cref="List{T}"/> of values, a scalar a string, long (a
    /// <see cref="System.Numerics.BigInteger"/> beyond its range), double or bool, and JSON null is null. Throws
    /// <see cref="JsonException"/> when the text is not one JSON document.
    /// </summary>
    public static object? Parse(string text)
    {
        using var reader = OpenReader(text);
        return JsonDocumentReader.ReadDocument(reader);
    }

    /// <summary>Reads past comments to the next token; false at the end of the text.</summary>
    internal static bool ReadToContent(JsonReader reader)
    {
        while (reader.Read())
            if (reader.TokenType != JsonToken.Comment)
                return true;
        return false;
    }

    // Date-like strings stay strings: none of the game's formats has a date.
    private static JsonTextReader OpenReader(string text) =>
        new(new StringReader(text)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None, PropertyNameTable = new JsonNames() };
}
