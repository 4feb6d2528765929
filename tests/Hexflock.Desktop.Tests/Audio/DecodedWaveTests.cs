/*
 * Checks DecodedWave against raylib's own decoding of the clips in the asset folder. Each clip is
 * decoded twice, once by Raylib.LoadWave and once by DecodedWave.Load, and the header fields of
 * the resulting WAV bytes are compared with the first decoding. The bytes then go back through
 * raylib from memory, which must find the same sample count, rate and channels.
 */
using System.Buffers.Binary;
using System.Text;
using Hexflock.Desktop.Audio;
using Raylib_cs;

namespace Hexflock.Desktop.Tests.Audio;

public sealed class DecodedWaveTests
{
    [Theory]
    [InlineData("sounds/click.wav")]
    [InlineData("sounds/press.wav")]
    [InlineData("music/main.wav")]
    public void A_compressed_clip_decodes_into_a_PCM_file_that_raylib_reads_back_whole(string clip)
    {
        var path = Path.Combine(DesktopProgram.AssetFolder, clip);
        var original = Raylib.LoadWave(path);
        using var decoded = DecodedWave.Load(path);

        Assert.NotNull(decoded);
        var file = decoded.File;
        Assert.Equal("RIFF", Ascii(file, 0));
        // The RIFF size field leaves out the 8 bytes of the tag and of the field itself.
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file[4..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file[20..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file[34..]));
        Assert.Equal("data", Ascii(file, 36));
        // SampleCount is per channel here, and each 16-bit sample takes 2 bytes, so the data size
        // is the product of all three.
        Assert.Equal(original.SampleCount * original.Channels * 2, (uint)BinaryPrimitives.ReadInt32LittleEndian(file[40..]));

        var reread = Raylib.LoadWaveFromMemory(".wav", file.ToArray());
        Assert.True(Raylib.IsWaveValid(reread));
        Assert.Equal((original.SampleCount, original.SampleRate, original.Channels), (reread.SampleCount, reread.SampleRate, reread.Channels));
        Raylib.UnloadWave(reread);
        Raylib.UnloadWave(original);
    }

    [Fact]
    public void A_file_raylib_cannot_read_gives_nothing()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hexflock-not-a-wave-{Guid.NewGuid():N}.wav");
        File.WriteAllText(path, "not a wave");
        try
        {
            Assert.Null(DecodedWave.Load(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Ascii(ReadOnlySpan<byte> file, int at) => Encoding.ASCII.GetString(file.Slice(at, 4));
}
