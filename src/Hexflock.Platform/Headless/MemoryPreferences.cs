using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>Preferences held in memory; <see cref="Flushed"/> is the copy that the last flush made durable.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> _values = new();
    private Dictionary<string, string> _flushed = new();

    public IReadOnlyDictionary<string, string> Flushed => _flushed;
    public int FlushCount { get; private set; }

    /// <summary>When set, every flush fails with it, as on a full disk, and keeps the last durable copy.</summary>
    public IOException? FlushFailure { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public void SetString(string key, string value) => _values[key] = value;

    public void Flush()
    {
        if (FlushFailure != null) throw FlushFailure;
        _flushed = new Dictionary<string, string>(_values);
        FlushCount++;
    }
}
