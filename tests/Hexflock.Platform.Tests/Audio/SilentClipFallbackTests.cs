/*
 * Checks that SilentClipFallback, wrapped around FolderAssets, turns a clip that is missing or
 * unreadable into one of zero length and logs one error, so that a bad sound need not stop the
 * caller. Texts, readable clips and names that lead out of the folder must behave as they do
 * without the wrapper.
 */
using Hexflock.Platform.Tests.Support;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Audio;
using Hexflock.Platform.Files;

namespace Hexflock.Platform.Tests.Audio;

public sealed class SilentClipFallbackTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly MemoryLog _log = new();
    private readonly SilentClipFallback _assets;

    public SilentClipFallbackTests()
    {
        Directory.CreateDirectory(_temp["assets/music"]);
        File.WriteAllText(_temp["assets/music/not-a-song.ogg"], "not a song");
        File.WriteAllText(_temp["assets/music/not-a-wave.wav"], "not a wave");
        File.WriteAllText(_temp["assets/intro.txt"], "hello");
        _assets = new SilentClipFallback(new FolderAssets(_temp["assets"]), _log);
    }

    public void Dispose() => _temp.Dispose();

    [Theory]
    [InlineData("music/missing.ogg")]
    [InlineData("missing/folder/song.ogg")]
    [InlineData("music/not-a-song.ogg")]
    [InlineData("music/not-a-wave.wav")]
    public void A_clip_that_cannot_be_read_is_logged_and_has_no_length(string name)
    {
        var clip = _assets.LoadClip(name);

        Assert.Equal((name, 0f), (clip.Name, clip.Length));
        Assert.Contains($"'{name}'", Assert.Single(_log.Errors));
    }

    [Fact]
    public void Readable_assets_and_bad_names_pass_through()
    {
        // A tenth of a second of 8-bit mono at 1 kHz.
        File.WriteAllBytes(_temp["assets/tick.wav"],
        [
            .. "RIFF"u8, 36 + 100, 0, 0, 0, .. "WAVEfmt "u8, 16, 0, 0, 0, 1, 0, 1, 0, 0xE8, 3, 0, 0, 0xE8, 3, 0, 0, 1, 0, 8, 0,
            .. "data"u8, 100, 0, 0, 0, .. new byte[100],
        ]);

        // 100 data bytes at 1000 bytes a second make 0.1 s.
        Assert.Equal(0.1f, _assets.LoadClip("tick.wav").Length, 1e-4f);
        Assert.Equal("hello", _assets.LoadText("intro.txt"));
        // A name leading out of the folder is a mistake in the call, not a bad file, so it still
        // throws.
        Assert.Throws<ArgumentException>(() => _assets.LoadClip("../outside.wav"));
        Assert.Throws<FileNotFoundException>(() => _assets.LoadText("missing.txt"));
        Assert.Empty(_log.Errors);
    }
}
