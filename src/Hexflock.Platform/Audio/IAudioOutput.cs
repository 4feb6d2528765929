namespace Hexflock.Platform.Audio;

/// <summary>The platform's sound output: starts voices that play one clip each.</summary>
public interface IAudioOutput
{
    IAudioVoice Play(AudioClip clip, bool loop, bool mute);
}

/// <summary>One playing clip.</summary>
public interface IAudioVoice
{
    bool Mute { set; }
    void Stop();
}
