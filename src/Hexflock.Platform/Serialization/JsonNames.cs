using Newtonsoft.Json;

namespace Hexflock.Platform.Serialization;

/// <summary>
/// Gives the reader of one document one string per distinct member name rather than one per occurrence: a
/// level table repeats the same few names tens of thousands of times.
/// </summary>
internal sealed class JsonNames : JsonNameTable
{
    private readonly HashSet<string> _names = [];

    public override string Get(char[] key, int start, int length)
    {
        var name = key.AsSpan(start, length);
        if (_names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var known)) return known;
        var added = name.ToString();
        _names.Add(added);
        return added;
    }
}
