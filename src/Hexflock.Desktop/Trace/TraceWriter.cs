using System.Diagnostics;
using System.Text;
using Hexflock.Desktop.Diagnostics;
using Hexflock.Platform.Serialization;

namespace Hexflock.Desktop.Trace;

/// <summary>
/// The run's trace for end-to-end tests: one JSON object per line, each with "t" (seconds since the trace
/// began) and "kind", flushed as it is written. Safe to call from any thread. Its first line, of the kind
/// "start", is written when it opens, so that a trace that cannot be written is known at once.
/// </summary>
public sealed class TraceWriter : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _lock = new();
    private bool _broken;

    /// <summary>Opens the trace and writes its first line; throws <see cref="IOException"/> when it cannot.</summary>
    public TraceWriter(string path)
    {
        _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
        try
        {
            WriteLine(Json.Serialize(new { t = 0.0, kind = "start" }));
        }
        catch (IOException)
        {
            Dispose();
            throw;
        }
    }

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

    /// <summary>What keys and pads act on now: {"t","kind":"focus","path","x","y","w","h"}, the path null when nothing has the focus.</summary>
    public void Focus(TracedObject? focus) => Write(t => new { t, kind = "focus", path = focus?.Path, x = focus?.X, y = focus?.Y, w = focus?.W, h = focus?.H });

    /// <summary>
    /// Frame times: {"t","kind":"frames","scope":"5s|run","frames","drawn","skipped","over","update":{"p50","p99","max"},"draw":{...}},
    /// in milliseconds; the draw's over the frames drawn.
    /// </summary>
    public void Frames(FrameSummary s) => Write(t => new
    {
        t,
        kind = "frames",
        scope = s.Scope,
        frames = s.Frames,
        drawn = s.Drawn,
        skipped = s.Skipped,
        over = s.OverBudget,
        update = Times(s.Update),
        draw = Times(s.Draw),
    });

    public void Dispose()
    {
        lock (_lock)
        {
            try
            {
                _writer.Dispose();
            }
            catch (IOException)
            {
                // What could not be written is already reported.
            }
        }
    }

    private static object Times(TimeSummary s) => new { p50 = Math.Round(s.P50, 2), p99 = Math.Round(s.P99, 2), max = Math.Round(s.Max, 2) };

    /// <summary>Writes one line; once the trace fails (a full disk), says so on standard error and writes no more.</summary>
    private void Write(Func<double, object> line)
    {
        lock (_lock)
        {
            if (_broken) return;
            try
            {
                WriteLine(Json.Serialize(line(Math.Round(_clock.Elapsed.TotalSeconds, 3))));
            }
            catch (IOException e)
            {
                _broken = true;
                Console.Error.WriteLine($"hexflock: the trace stopped: {e.Message}");
            }
        }
    }

    private void WriteLine(string line)
    {
        _writer.WriteLine(line);
        _writer.Flush();
    }
}

/// <summary>A clickable object: its path from the root and its rectangle's centre and size in window pixels (y down).</summary>
public sealed record TracedObject(string Path, double X, double Y, double W, double H);
