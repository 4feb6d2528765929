using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Audio;

/// <summary>A component that plays one clip at a time through the backend's audio output.</summary>
public sealed class AudioSource : Component
{
    private IAudioVoice? _voice;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool IsPlaying => _voice != null;

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_voice != null) _voice.Mute = value;
        }
    }

    /// <summary>Starts the clip from its beginning, replacing whatever this source played.</summary>
    public void Play()
    {
        Stop();
        if (Clip != null) _voice = World.Backend.Audio.Play(Clip, Loop, _mute);
    }

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
    }

    protected override void OnDestroyed() => Stop();
}
