using Hexflock.Platform.Audio;
using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop.Audio;

/// <summary>
/// Plays the game's clips from the asset folder through raylib. Long clips (the Ogg Vorbis music) stream from
/// their files; short ones (WAV) are loaded once and each voice plays an alias of the sound, so one effect can
/// overlap itself. Without an audio device, or when muted as a whole, every voice is silent.
/// </summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>Clips longer than this, or under music/, are streamed.</summary>
    public const float StreamAbove = 10f;

    private readonly string _assetFolder;
    private readonly ILog _log;
    private readonly bool _deviceOpen;
    private readonly Dictionary<string, Sound?> _sounds = new();
    private readonly HashSet<string> _missing = new();
    private readonly List<PlayingVoice> _playing = new();

    /// <param name="silent">Plays nothing at all and leaves the audio device closed.</param>
    public RaylibAudio(string assetFolder, ILog log, bool silent)
    {
        _assetFolder = assetFolder;
        _log = log;
        if (silent) return;
        Raylib.InitAudioDevice();
        _deviceOpen = Raylib.IsAudioDeviceReady();
        if (!_deviceOpen) log.Error("no audio device; the game runs silent");
    }

    public IAudioVoice Play(AudioClip clip, bool loop, bool mute)
    {
        if (!_deviceOpen) return SilentVoice.Instance;
        var path = Path.Combine(_assetFolder, clip.Name);
        PlayingVoice? voice = IsStreamed(clip)
            ? StreamVoice.Start(path, loop, mute)
            : StartSound(clip.Name, path, loop, mute);
        if (voice == null)
        {
            ReportUnreadable(clip.Name, path);
            return SilentVoice.Instance;
        }
        _playing.Add(voice);
        return voice;
    }

    /// <summary>Feeds the streams and retires voices that have ended; call once a frame.</summary>
    public void Update()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            if (_playing[i].Update()) continue;
            _playing[i].Stop();
            _playing.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (!_deviceOpen) return;
        foreach (var voice in _playing) voice.Stop();
        _playing.Clear();
        foreach (var sound in _sounds.Values)
            if (sound is { } s) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    public static bool IsStreamed(AudioClip clip) =>
        clip.Length > StreamAbove || clip.Name.Replace('\\', '/').StartsWith("music/", StringComparison.Ordinal);

    private void ReportUnreadable(string name, string path)
    {
        if (_missing.Add(name)) _log.Error($"audio clip '{name}' could not be loaded from {path}");
    }

    private PlayingVoice? StartSound(string name, string path, bool loop, bool mute)
    {
        if (!_sounds.TryGetValue(name, out var sound))
        {
            sound = File.Exists(path) && Raylib.LoadSound(path) is var loaded && Raylib.IsSoundValid(loaded) ? loaded : null;
            _sounds[name] = sound;
        }
        return sound is { } s ? SoundVoice.Start(s, loop, mute) : null;
    }

    /// <summary>A voice the output tracks until it ends or is stopped.</summary>
    private abstract class PlayingVoice : IAudioVoice
    {
        protected bool Released { get; private set; }

        public bool Mute
        {
            set
            {
                if (!Released) SetVolume(value ? 0f : 1f);
            }
        }

        /// <summary>Advances the voice; false once it has ended.</summary>
        public abstract bool Update();

        public void Stop()
        {
            if (Released) return;
            Released = true;
            Release();
        }

        protected abstract void SetVolume(float volume);

        protected abstract void Release();
    }

    /// <summary>A music stream, decoded from its file a little at a time as it plays.</summary>
    private sealed class StreamVoice : PlayingVoice
    {
        private readonly Music _music;
        private readonly bool _loop;

        private StreamVoice(Music music, bool loop)
        {
            _music = music;
            _loop = loop;
        }

        public static StreamVoice? Start(string path, bool loop, bool mute)
        {
            if (!File.Exists(path)) return null;
            var music = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(music)) return null;
            music.Looping = loop;
            var voice = new StreamVoice(music, loop);
            voice.SetVolume(mute ? 0f : 1f);
            Raylib.PlayMusicStream(music);
            return voice;
        }

        public override bool Update()
        {
            if (Released) return false;
            Raylib.UpdateMusicStream(_music);
            return _loop || Raylib.IsMusicStreamPlaying(_music);
        }

        protected override void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

        protected override void Release()
        {
            Raylib.StopMusicStream(_music);
            Raylib.UnloadMusicStream(_music);
        }
    }

    private sealed class SoundVoice(Sound alias, bool loop) : PlayingVoice
    {
        public static SoundVoice Start(Sound sound, bool loop, bool mute)
        {
            var voice = new SoundVoice(Raylib.LoadSoundAlias(sound), loop);
            voice.SetVolume(mute ? 0f : 1f);
            voice.Begin();
            return voice;
        }

        public override bool Update()
        {
            if (Released) return false;
            if (Raylib.IsSoundPlaying(alias)) return true;
            if (!loop) return false;
            Begin();
            return true;
        }

        protected override void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);

        protected override void Release()
        {
            Raylib.StopSound(alias);
            Raylib.UnloadSoundAlias(alias);
        }

        private void Begin() => Raylib.PlaySound(alias);
    }
}
