using System.Globalization;
using System.Text;
using Newtonsoft.Json;
using Hexflock.Platform.Serialization;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Files;

/// <summary>
/// Preferences kept in one JSON file (an object of key → string) in a folder. <see cref="Flush"/> replaces
/// the file atomically, so a crash at any moment leaves the old or the new record whole. A record that cannot
/// be read, or a path in its place that is no regular file (a folder, a FIFO, a dangling link), is moved aside,
/// never overwritten, and the preferences start empty; where it cannot be moved, it is left alone and never replaced.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.json";

    /// <summary>The largest record read; the game's own is a few hundred bytes.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, throwOnInvalidBytes: true);

    private readonly string _folder;
    private readonly string _recordPath;
    private readonly string _temporaryPath;
    private readonly Dictionary<string, string> _values;

    // Why the record must not be replaced: it could be neither read nor moved aside.
    private string? _keepRecord;

    // Whether a value has been set that the record on disk does not hold yet.
    private bool _unsaved;

    public FilePreferences(string folder, ILog log)
    {
        _folder = Path.GetFullPath(folder);
        _recordPath = Path.Combine(_folder, FileName);
        _temporaryPath = _recordPath + ".tmp";
        RemoveLeftover(log);
        _values = Load(log);
    }

    /// <summary>Runs after the temporary file is durable and before it replaces the record; tests crash here.</summary>
    internal Action? BeforeReplace { get; set; }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string? GetString(string key) => _values.GetValueOrDefault(key);

    public void SetString(string key, string value)
    {
        if (_values.TryGetValue(key, out var held) && held == value) return;
        _values[key] = value;
        _unsaved = true;
    }

    /// <summary>
    /// Makes the values set so far durable; writes nothing when the record on disk holds them all already. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the record cannot be written; the
    /// old one then stays whole, and the next flush tries again.
    /// </summary>
    public void Flush()
    {
        if (!_unsaved) return;
        if (_keepRecord != null) throw new IOException(_keepRecord);
        Directory.CreateDirectory(_folder);
        try
        {
            using var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(Encoding.UTF8.GetBytes(Json.Serialize(_values)));
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            // A full disk: what was written of the new record is of no use.
            File.Delete(_temporaryPath);
            throw;
        }
        BeforeReplace?.Invoke();
        File.Move(_temporaryPath, _recordPath, overwrite: true);
        DirectorySync.Flush(_folder);
        _unsaved = false;
    }

    private Dictionary<string, string> Load(ILog log)
    {
        if (!RegularFile.AnythingAt(_recordPath)) return new Dictionary<string, string>();
        try
        {
            using var stream = RegularFile.OpenRead(_recordPath);
            var bytes = new byte[MaxBytes + 1];
            var length = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            if (length > MaxBytes) throw new InvalidDataException($"it is larger than {MaxBytes} bytes");
            return Parse(StrictUtf8.GetString(bytes, 0, length));
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = Path.Combine(_folder, $"preferences.corrupt-{Stamp()}.json");
            if (TryMove(_recordPath, aside, out var failure))
                log.Error($"Preferences file {_recordPath} is unreadable ({e.Message}); moved it to {aside} and started empty.");
            else
            {
                _keepRecord = $"the unreadable preferences file {_recordPath} could not be moved aside ({failure}), so it is not replaced";
                log.Error($"Preferences file {_recordPath} is unreadable ({e.Message}) and could not be moved aside ({failure}); "
                    + "started empty, and nothing will be saved over it.");
            }
            return new Dictionary<string, string>();
        }
    }

    /// <summary>Removes what an interrupted flush left; a folder or other odd thing in its place is moved aside.</summary>
    private void RemoveLeftover(ILog log)
    {
        if (!RegularFile.AnythingAt(_temporaryPath)) return;
        if (!Directory.Exists(_temporaryPath))
        {
            try
            {
                File.Delete(_temporaryPath);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"could not remove the leftover {_temporaryPath}: {e.Message}");
                return;
            }
        }
        var aside = Path.Combine(_folder, $"preferences.tmp.corrupt-{Stamp()}");
        log.Error(TryMove(_temporaryPath, aside, out var failure)
            ? $"{_temporaryPath} is a folder; moved it to {aside}"
            : $"{_temporaryPath} is a folder and could not be moved aside ({failure}); the preferences cannot be saved");
    }

    private static bool TryMove(string from, string to, out string failure)
    {
        try
        {
            // Directory.Move renames whatever the entry is: a file, a folder, a FIFO or a link.
            Directory.Move(from, to);
            failure = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfffffff'Z'", CultureInfo.InvariantCulture);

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
