using CsCheck;

namespace Hexflock.Testing;

/// <summary>Texts made from a good document by a few careless or hostile edits: cuts, insertions, overwrites.</summary>
public static class Mutations
{
    /// <summary>Pieces that reach the readers' corners: JSON's own tokens, numbers no field expects, a byte-order mark.</summary>
    private static readonly string[] Snippets =
    [
        "{", "}", "[", "]", "\"", ",", ":", "null", "true", "NaN", "-Infinity", "-1", "0", "1e30", "-2147483648",
        "99999999999", "1.5", "\"x\"", "{}", "[]", "\uFEFF", "\\u0000", "\"FishLength\": NaN", "\"Width\": 0",
        "\"NowLevel\": -5", "\"fishID\": 0", "\"customEvents\": {}", "\"eventValue\": [1]",
    ];

    private enum Edit { Cut, Insert, Overwrite }

    private static readonly Gen<(Edit Edit, int At, int Length, string Text)> OneEdit = Gen.Select(
        Gen.Enum<Edit>(), Gen.Int[0, int.MaxValue], Gen.Int[1, 40],
        Gen.Frequency((3, Gen.OneOf(Snippets)), (1, Gen.String[0, 6])));

    /// <summary><paramref name="text"/> after one to eight edits at random places.</summary>
    public static Gen<string> Of(string text) => OneEdit.Array[1, 8].Select(edits =>
    {
        var result = text;
        foreach (var (edit, at, length, snippet) in edits)
        {
            var start = at % (result.Length + 1);
            var count = Math.Min(length, result.Length - start);
            result = edit switch
            {
                Edit.Cut => result.Remove(start, count),
                Edit.Insert => result.Insert(start, snippet),
                _ => result.Remove(start, count).Insert(start, snippet),
            };
        }
        return result;
    });
}
