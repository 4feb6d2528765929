using System.Globalization;
using System.Text;
using Hexflock.Platform.Files;

namespace Hexflock.Platform.Services;

/// <summary>
/// A log that appends one timestamped line per message to a file, written through at once. A line that cannot
/// be written (a full disk) is lost, never thrown: the first failure after a success is reported to the
/// fallback log, and every later line is tried again.
/// </summary>
public sealed class FileLog : ILog, IDisposable
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly Stream _stream;
    private readonly string _path;
    private readonly ILog _fallback;
    private readonly Lock _lock = new();
    private bool _failing;

    /// <summary>
    /// Opens <paramref name="path"/> for appending, creating it and its folder when missing. Throws
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be opened or is no regular file.
    /// </summary>
    public FileLog(string path, ILog fallback)
    {
        _path = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        _stream = RegularFile.OpenAppend(_path);
        _fallback = fallback;
    }

    internal FileLog(Stream stream, string path, ILog fallback)
    {
        _stream = stream;
        _path = path;
        _fallback = fallback;
    }

    public void Info(string message) => Write(LogLine.Info, message);

    public void Error(string message) => Write(LogLine.Error, message);

    public void Dispose()
    {
        lock (_lock) _stream.Dispose();
    }

    private void Write(string level, string message)
    {
        var timestamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var line = Utf8.GetBytes($"{timestamp} {LogLine.Format(level, message)}\n");
        string? failure = null;
        lock (_lock)
        {
            try
            {
                _stream.Write(line);
                _failing = false;
            }
            catch (IOException e)
            {
                if (!_failing) failure = e.Message;
                _failing = true;
            }
        }
        if (failure != null) _fallback.Error($"could not write the log file {_path}: {failure}; its lines are lost until it can be written again");
    }
}
