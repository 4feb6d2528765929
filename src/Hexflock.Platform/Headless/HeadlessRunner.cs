using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>
/// Runs a world without a window: a manual clock at 60 frames per second, recorded audio and host calls,
/// memory preferences and a scripted pointer. Tests and tools drive the real components through it.
/// </summary>
public sealed class HeadlessRunner
{
    public const float FrameTime = 1f / 60f;

    public HeadlessRunner(IAssets assets, int seed = 1, string hostClass = "HostPlayer", string hostField = "currentActivity")
    {
        Host = new RecordingHost(hostClass, hostField);
        World = new World(new Backend
        {
            Audio = Audio,
            Preferences = Preferences,
            Http = Http,
            Assets = assets,
            Random = new SeededRandom(seed),
            Clock = Clock,
            Vibration = Vibration,
            Log = Log,
            Host = Host,
        });
    }

    public World World { get; }
    public RecordingAudio Audio { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public FakeHttp Http { get; } = new();
    public ManualClock Clock { get; } = new();
    public CountingVibration Vibration { get; } = new();
    public MemoryLog Log { get; } = new();
    public RecordingHost Host { get; }

    public void StepFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Tick(FrameTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        var end = World.Time + seconds - 1e-9;
        while (World.Time < end) World.Tick(FrameTime);
    }

    public void PointerDown(Vector2 world) => World.Pointer.Press(world);

    public void PointerMove(Vector2 world) => World.Pointer.Move(world);

    public void PointerUp(Vector2 world) => World.Pointer.Release(world);

    /// <summary>Presses, moves and releases at one position, one frame apart.</summary>
    public void Tap(Vector2 world)
    {
        PointerDown(world);
        StepFrames(1);
        PointerUp(world);
        StepFrames(1);
    }
}
