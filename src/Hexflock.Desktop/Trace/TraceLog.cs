using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Trace;

/// <summary>Copies log lines into the trace.</summary>
public sealed class TraceLog(TraceWriter trace) : ILog
{
    public void Info(string message) => trace.Log(false, message);

    public void Error(string message) => trace.Log(true, message);
}
