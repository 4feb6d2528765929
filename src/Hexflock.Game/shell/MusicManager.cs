using Hexflock.Platform.Audio;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Shell;

/// <summary>Plays the background music on one source and every sound effect on a short-lived object of its own.</summary>
public sealed class MusicManager : Base
{
    public static MusicManager Instance { get; private set; } = null!;

    public AudioSource BGMSource = null!;
    public SerializableDictionary<string, AudioClip> SoundAudioList = new();
    public Template SoundEffectsAudioPerfab = null!;
    public SerializableDictionary<string, AudioClip> BGMAudioList = new();

    protected override void OnCreated() => Instance = this;

    /// <summary>Applies the music switch: muted stops the music, otherwise its current clip starts from the beginning.</summary>
    public void InitBGM()
    {
        BGMSource.Mute = _SaveManager.PlayerData_System.MuteBGM;
        if (BGMSource.Mute) BGMSource.Stop();
        else BGMSource.Play();
    }

    /// <summary>Switches the track; while the music is muted the new clip only waits in the source.</summary>
    public void PlayBGM(string BgmName)
    {
        if (!BGMAudioList.ContainsKey(BgmName))
        {
            World.Backend.Log.Info("BGM:" + BgmName + "不存在");
            return;
        }
        BGMSource.Clip = BGMAudioList[BgmName];
        if (!BGMSource.Mute) BGMSource.Play();
    }

    public void StopBGM() => BGMSource.Stop();

    /// <summary>Plays one effect; a looping one is named after the sound and lasts until <see cref="StoploopSoundEffert"/>.</summary>
    public void PlaySound(string SoundName, bool loop)
    {
        if (_SaveManager.PlayerData_System.MuteSoundeffects) return;
        if (!SoundAudioList.ContainsKey(SoundName))
        {
            World.Backend.Log.Info(SoundName + " 音效不存在");
            return;
        }
        var effect = Instantiate(SoundEffectsAudioPerfab, Transform);
        var source = effect.GetComponent<AudioSource>()!;
        source.Clip = SoundAudioList[SoundName];
        source.Loop = loop;
        source.Play();
        if (loop) effect.Name = SoundName;
        else DelayAction(source.Clip.Length, () => Destroy(effect));
    }

    /// <summary>Destroys every effect object under this manager whose name is <paramref name="SoundName"/>, last first.</summary>
    public void StoploopSoundEffert(string SoundName)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.Name == SoundName) Destroy(child);
        }
    }
}
