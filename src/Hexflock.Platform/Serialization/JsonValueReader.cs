using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>
/// Reads typed values from a JSON reader by their <see cref="JsonShape"/>. A scalar is fetched with the reader's
/// read for its type (so "12" reads as the number 12, 1.5 does not read as a whole number) and converted with the
/// invariant culture; an object or array met by a member that already holds one is read into it, unless the member
/// asks for a new one. Every failure is a <see cref="JsonException"/> that says, in the words of the document (see
/// <see cref="JsonTitleAttribute"/>), what was expected and what was found, and where in the text.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2072", Justification = JsonShape.KeptWhole)]
[UnconditionalSuppressMessage("AOT", "IL3050", Justification = JsonShape.KeptWhole)]
internal static class JsonValueReader
{
    public static T? ReadDocument<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(JsonReader reader)
    {
        var shape = JsonShape.Of(typeof(T));
        object? value = null;
        if (Advance(reader, shape))
            value = ReadValue(reader, shape);
        else if (!shape.IsNullable)
            throw Fail(reader, $"expected {shape.Expected}, found no JSON at all");
        if (Json.ReadToContent(reader)) throw Fail(reader, "unexpected text after the end of the document");
        return (T?)value;
    }

    /// <summary>Moves to the next value for <paramref name="shape"/>; false at the end of the text.</summary>
    private static bool Advance(JsonReader reader, JsonShape shape)
    {
        switch (shape.Read)
        {
            case JsonRead.AsInt32: reader.ReadAsInt32(); break;
            case JsonRead.AsDouble: reader.ReadAsDouble(); break;
            case JsonRead.AsDecimal: reader.ReadAsDecimal(); break;
            case JsonRead.AsBoolean: reader.ReadAsBoolean(); break;
            case JsonRead.AsString: reader.ReadAsString(); break;
            default: return Json.ReadToContent(reader);
        }
        return reader.TokenType != JsonToken.None;
    }

    /// <summary>A new value of <paramref name="shape"/> from the reader's current token on.</summary>
    private static object? ReadValue(JsonReader reader, JsonShape shape)
    {
        switch (reader.TokenType)
        {
            case JsonToken.StartObject when shape.Kind == JsonKind.Dictionary:
                return FillDictionary(reader, shape, Create(reader, shape));
            case JsonToken.StartObject when shape.Kind == JsonKind.Object:
                return ReadObject(reader, shape);
            case JsonToken.StartArray when shape.Kind == JsonKind.List:
                var list = FillList(reader, shape, (IList)Create(reader, shape));
                if (!shape.Type.IsArray) return list;
                var array = Array.CreateInstance(shape.ItemType!, list.Count);
                list.CopyTo(array, 0);
                return array;
            case JsonToken.Null or JsonToken.Undefined:
                return shape.IsNullable ? null : throw Unexpected(reader, shape);
            // An empty text stands for "no value" wherever null is one, except where a text is wanted.
            case JsonToken.String when (string)reader.Value! == "" && shape.IsNullable && shape.Type != typeof(string):
                return null;
            case JsonToken.Integer or JsonToken.Float or JsonToken.Boolean or JsonToken.String:
                return Convert(reader, shape);
            default:
                throw Unexpected(reader, shape);
        }
    }

    private static object Convert(JsonReader reader, JsonShape shape)
    {
        var value = reader.Value!;
        if (shape.Type.IsInstanceOfType(value)) return value;
        try
        {
            if (shape.Kind == JsonKind.Scalar) return System.Convert.ChangeType(value, shape.ScalarType, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            throw Unexpected(reader, shape, e);
        }
        throw Unexpected(reader, shape);
    }

    private static object ReadObject(JsonReader reader, JsonShape shape)
    {
        if (shape.Create == null)
            return shape.Constructor == null
                ? throw Fail(reader, $"Unable to find a constructor to use for type {shape.Type}: it needs a parameterless one or exactly one public one.")
                : ReadThroughConstructor(reader, shape, shape.Constructor);
        var target = shape.Create();
        FillObject(reader, shape, target);
        return target;
    }

    /// <summary>Reads the members named in the text into <paramref name="target"/>; the others keep their values.</summary>
    private static void FillObject(JsonReader reader, JsonShape shape, object target)
    {
        JsonShape.Invoke(shape.OnDeserializing, target);
        while (NextMember(reader))
        {
            var name = (string)reader.Value!;
            if (shape.Find(name) is not { } member)
            {
                SkipValue(reader);
                continue;
            }
            if (!Advance(reader, member.Shape)) throw Fail(reader, $"the text ends before the value of {name}");
            if (!member.Replaces && member.Get != null && reader.TokenType is JsonToken.StartObject or JsonToken.StartArray
                && member.Get(target) is { } current && JsonShape.Of(current.GetType()) is var currentShape && CanFillInPlace(current, currentShape))
                Fill(reader, currentShape, current);
            else if (member.Set != null)
                member.Set(target, ReadValue(reader, member.Shape));
            else
                reader.Skip();
        }
        JsonShape.Invoke(shape.OnDeserialized, target);
    }

