using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexflock.Desktop.Audio;

/// <summary>
/// A wave file decoded whole into a 16-bit PCM wave file in native memory. raylib streams only 16- to 32-bit PCM
/// wave files (a 4-bit IMA ADPCM stream plays silence), so a compressed one is decoded into this and streamed
/// from memory; the memory must outlive the stream.
/// </summary>
public sealed unsafe class DecodedWave : IDisposable
{
    private const int HeaderBytes = 44;
    private const int SampleBytes = 2;

    private DecodedWave(Wave wave)
    {
        var channels = (int)wave.Channels;
        var dataBytes = checked((int)wave.SampleCount * channels * SampleBytes);
        Length = HeaderBytes + dataBytes;
        Bytes = (byte*)NativeMemory.Alloc((nuint)Length);
        var file = new Span<byte>(Bytes, Length);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], (int)wave.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], (int)wave.SampleRate * channels * SampleBytes);
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], (short)(channels * SampleBytes));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 8 * SampleBytes);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], dataBytes);
        new ReadOnlySpan<byte>(wave.Data, dataBytes).CopyTo(file[HeaderBytes..]);
    }

    public byte* Bytes { get; private set; }

    public int Length { get; }

    public ReadOnlySpan<byte> File => new(Bytes, Length);

    /// <summary>The decoded file, or null when raylib cannot read the wave.</summary>
    public static DecodedWave? Load(string path)
    {
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave)) return null;
        try
        {
            if (wave.SampleSize != 8 * SampleBytes) Raylib.WaveFormat(ref wave, (int)wave.SampleRate, 8 * SampleBytes, (int)wave.Channels);
            return new DecodedWave(wave);
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>A music stream reading this file; null when raylib refuses it.</summary>
    public Music? OpenStream()
    {
        fixed (byte* type = ".wav\0"u8)
        {
            var music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, Bytes, Length);
            return Raylib.IsMusicValid(music) ? music : null;
        }
    }

    public void Dispose()
    {
        if (Bytes == null) return;
        NativeMemory.Free(Bytes);
        Bytes = null;
    }
}
