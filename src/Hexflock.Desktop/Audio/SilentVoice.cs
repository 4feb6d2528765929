using Hexflock.Platform.Audio;

namespace Hexflock.Desktop.Audio;

/// <summary>A voice that plays nothing: for a missing clip or when there is no sound output.</summary>
public sealed class SilentVoice : IAudioVoice
{
    public static readonly SilentVoice Instance = new();

    private SilentVoice() { }

    public bool Mute { set { } }

    public void Stop() { }
}
