using System.Globalization;
using System.Text;

namespace Hexflock.Platform.Services;

/// <summary>A log that appends one timestamped line per message to a file and flushes it at once.</summary>
public sealed class FileLog : ILog, IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Lock _lock = new();

    /// <summary>Opens <paramref name="path"/> for appending, creating it and its folder when missing.</summary>
    public FileLog(string path)
    {
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        var stream = new FileStream(fullPath, FileMode.Append, FileAccess.Write, FileShare.Read);
        _writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLine.Info, message);

    public void Error(string message) => Write(LogLine.Error, message);

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }

    private void Write(string level, string message)
    {
        var timestamp = DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        lock (_lock) _writer.WriteLine($"{timestamp} {LogLine.Format(level, message)}");
    }
}
