/*
 * Checks a dictionary that keeps its pairs in insertion order beside a key index and is stored as
 * a plain pair list. Most tests begin with the three pairs from Abc, act on them and compare the
 * order through Pairs. Lookups by key are checked as well, because a change that updates the list
 * but not the index would show only there.
 */
using Hexflock.Game.Shell;
using Hexflock.Game.Tests.Serialization;
using Hexflock.Platform.Serialization;

namespace Hexflock.Game.Tests.Shell;

public class SerializableDictionaryTests
{
    /// <summary>
    /// Fills through both Add and the indexer, since each must append a new key.
    /// </summary>
    private static SerializableDictionary<string, int> Abc()
    {
        var d = new SerializableDictionary<string, int>();
        d.Add("a", 1);
        d.Add("b", 2);
        d["c"] = 3;
        return d;
    }

    private static string Pairs(IEnumerable<KeyValuePair<string, int>> pairs) => string.Join(",", pairs.Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Each row holds a label for the test name, a change and the expected pairs. The changes also
    /// assert what Remove returns. Removing a pair goes by key alone: b with value 99 removes b=2.
    /// </summary>
    public static TheoryData<string, Action<SerializableDictionary<string, int>>, string> Changes => new()
    {
        { "remove first keeps order", d => Assert.True(d.Remove("a")), "b=2,c=3" },
        { "remove middle", d => Assert.True(d.Remove("b")), "a=1,c=3" },
        { "remove missing", d => Assert.False(d.Remove("z")), "a=1,b=2,c=3" },
        { "set existing keeps place", d => d["a"] = 9, "a=9,b=2,c=3" },
        { "set new appends", d => d["d"] = 4, "a=1,b=2,c=3,d=4" },
        { "remove pair ignores value", d => Assert.True(d.Remove(new KeyValuePair<string, int>("b", 99))), "a=1,c=3" },
        { "remove then re-add appends", d => { d.Remove("a"); d.Add("a", 5); }, "b=2,c=3,a=5" },
        { "clear", d => d.Clear(), "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Changes_keep_insertion_order_and_the_index_right(string _, Action<SerializableDictionary<string, int>> change, string expected)
    {
        var d = Abc();
        change(d);

        Assert.Equal(expected, Pairs(d));
        // Splitting an empty string yields one element, so the cleared case needs its own zero.
        Assert.Equal(expected.Length == 0 ? 0 : expected.Split(',').Length, d.Count);
        // A removal moves later pairs forward, so every remaining key is looked up to catch an
        // index that still points to the old places.
        foreach (var pair in d) Assert.Equal(pair.Value, d[pair.Key]);
        Assert.Equal(d.Select(p => p.Key), d.Keys);
        Assert.Equal(d.Select(p => p.Value), d.Values);
    }

    [Fact]
    public void Lookups_answer_like_a_standard_dictionary()
    {
        var d = Abc();

        Assert.True(d.ContainsKey("b"));
        Assert.False(d.ContainsKey("z"));
        Assert.True(d.TryGetValue("c", out var c));
        Assert.Equal(3, c);
        Assert.False(d.TryGetValue("z", out var z));
        Assert.Equal(0, z);
        // Only the key decides here too: a is stored with 1, yet the pair a and 42 is found.
        var containsPairWithOtherValue = d.Contains(new KeyValuePair<string, int>("a", 42));
        Assert.True(containsPairWithOtherValue);
        Assert.False(d.IsReadOnly);
        d.Clear();
        Assert.False(d.ContainsKey("a"));
    }

    [Fact]
    public void Failures_raise_the_standard_errors_and_change_nothing()
    {
        var d = Abc();

        Assert.Throws<KeyNotFoundException>(() => d["z"]);
        var duplicate = Assert.Throws<ArgumentException>(() => d.Add("a", 7));
        Assert.Equal("An element with the same key already exists in the dictionary.", duplicate.Message);
        // Four places from index 2 leave room for two pairs, but three are needed.
        var tooSmall = Assert.Throws<ArgumentException>(() => d.CopyTo(new KeyValuePair<string, int>[4], 2));
        // The text arrayIndex is the message itself, not the parameter name of the exception.
        Assert.Equal("arrayIndex", tooSmall.Message);

        Assert.Equal("a=1,b=2,c=3", Pairs(d));
    }

    [Fact]
    public void CopyTo_fills_exactly_count_places_from_the_index()
    {
        var target = new KeyValuePair<string, int>[5];
        Abc().CopyTo(target, 2);

        // The two places before the index keep their default values.
        Assert.Equal([default, default, new("a", 1), new("b", 2), new("c", 3)], target);
    }

    [Fact]
    public void Stored_form_is_the_pair_list_and_a_loaded_list_replaces_the_index()
    {
        var d = Abc();
        Assert.Equal("""{"list":[{"Key":"a","Value":1},{"Key":"b","Value":2},{"Key":"c","Value":3}]}""", Json.Serialize(d));

        // Loading into a dictionary a member already holds, whose index was already built: lookups follow the new
        // list, a repeated key the later pair.
        var loaded = Json.Deserialize<PairsHolder>("""{"Pairs":{"list":[{"Key":"x","Value":7},{"Key":"a","Value":5},{"Key":"x","Value":8}]}}""")!.Pairs;

        Assert.False(loaded.ContainsKey("b"));
        // The key x is listed with 7 and then with 8, and the lookup gives the later value.
        Assert.Equal(8, loaded["x"]);
        Assert.Equal(5, loaded["a"]);
        // Count follows the list, so both x pairs are included although there are only two
        // distinct keys.
        Assert.Equal(3, loaded.Count);
    }
}
