namespace Hexflock.Platform.Services;

/// <summary>String values by key that survive the process.</summary>
public interface IPreferences
{
    bool HasKey(string key);

    /// <summary>The stored value, or null when the key is absent.</summary>
    string? GetString(string key);

    void SetString(string key, string value);

    /// <summary>Writes every value to persistent storage now; a crash at any moment leaves the old or the new record whole.</summary>
    void Flush();
}
