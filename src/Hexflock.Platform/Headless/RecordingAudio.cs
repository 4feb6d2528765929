using Hexflock.Platform.Audio;

namespace Hexflock.Platform.Headless;

/// <summary>An audio output that plays nothing and records every voice it was asked to start.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    private readonly List<Voice> _voices = new();

    public IReadOnlyList<Voice> Voices => _voices;

    /// <summary>Names of the clips started, in order.</summary>
    public IEnumerable<string> Played => _voices.Select(v => v.Clip.Name);

    /// <summary>Names of the clips that are playing and audible now.</summary>
    public IEnumerable<string> Audible => _voices.Where(v => v.IsPlaying && !v.IsMuted).Select(v => v.Clip.Name);

    public IAudioVoice Play(AudioClip clip, bool loop, bool mute)
    {
        var voice = new Voice(clip, loop, mute);
        _voices.Add(voice);
        return voice;
    }

    public sealed class Voice(AudioClip clip, bool loop, bool mute) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public bool IsMuted { get; private set; } = mute;
        public bool IsPlaying { get; private set; } = true;

        public bool Mute { set => IsMuted = value; }

        public void Stop() => IsPlaying = false;
    }
}
