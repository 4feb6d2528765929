/*
 * Turns an object graph into JSON tokens by recursion: Write emits a simple value directly and
 * calls itself for each entry, item or member of anything else. The calls share one list, used as
 * a stack of the containers still open from the root down to the current value. A value already on
 * that stack ends the write with an exception, by which time the writer may already hold part of
 * the output.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>
/// Writes values by their runtime type's <see cref="JsonShape"/>: scalars as JSON scalars, dictionaries as objects
/// of keys, other sequences as arrays, everything else as an object of its readable members in declaration order.
/// </summary>
internal static class JsonValueWriter
{
    /// <param name="containing">The objects being written around this one, to refuse a value that contains itself.</param>
    public static void Write(JsonWriter writer, object? value, List<object> containing)
    {
        switch (value)
        {
            case null: writer.WriteNull(); return;
            case string text: writer.WriteValue(text); return;
            case bool flag: writer.WriteValue(flag); return;
            case int number: writer.WriteValue(number); return;
            case long number: writer.WriteValue(number); return;
            case float number: writer.WriteValue(number); return;
            case double number: writer.WriteValue(number); return;
            case decimal number: writer.WriteValue(number); return;
            case byte number: writer.WriteValue(number); return;
            case sbyte number: writer.WriteValue(number); return;
            case short number: writer.WriteValue(number); return;
            case ushort number: writer.WriteValue(number); return;
            case uint number: writer.WriteValue(number); return;
            case ulong number: writer.WriteValue(number); return;
            case char letter: writer.WriteValue(letter); return;
        }
        var shape = JsonShape.Of(value.GetType());
        // Compares by reference, so two equal but distinct objects may nest. Only enclosing values
        // count: in [a, a] the first a is off the list before the second is checked.
        foreach (var outer in containing)
            if (ReferenceEquals(outer, value))
                throw new JsonSerializationException($"Self referencing loop detected with type '{shape.Type}'.");
        containing.Add(value);
        switch (shape.Kind)
        {
            case JsonKind.Dictionary:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    // Non-string keys are formatted with the invariant culture, so 1.5 becomes
                    // "1.5" on every machine.
                    writer.WritePropertyName(entry.Key as string ?? System.Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "");
                    Write(writer, entry.Value, containing);
                }
                writer.WriteEndObject();
                break;
            case JsonKind.List:
                writer.WriteStartArray();
                foreach (var item in (IEnumerable)value) Write(writer, item, containing);
                writer.WriteEndArray();
                break;
            default:
                // Runs before any member is read, so changes the callback makes to the object
                // reach the output.
                JsonShape.Invoke(shape.OnSerializing, value);
                writer.WriteStartObject();
                foreach (var member in shape.Members)
                {
                    // Skipped before the name is written, since a name needs a value after it; a
                    // readable member holding null is still written, as null.
                    if (member.Get == null) continue;
                    writer.WritePropertyName(member.Name);
                    Write(writer, member.Get(value), containing);
                }
                writer.WriteEndObject();
                JsonShape.Invoke(shape.OnSerialized, value);
                break;
        }
        // Removes this value itself, because each nested call that returns has removed its own.
        containing.RemoveAt(containing.Count - 1);
    }
}
