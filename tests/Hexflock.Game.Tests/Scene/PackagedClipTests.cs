/*
 * Loads each sound and music clip that the scene names from the packaged assets and checks that
 * its length falls within the range given for its kind.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Scene;

namespace Hexflock.Game.Tests.Scene;

public class PackagedClipTests
{
    public static TheoryData<string, float, float> Clips()
    {
        var clips = new TheoryData<string, float, float>();
        // The lower bound is above zero, so a clip whose length was not read fails.
        foreach (var (_, asset) in GameScene.SoundClips) clips.Add(asset, 0.02f, 10f);
        // The songs are loops of a little over a minute.
        foreach (var (_, asset) in GameScene.MusicClips) clips.Add(asset, 60f, 70f);
        return clips;
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_packaged_clip_has_a_length_read_from_its_file(string asset, float shortest, float longest)
    {
        var clip = TestAssets.Packaged().LoadClip(asset);

        Assert.InRange(clip.Length, shortest, longest);
    }
}
