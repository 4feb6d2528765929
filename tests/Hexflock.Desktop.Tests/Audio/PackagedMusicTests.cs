/*
 * Checks each clip in GameScene.MusicClips against its file in the asset folder: what Raylib
 * decodes must agree with the length the game's own loader reads.
 */
using Hexflock.Desktop.Audio;
using Hexflock.Game.Scene;
using Raylib_cs;
using Hexflock.Platform.Files;

namespace Hexflock.Desktop.Tests.Audio;

public sealed class PackagedMusicTests
{
    public static TheoryData<string> Songs => [.. GameScene.MusicClips.Select(c => c.Asset)];

    [Theory]
    [MemberData(nameof(Songs))]
    public void Raylib_decodes_each_song_to_the_length_the_game_reads_and_streams_it(string asset)
    {
        var clip = new FolderAssets(DesktopProgram.AssetFolder).LoadClip(asset);
        var wave = Raylib.LoadWave(Path.Combine(DesktopProgram.AssetFolder, asset));
        try
        {
            Assert.True(Raylib.IsWaveValid(wave));
            Assert.Equal((44100u, 1u), (wave.SampleRate, wave.Channels));
            // With one channel, samples over rate give seconds; 1e-4 s is about four samples at
            // 44100 Hz.
            Assert.Equal(wave.SampleCount / (double)wave.SampleRate, clip.Length, 1e-4);
            Assert.True(RaylibAudio.IsStreamed(clip));
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
