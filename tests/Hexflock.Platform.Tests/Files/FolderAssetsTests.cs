/*
 * Checks that FolderAssets reads texts and wave clips by relative path, refuses names that lead
 * out of its folder, and works out clip lengths from the wave's chunks. The waves are built in
 * memory: Fmt, Adpcm and Fact make chunks through Chunk, and Riff puts them behind a file header.
 * Each is written to a temporary folder and loaded again, and must give either a length in seconds
 * or an InvalidDataException that names the file.
 */
using Hexflock.Platform.Tests.Support;
using System.Text;
using Hexflock.Platform.Files;

namespace Hexflock.Platform.Tests.Files;

public sealed class FolderAssetsTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly FolderAssets _assets;

    public FolderAssetsTests()
    {
        Directory.CreateDirectory(_temp["assets/levels"]);
        File.WriteAllText(_temp["assets/intro.txt"], "héllo ✓");
        File.WriteAllText(_temp["assets/levels/one.json"], "{\"level\":1}");
        // This file really exists, so a test that asks for it fails if the name is let through,
        // rather than passing because nothing was found.
        File.WriteAllText(_temp["outside.txt"], "secret");
        _assets = new FolderAssets(_temp["assets"]);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Dots in a name are allowed as long as the resolved path stays inside the folder.
    /// </summary>
    [Theory]
    [InlineData("intro.txt", "héllo ✓")]
    [InlineData("levels/one.json", "{\"level\":1}")]
    [InlineData("levels/../intro.txt", "héllo ✓")]
    [InlineData("./levels/one.json", "{\"level\":1}")]
    public void A_text_asset_is_read_by_its_path_in_the_folder(string name, string text) =>
        Assert.Equal(text, _assets.LoadText(name));

    [Theory]
    [InlineData("../outside.txt")]
    [InlineData("levels/../../outside.txt")]
    [InlineData("..")]
    public void A_name_that_leads_out_of_the_folder_is_rejected(string name)
    {
        Assert.Throws<ArgumentException>(() => _assets.LoadText(name));
        // The names end in .txt, yet the error must be about the path, so the name has to be
        // checked before the kind of clip.
        Assert.Throws<ArgumentException>(() => _assets.LoadClip(name));
    }

    [Fact]
    public void A_rooted_name_is_rejected_even_when_it_points_into_the_folder()
    {
        // The first path lies outside the folder and the second inside; both are refused for being
        // rooted.
        Assert.Throws<ArgumentException>(() => _assets.LoadText(_temp["outside.txt"]));
        Assert.Throws<ArgumentException>(() => _assets.LoadText(_temp["assets/intro.txt"]));
    }

    [Fact]
    public void A_missing_asset_is_reported_as_not_found()
    {
        Assert.Throws<FileNotFoundException>(() => _assets.LoadText("levels/two.json"));
        Assert.Throws<FileNotFoundException>(() => _assets.LoadClip("missing.wav"));
    }

    /// <summary>
    /// PCM lasts data bytes / (rate * bytes per frame): 264600 / (44100 * 4) = 1.5 s. An IMA ADPCM
    /// block has a 4-byte header per channel that holds one frame, then two frames per byte for
    /// mono, so 256 bytes hold 1 + 252 * 2 = 505. The partial block of 100 bytes adds 1 + 96 * 2 =
    /// 193, which gives 698 frames, or 0.698 s at 1 kHz. A fact chunk with a smaller count wins:
    /// 500 of 1515.
    /// </summary>
    public static TheoryData<string, byte[], float> Waves => new()
    {
        { "mono 16-bit at 8 kHz", Riff(Fmt(channels: 1, rate: 8000, bits: 16), Chunk("data", new byte[16000])), 1f },
        { "stereo 16-bit at 44.1 kHz", Riff(Fmt(channels: 2, rate: 44100, bits: 16), Chunk("data", new byte[44100 * 4 * 3 / 2])), 1.5f },
        { "mono 8-bit at 22.05 kHz", Riff(Fmt(channels: 1, rate: 22050, bits: 8), Chunk("data", new byte[5512])), 0.25f },
        {
            "other chunks before, between and after, one of odd size",
            Riff(Chunk("LIST", new byte[26]), Fmt(channels: 1, rate: 1000, bits: 8), Chunk("junk", new byte[3]),
                Chunk("data", new byte[250]), Chunk("cue ", new byte[12])),
            0.25f
        },
        { "data before fmt", Riff(Chunk("data", new byte[4000]), Fmt(channels: 2, rate: 1000, bits: 16)), 1f },
        { "a longer fmt chunk", Riff(Fmt(channels: 1, rate: 1000, bits: 8, extra: 2), Chunk("data", new byte[500])), 0.5f },
        { "data shorter than its size says", Riff(Fmt(channels: 1, rate: 1000, bits: 8), Chunk("data", new byte[100], declaredSize: uint.MaxValue)), 0.1f },
        {
            "IMA ADPCM whose fact chunk counts fewer frames than its blocks hold",
            Riff(Adpcm(channels: 1, rate: 1000, blockAlign: 256), Fact(500), Chunk("data", new byte[3 * 256])), 0.5f
        },
        { "mono IMA ADPCM with a last partial block", Riff(Adpcm(channels: 1, rate: 1000, blockAlign: 256), Chunk("data", new byte[256 + 100])), 0.698f },
        { "stereo IMA ADPCM", Riff(Adpcm(channels: 2, rate: 1000, blockAlign: 512), Chunk("data", new byte[2 * 512])), 1.01f },
    };

    [Theory]
    [MemberData(nameof(Waves))]
    public void A_clip_has_the_length_of_its_sound_data(string _, byte[] wave, float seconds)
    {
        File.WriteAllBytes(_temp["assets/sound.wav"], wave);

        var clip = _assets.LoadClip("sound.wav");

        Assert.Equal("sound.wav", clip.Name);
        // The tolerance is needed: 5512 bytes at 22050 a second are 0.24998 s, not quite 0.25.
        Assert.Equal(seconds, clip.Length, 1e-4f);
    }

    /// <summary>
    /// In the ADPCM case with blocks of 8 bytes, two channels need 2 * 4 bytes of header, which
    /// leaves no room for sound. The fmt chunk that is cut off claims 16 bytes but has 4.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenWaves => new()
    {
        { "no RIFF", [.. "RIFX"u8, 0, 0, 0, 0, .. "WAVE"u8] },
        { "RIFF of another kind", [.. "RIFF"u8, 4, 0, 0, 0, .. "AVI "u8] },
        { "shorter than a RIFF header", "RIFF"u8.ToArray() },
        { "floating point", Riff(Fmt(channels: 1, rate: 8000, bits: 32, format: 3), Chunk("data", new byte[32])) },
        { "no data chunk", Riff(Fmt(channels: 1, rate: 8000, bits: 16), Chunk("LIST", new byte[4])) },
        { "no fmt chunk", Riff(Chunk("data", new byte[16])) },
        { "fmt chunk too short", Riff(Chunk("fmt ", new byte[14]), Chunk("data", new byte[16])) },
        { "fmt chunk cut off", [.. Riff(), .. "fmt "u8, 16, 0, 0, 0, 1, 0, 1, 0] },
        { "no sample rate", Riff(Fmt(channels: 1, rate: 0, bits: 16), Chunk("data", new byte[16])) },
        { "IMA ADPCM blocks no longer than their headers", Riff(Adpcm(channels: 2, rate: 1000, blockAlign: 8), Chunk("data", new byte[16])) },
        { "IMA ADPCM without channels", Riff(Adpcm(channels: 0, rate: 1000, blockAlign: 256), Chunk("data", new byte[256])) },
    };

    [Theory]
    [MemberData(nameof(BrokenWaves))]
    public void A_file_that_is_not_a_PCM_wave_is_rejected_with_its_name(string _, byte[] file)
    {
        File.WriteAllBytes(_temp["assets/levels/broken.wav"], file);

        var error = Assert.Throws<InvalidDataException>(() => _assets.LoadClip("levels/broken.wav"));

        Assert.Contains("'levels/broken.wav'", error.Message);
    }

    private static byte[] Riff(params byte[][] chunks)
    {
        var body = chunks.SelectMany(c => c).ToArray();
        return Write(w =>
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out the first eight bytes but counts the four of "WAVE".
            w.Write((uint)(4 + body.Length));
            w.Write("WAVE"u8);
            w.Write(body);
        });
    }

    private static byte[] Fmt(ushort channels, uint rate, ushort bits, ushort format = 1, int extra = 0, ushort? blockAlign = null) =>
        Chunk("fmt ", Write(w =>
        {
            // PCM frames are whole bytes, so the alignment follows from channels and bits: 2 * 16
            // / 8 = 4. ADPCM must pass its own, as 1 * 4 / 8 would round down to 0.
            var align = blockAlign ?? (ushort)(channels * bits / 8);
            w.Write(format);
            w.Write(channels);
            w.Write(rate);
            w.Write(rate * align);
            w.Write(align);
            w.Write(bits);
            w.Write(new byte[extra]);
        }));

    /// <summary>An IMA ADPCM format; its extra field (the frames a block holds) is left zero, as readers recompute it.</summary>
    private static byte[] Adpcm(ushort channels, uint rate, ushort blockAlign) =>
        Fmt(channels, rate, bits: 4, format: 0x11, extra: 4, blockAlign: blockAlign);

    private static byte[] Fact(uint frames) => Chunk("fact", BitConverter.GetBytes(frames));

    /// <summary>
    /// A declared size replaces only the number in the header, so a chunk can claim more bytes than
    /// it has.
    /// </summary>
    private static byte[] Chunk(string id, byte[] body, uint? declaredSize = null) => Write(w =>
    {
        // Written as bytes because BinaryWriter puts a length in front of a string.
        w.Write(Encoding.ASCII.GetBytes(id));
        w.Write(declaredSize ?? (uint)body.Length);
        w.Write(body);
        // RIFF chunks start at even offsets. The padding byte is not counted in the size, so a
        // reader has to skip it: a 3-byte chunk takes up 8 + 4 bytes. The cast matters, as a plain
        // 0 would be written as four bytes.
        if (body.Length % 2 == 1) w.Write((byte)0);
    });

    private static byte[] Write(Action<BinaryWriter> write)
    {
        var stream = new MemoryStream();
        // Disposing the writer flushes it and closes the stream; ToArray still works on a closed
        // MemoryStream.
        using (var writer = new BinaryWriter(stream)) write(writer);
        return stream.ToArray();
    }
}
