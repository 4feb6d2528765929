/*
 * Checks what Json.Parse builds from text when no target type is given, and what it refuses. Show
 * flattens the resulting tree into one line that names each scalar's runtime type, so one string
 * comparison covers structure, order and types. Refused text must raise a JsonException or a type
 * derived from it.
 */
using System.Globalization;
using Newtonsoft.Json;
using Hexflock.Platform.Serialization;

namespace Hexflock.Platform.Tests.Serialization;

public class JsonParseTests
{
    /// <summary>
    /// Keys are case-sensitive and a repeated key keeps its last value, so a, A, a yields a=3 and
    /// A=2. An integer beyond the Int64 range becomes a BigInteger, 1.0 stays a Double, and
    /// date-like text stays a String.
    /// </summary>
    [Theory]
    [InlineData("""{"a": 1, "b": [true, null, "x", 1.5, -0.0], "c": {}, "d": []}""",
        "{a=Int64 1, b=[Boolean True, null, String x, Double 1.5, Double -0], c={}, d=[]}")]
    [InlineData("""{"a": 1, "A": 2, "a": 3}""", "{a=Int64 3, A=Int64 2}")]
    [InlineData("""/*a*/ [1, /*b*/ 2] // c""", "[Int64 1, Int64 2]")]
    [InlineData("99999999999999999999", "BigInteger 99999999999999999999")]
    [InlineData("-9223372036854775808", "Int64 -9223372036854775808")]
    [InlineData("1.0", "Double 1")]
    [InlineData("\"2020-01-01T00:00:00Z\"", "String 2020-01-01T00:00:00Z")]
    [InlineData("""{"": "\u4e2d"}""", "{=String 中}")]
    [InlineData("null", "null")]
    public void A_document_becomes_dictionaries_lists_and_scalars(string text, string expected) =>
        Assert.Equal(expected, Show(Json.Parse(text)));

    [Theory]
    [InlineData("")]
    [InlineData("  // only a comment")]
    [InlineData("""{"a": 1} x""")]
    [InlineData("""{"a": 1} {}""")]
    [InlineData("""{"a": """)]
    [InlineData("""{"a" 1}""")]
    [InlineData("[1, 2")]
    [InlineData("[1 2]")]
    [InlineData("undefined")]
    [InlineData("""{"a": new Date(1)}""")]
    public void Anything_but_one_document_is_refused(string text) =>
        Assert.ThrowsAny<JsonException>(() => Json.Parse(text));

    /// <summary>
    /// The deepest accepted nesting is 64 arrays. The 100,000 case must also end in a
    /// JsonException, not exhaust the stack.
    /// </summary>
    [Theory]
    [InlineData(63, true)]
    [InlineData(64, true)]
    [InlineData(65, false)]
    [InlineData(100_000, false)]
    public void Nesting_is_bounded(int depth, bool accepted)
    {
        var text = new string('[', depth) + new string(']', depth);

        if (accepted) Assert.IsType<List<object?>>(Json.Parse(text));
        else Assert.ThrowsAny<JsonException>(() => Json.Parse(text));
    }

    /// <summary>
    /// The invariant culture keeps 1.5 from printing as 1,5 on some machines.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "null",
        Dictionary<string, object?> members => "{" + string.Join(", ", members.Select(m => m.Key + "=" + Show(m.Value))) + "}",
        List<object?> items => "[" + string.Join(", ", items.Select(Show)) + "]",
        _ => value.GetType().Name + " " + Convert.ToString(value, CultureInfo.InvariantCulture),
    };
}