    /// <summary>A type without a parameterless constructor: its constructor's parameters are matched by name, the other members set after.</summary>
    private static object ReadThroughConstructor(JsonReader reader, JsonShape shape, ConstructorInfo constructor)
    {
        var parameters = constructor.GetParameters();
        var arguments = new object?[parameters.Length];
        var given = new bool[parameters.Length];
        var members = new List<(JsonMember Member, object? Value)>();
        while (NextMember(reader))
        {
            var name = (string)reader.Value!;
            var index = Array.FindIndex(parameters, p => p.Name == name);
            if (index < 0) index = Array.FindIndex(parameters, p => string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase));
            if (index >= 0)
            {
                var parameterShape = JsonShape.Of(parameters[index].ParameterType);
                if (!Advance(reader, parameterShape)) throw Fail(reader, $"the text ends before the value of {name}");
                arguments[index] = ReadValue(reader, parameterShape);
                given[index] = true;
            }
            else if (shape.Find(name) is { } member)
            {
                if (!Advance(reader, member.Shape)) throw Fail(reader, $"the text ends before the value of {name}");
                members.Add((member, ReadValue(reader, member.Shape)));
            }
            else
                SkipValue(reader);
        }
        for (var i = 0; i < parameters.Length; i++)
            if (!given[i] && parameters[i].ParameterType.IsValueType)
                arguments[i] = Activator.CreateInstance(parameters[i].ParameterType);
        object target;
        try
        {
            target = constructor.Invoke(arguments);
        }
        catch (TargetInvocationException e)
        {
            throw Fail(reader, $"cannot make {shape.Expected} of these values: {e.InnerException?.Message}", e.InnerException);
        }
        foreach (var (member, value) in members) member.Set?.Invoke(target, value);
        JsonShape.Invoke(shape.OnDeserialized, target);
        return target;
    }

    private static IList FillList(JsonReader reader, JsonShape shape, IList list)
    {
        var item = shape.Item;
        while (Advance(reader, item))
        {
            if (reader.TokenType == JsonToken.EndArray) return list;
            list.Add(ReadValue(reader, item));
        }
        throw Fail(reader, $"the text ends inside {shape.Expected}");
    }

    /// <summary>Each key of the text sets its entry; a key met twice keeps its later value.</summary>
    private static object FillDictionary(JsonReader reader, JsonShape shape, object target)
    {
        var dictionary = (IDictionary)target;
        var item = shape.Item;
        while (NextMember(reader))
        {
            var key = Key(reader, shape.KeyType!);
            if (!Advance(reader, item)) throw Fail(reader, $"the text ends inside {shape.Expected}");
            dictionary[key] = ReadValue(reader, item);
        }
        return target;
    }

    private static object Key(JsonReader reader, Type keyType)
    {
        var name = (string)reader.Value!;
        if (keyType == typeof(string)) return name;
        try
        {
            return System.Convert.ChangeType(name, keyType, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            throw Fail(reader, $"expected keys that are each {JsonShape.Of(keyType).Expected}, found the key {Quoted(name)}", e);
        }
    }

    private static void Fill(JsonReader reader, JsonShape shape, object target)
    {
        switch (shape.Kind)
        {
            case JsonKind.List when reader.TokenType == JsonToken.StartArray: FillList(reader, shape, (IList)target); break;
            case JsonKind.Dictionary when reader.TokenType == JsonToken.StartObject: FillDictionary(reader, shape, target); break;
            case JsonKind.Object when reader.TokenType == JsonToken.StartObject: FillObject(reader, shape, target); break;
            default: throw Unexpected(reader, shape);
        }
    }

    private static bool CanFillInPlace(object current, JsonShape shape) => shape.Kind switch
    {
        JsonKind.List => current is IList { IsReadOnly: false, IsFixedSize: false },
        JsonKind.Dictionary => current is IDictionary { IsReadOnly: false },
        JsonKind.Object => !shape.Type.IsValueType,
        _ => false,
    };

    /// <summary>Moves to the next member name of an object; false at its end.</summary>
    private static bool NextMember(JsonReader reader)
    {
        if (!Json.ReadToContent(reader)) throw Fail(reader, "the text ends inside a JSON object");
        return reader.TokenType switch
        {
            JsonToken.PropertyName => true,
            JsonToken.EndObject => false,
            _ => throw Fail(reader, $"expected a member's name, found {Found(reader)}"),
        };
    }

    private static void SkipValue(JsonReader reader)
    {
        if (!Json.ReadToContent(reader)) throw Fail(reader, "the text ends inside a JSON object");
        reader.Skip();
    }

    private static object Create(JsonReader reader, JsonShape shape) =>
        shape.Create?.Invoke() ?? throw Fail(reader, $"Could not create an instance of type {shape.Type}.");

    private static JsonSerializationException Unexpected(JsonReader reader, JsonShape shape, Exception? inner = null) =>
        Fail(reader, $"expected {shape.Expected}, found {Found(reader)}", inner);

    /// <summary>The reader's current value as a document's reader would name it: "a JSON array", "the text \"x\"", "the number 3".</summary>
    private static string Found(JsonReader reader) => reader.TokenType switch
    {
        JsonToken.StartObject => "a JSON object",
        JsonToken.StartArray => "a JSON array",
        JsonToken.String => "the text " + Quoted((string)reader.Value!),
        JsonToken.Integer or JsonToken.Float => "the number " + System.Convert.ToString(reader.Value, CultureInfo.InvariantCulture),
        JsonToken.Boolean => (bool)reader.Value! ? "true" : "false",
        JsonToken.Null or JsonToken.Undefined => "null",
        JsonToken.None => "the end of the text",
        var token => token.ToString(),
    };

    /// <summary>A text from the document in quotes, cut short: a hostile one may be megabytes long.</summary>
    private static string Quoted(string text) => text.Length <= 40 ? $"\"{text}\"" : $"\"{text[..40]}…\"";

    private static JsonSerializationException Fail(JsonReader reader, string message, Exception? inner = null)
    {
        var line = (IJsonLineInfo)reader;
        var at = reader.Path == "" ? "" : $"at {reader.Path}, ";
        var located = $"{message} ({at}line {line.LineNumber}, position {line.LinePosition})";
        return inner == null ? new JsonSerializationException(located) : new JsonSerializationException(located, inner);
    }
}
