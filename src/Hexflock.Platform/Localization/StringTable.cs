using System.Globalization;
using System.Resources;

namespace Hexflock.Platform.Localization;

/// <summary>
/// One language's texts by key, read from a compiled .resx table (a .resources stream). A text may hold
/// composite-format holes ({0}) that <see cref="Format"/> fills, always in the invariant culture.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;

    private StringTable(Dictionary<string, string> texts) => _texts = texts;

    public IReadOnlyCollection<string> Keys => _texts.Keys;

    /// <summary>Reads a table whose entries are all texts; throws <see cref="InvalidDataException"/> for any other kind of entry.</summary>
    public static StringTable Read(Stream resources)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        using var reader = new ResourceReader(resources);
        var entry = reader.GetEnumerator();
        while (entry.MoveNext())
        {
            var key = (string)entry.Key;
            texts[key] = entry.Value as string ?? throw new InvalidDataException($"the entry '{key}' of the string table is not a text");
        }
        return new StringTable(texts);
    }

    /// <summary>The text under <paramref name="key"/>; a key that the table lacks shows as itself.</summary>
    public string this[string key] => _texts.TryGetValue(key, out var text) ? text : key;

    /// <summary>The text under <paramref name="key"/> with its holes filled by <paramref name="arguments"/>.</summary>
    public string Format(string key, IReadOnlyList<object> arguments) =>
        arguments.Count == 0 ? this[key] : string.Format(CultureInfo.InvariantCulture, this[key], [.. arguments]);
}
