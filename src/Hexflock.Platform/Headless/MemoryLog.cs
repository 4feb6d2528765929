/*
 * Info and Error append to one list, so Lines keeps their mixed order of arrival.
 */
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>A log that keeps its lines for tests to read.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<(bool IsError, string Message)> _lines = new();

    public IReadOnlyList<(bool IsError, string Message)> Lines => _lines;
    /// <summary>
    /// Filters lazily: each enumeration rereads the list, so a result obtained before a later Info
    /// or Clear reflects it.
    /// </summary>
    public IEnumerable<string> Infos => _lines.Where(l => !l.IsError).Select(l => l.Message);
    public IEnumerable<string> Errors => _lines.Where(l => l.IsError).Select(l => l.Message);

    public void Info(string message) => _lines.Add((false, message));

    public void Error(string message) => _lines.Add((true, message));

    public void Clear() => _lines.Clear();
}
