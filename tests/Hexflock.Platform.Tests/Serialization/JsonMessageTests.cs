/*
 * Feeds malformed or mistyped JSON to Json.Deserialize<Pen> and compares the whole exception
 * message with the expected one. Pen's three fields cover a number, a nested list and a dictionary
 * with integer keys, so each refusal can arise at the root or below it. The JsonTitle text
 * replaces the class name in messages about a pen.
 */
using Hexflock.Platform.Serialization;
using Newtonsoft.Json;

namespace Hexflock.Platform.Tests.Serialization;

/// <summary>What the reader says when a document is not what was expected: the document's words, never the code's type names.</summary>
public class JsonMessageTests
{
    [JsonTitle("a pen record")]
    public sealed class Pen
    {
        public int Sheep;
        public List<Pen>? Pens;
        public Dictionary<int, Pen>? ByNumber;
    }

    /// <summary>
    /// Positions count the characters read up to the end of the offending token. In {"Sheep": null}
    /// the null fills characters 11 to 14, hence position 14. A refused key is reported after its
    /// colon, so "one" ends at 19 but gives 20.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "[1, 2]", "expected a pen record (a JSON object), found a JSON array (line 1, position 1)" },
        { "\"pen\"", "expected a pen record (a JSON object), found the text \"pen\" (line 1, position 5)" },
        { "12", "expected a pen record (a JSON object), found the number 12 (line 1, position 2)" },
        { """{"Sheep": null}""", "expected a whole number, found null (at Sheep, line 1, position 14)" },
        { """{"Pens": {}}""", "expected a list (a JSON array), found a JSON object (at Pens, line 1, position 10)" },
        { """{"Pens": [true]}""", "expected a pen record (a JSON object), found true (at Pens[0], line 1, position 14)" },
        { """{"ByNumber": []}""", "expected an object keyed by whole numbers (a JSON object), found a JSON array (at ByNumber, line 1, position 14)" },
        { """{"ByNumber": {"one": {}}}""", "expected keys that are each a whole number, found the key \"one\" (at ByNumber.one, line 1, position 20)" },
        { """{"Pens": [{}""", "the text ends inside a list (a JSON array) (at Pens[0], line 1, position 12)" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refusal_says_what_was_expected_and_what_was_found_where(string json, string message)
    {
        var refusal = Assert.ThrowsAny<JsonException>(() => Json.Deserialize<Pen>(json));

        Assert.Equal(message, refusal.Message);
    }
}
