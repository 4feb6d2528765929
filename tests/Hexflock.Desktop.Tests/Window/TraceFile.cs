using Newtonsoft.Json.Linq;

namespace Hexflock.Desktop.Tests.Window;

/// <summary>Reads the JSON lines that a running program has written to its trace so far.</summary>
public sealed class TraceFile(string path)
{
    public IReadOnlyList<JObject> Lines()
    {
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(stream).ReadToEnd();
        // A line still being written has no line break yet.
        var complete = text[..(text.LastIndexOf('\n') + 1)];
        return complete.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(JObject.Parse).ToList();
    }

    public IEnumerable<string> LogMessages() =>
        Lines().Where(l => (string?)l["kind"] == "log").Select(l => (string)l["message"]!);

    /// <summary>The first line that matches, waiting for it up to <paramref name="timeout"/>; fails the test after that.</summary>
    public JObject WaitFor(Func<JObject, bool> match, TimeSpan timeout, string what)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var found = Lines().FirstOrDefault(match);
            if (found != null) return found;
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"no {what} in the trace within {timeout.TotalSeconds} s; it has:\n{string.Join('\n', Lines())}");
            Thread.Sleep(50);
        }
    }
}
