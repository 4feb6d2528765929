using System.Diagnostics;
using System.Text;
using Hexflock.Desktop.Diagnostics;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Trace;

/// <summary>
/// The run's trace for end-to-end tests: one JSON object per line, each with "t" (seconds since the trace
/// began) and "kind", flushed as it is written. Safe to call from any thread.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _lock = new();

    public TraceWriter(string path) =>
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));

    /// <summary>A log line: {"t","kind":"log","level":"info|error","message"}.</summary>
    public void Log(bool isError, string message) =>
        Write(t => new { t, kind = "log", level = isError ? "error" : "info", message });

    /// <summary>The interactive objects now: {"t","kind":"objects","objects":[{"path","x","y","w","h"}]}.</summary>
    public void Objects(IReadOnlyList<TracedObject> objects) => Write(t => new
    {
        t,
        kind = "objects",
        objects = objects.Select(o => new { path = o.Path, x = o.X, y = o.Y, w = o.W, h = o.H }),
    });

    /// <summary>
    /// Frame times: {"t","kind":"frames","scope":"5s|run","frames","over","update":{"p50","p99","max"},"draw":{...}},
    /// in milliseconds.
    /// </summary>
    public void Frames(FrameSummary s) => Write(t => new
    {
        t,
        kind = "frames",
        scope = s.Scope,
        frames = s.Frames,
        over = s.OverBudget,
        update = Times(s.Update),
        draw = Times(s.Draw),
    });

    public void Dispose()
    {
        lock (_lock) _writer.Dispose();
    }

    private static object Times(TimeSummary s) => new { p50 = Math.Round(s.P50, 2), p99 = Math.Round(s.P99, 2), max = Math.Round(s.Max, 2) };

    private void Write(Func<double, object> line)
    {
        lock (_lock)
        {
            _writer.WriteLine(Json.Serialize(line(Math.Round(_clock.Elapsed.TotalSeconds, 3))));
            _writer.Flush();
        }
    }
}

/// <summary>A clickable object: its path from the root and its rectangle's centre and size in window pixels (y down).</summary>
public sealed record TracedObject(string Path, double X, double Y, double W, double H);
