using System.Globalization;
using System.Text;
using Newtonsoft.Json;

namespace Hexflock.Platform.Services;

/// <summary>
/// Preferences kept in one JSON file (an object of key → string) in a folder. <see cref="Flush"/> replaces
/// the file atomically, so a crash at any moment leaves the old or the new record whole. A record that cannot
/// be read is moved aside, never overwritten, and the preferences start empty.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    private readonly string _folder;
    private readonly string _recordPath;
    private readonly string _temporaryPath;
    private readonly Dictionary<string, string> _values;

    public FilePreferences(string folder, ILog log)
    {
        _folder = Path.GetFullPath(folder);
        _recordPath = Path.Combine(_folder, FileName);
        _temporaryPath = _recordPath + ".tmp";
        if (File.Exists(_temporaryPath)) File.Delete(_temporaryPath);
        _values = Load(log);
    }

    /// <summary>Runs after the temporary file is durable and before it replaces the record; tests crash here.</summary>
    internal Action? BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public void SetString(string key, string value) => _values[key] = value;

    public void Flush()
    {
        Directory.CreateDirectory(_folder);
        using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(Json.Serialize(_values)));
            stream.Flush(flushToDisk: true);
        }
        BeforeReplace?.Invoke();
        File.Move(_temporaryPath, _recordPath, overwrite: true);
        DirectorySync.Flush(_folder);
    }

    private Dictionary<string, string> Load(ILog log)
    {
        if (!File.Exists(_recordPath)) return new Dictionary<string, string>();
        try
        {
            return Parse(File.ReadAllText(_recordPath, StrictUtf8));
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException)
        {
            var aside = Path.Combine(_folder,
                $"preferences.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfffffff'Z'", CultureInfo.InvariantCulture)}.json");
            File.Move(_recordPath, aside);
            log.Error($"Preferences file {_recordPath} is unreadable ({e.Message}); moved it to {aside} and started empty.");
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Reads an object of strings only; dates stay strings because JSON has none.</summary>
    private static Dictionary<string, string> Parse(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        if (!reader.Read() || reader.TokenType != JsonToken.StartObject) throw new JsonReaderException("not a JSON object");
        var values = new Dictionary<string, string>();
        while (reader.Read() && reader.TokenType == JsonToken.PropertyName)
        {
            var key = (string)reader.Value!;
            if (!reader.Read() || reader.TokenType != JsonToken.String) throw new JsonReaderException($"the value of '{key}' is not a string");
            values[key] = (string)reader.Value!;
        }
        if (reader.TokenType != JsonToken.EndObject || reader.Read()) throw new JsonReaderException("not a JSON object of strings");
        return values;
    }
}
