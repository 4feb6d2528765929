using Hexflock.Ads;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Host;

/// <summary>The desktop's stand-in for the embedding application: its one activity writes each call to the log.</summary>
public sealed class DesktopHost(ILog log) : IHostBridge
{
    public const string PlayerClass = AndroidCommunicate.HostPlayerClass;
    public const string ActivityField = AndroidCommunicate.ActivityField;

    public IHostClass? FindClass(string name) => name == PlayerClass ? new Player(log) : null;

    private sealed class Player(ILog log) : IHostClass
    {
        public IHostObject? GetStatic(string field) => field == ActivityField ? new Activity(log) : null;
    }

    private sealed class Activity(ILog log) : IHostObject
    {
        public void CallStatic(string method, params string[] args) => log.Info($"host call: {method}({string.Join(", ", args)})");
    }
}
