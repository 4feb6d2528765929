/*
 * Walks the tokens by recursive descent. ReadValue is entered with the reader on a value's first
 * token and leaves it on that value's last, so its callers can simply advance with Next, which
 * skips comments and throws if the text ends early.
 */
using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>Reads one JSON document into plain dictionaries, lists and scalars (see <see cref="Json.Parse"/>).</summary>
internal static class JsonDocumentReader
{
    public static object? ReadDocument(JsonReader reader)
    {
        if (!Json.ReadToContent(reader)) throw new JsonReaderException("the text holds no JSON value");
        var value = ReadValue(reader);
        // Reading on past the value exposes trailing text; comments there are accepted.
        if (Json.ReadToContent(reader)) throw new JsonReaderException("unexpected text after the JSON document");
        return value;
    }

    private static object? ReadValue(JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject:
                var members = new Dictionary<string, object?>();
                while (Next(reader) == JsonToken.PropertyName)
                {
                    var name = (string)reader.Value!;
                    Next(reader);
                    // The indexer overwrites where Add would throw: {"a":1,"a":2} yields 2.
                    members[name] = ReadValue(reader);
                }
                return reader.TokenType == JsonToken.EndObject ? members : throw Unexpected(reader);
            case JsonToken.StartArray:
                // Nested arrays consume their own end token: in [[1],2] the inner call stops on
                // its bracket and this loop continues with 2.
                var items = new List<object?>();
                while (Next(reader) != JsonToken.EndArray) items.Add(ReadValue(reader));
                return items;
            case JsonToken.String or JsonToken.Integer or JsonToken.Float or JsonToken.Boolean:
                return reader.Value;
            case JsonToken.Null:
                return null;
            // Newtonsoft's reader also accepts non-standard tokens such as undefined, which are
            // rejected here.
            default:
                throw Unexpected(reader);
        }
    }

    private static JsonToken Next(JsonReader reader) =>
        Json.ReadToContent(reader) ? reader.TokenType : throw new JsonReaderException($"the text ends inside the JSON document at '{reader.Path}'");

    private static JsonReaderException Unexpected(JsonReader reader) =>
        new($"unexpected {reader.TokenType} at '{reader.Path}'");
}
