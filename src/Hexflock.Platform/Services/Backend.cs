using Hexflock.Platform.Audio;

namespace Hexflock.Platform.Services;

/// <summary>The services that a platform backend (desktop or headless) gives a world.</summary>
public sealed class Backend
{
    public required IAudioOutput Audio { get; init; }
    public required IPreferences Preferences { get; init; }
    public required IHttpGet Http { get; init; }
    public required IAssets Assets { get; init; }
    public required IRandom Random { get; init; }
    public required IClock Clock { get; init; }
    public required IVibration Vibration { get; init; }
    public required ILog Log { get; init; }
    public required IHostBridge Host { get; init; }
}
