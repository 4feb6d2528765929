using Hexflock.Game.Ads;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Host;

/// <summary>The desktop's stand-in for the embedding application: its one activity hands every call to the <see cref="AdStage"/>.</summary>
public sealed class DesktopHost(AdStage stage) : IHostBridge
{
    public const string PlayerClass = AndroidCommunicate.HostPlayerClass;
    public const string ActivityField = AndroidCommunicate.ActivityField;

    public IHostClass? FindClass(string name) => name == PlayerClass ? new Player(stage) : null;

    private sealed class Player(AdStage stage) : IHostClass
    {
        public IHostObject? GetStatic(string field) => field == ActivityField ? new Activity(stage) : null;
    }

    private sealed class Activity(AdStage stage) : IHostObject
    {
        public void CallStatic(string method, params string[] args) => stage.Call(method, args);
    }
}
