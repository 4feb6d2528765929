using System.Text;

namespace Hexflock.Platform.Audio;

/// <summary>
/// Reads the length of the sound in a RIFF/WAVE file from its "fmt ", "fact" and "data" chunks: plain PCM, or
/// IMA ADPCM (4-bit, in blocks that each begin with a header holding one sample per channel).
/// </summary>
internal static class WaveHeader
{
    private const ushort PcmFormat = 1;
    private const ushort ImaAdpcmFormat = 0x11;
    private const int ChunkHeaderBytes = 8;
    private const int AdpcmBlockHeaderBytes = 4;

    /// <summary>Seconds of sound; throws <see cref="InvalidDataException"/> when the stream is not a wave we play.</summary>
    public static float ReadLength(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            var riff = ReadId(reader);
            reader.ReadUInt32();
            if (riff != "RIFF" || ReadId(reader) != "WAVE") throw Invalid(name, "is not a RIFF/WAVE file");

            Format? format = null;
            long? dataBytes = null;
            long? factFrames = null;
            while ((format is null || dataBytes is null) && stream.Length - stream.Position >= ChunkHeaderBytes)
            {
                var id = ReadId(reader);
                long size = reader.ReadUInt32();
                var body = stream.Position;
                if (id == "fmt ") format = ReadFormat(reader, size, name);
                else if (id == "fact" && size >= 4) factFrames = reader.ReadUInt32();
                // Streaming writers leave the size at its maximum, and a cut file holds less than it says.
                else if (id == "data") dataBytes = Math.Min(size, stream.Length - body);
                stream.Position = body + size + (size & 1);
            }

            if (format is null) throw Invalid(name, "has no fmt chunk");
            if (dataBytes is null) throw Invalid(name, "has no data chunk");
            return (float)((double)format.Frames(dataBytes.Value, factFrames) / format.SampleRate);
        }
        catch (EndOfStreamException)
        {
            throw Invalid(name, "ends inside its header");
        }
    }

    private static Format ReadFormat(BinaryReader reader, long size, string name)
    {
        if (size < 16) throw Invalid(name, "has a fmt chunk that is too short");
        var tag = reader.ReadUInt16();
        var channels = reader.ReadUInt16();
        var sampleRate = reader.ReadUInt32();
        reader.ReadUInt32();
        var blockAlign = reader.ReadUInt16();
        if (tag != PcmFormat && tag != ImaAdpcmFormat) throw Invalid(name, $"is neither PCM nor IMA ADPCM (format {tag})");
        if (sampleRate == 0 || blockAlign == 0) throw Invalid(name, "has no sample rate or frame size");
        if (tag == ImaAdpcmFormat && (channels == 0 || blockAlign <= AdpcmBlockHeaderBytes * channels))
            throw Invalid(name, "has IMA ADPCM blocks too small for their channels");
        return new Format(tag == ImaAdpcmFormat, channels, sampleRate, blockAlign);
    }

    private sealed record Format(bool Adpcm, int Channels, uint SampleRate, int BlockAlign)
    {
        /// <summary>
        /// Frames in <paramref name="dataBytes"/> of sound. A compressed file states its frame count in the fact
        /// chunk; without one, every block, a last partial one included, holds its header sample and two a byte.
        /// </summary>
        public long Frames(long dataBytes, long? factFrames)
        {
            if (!Adpcm) return dataBytes / BlockAlign;
            if (factFrames is > 0) return factFrames.Value;
            var blocks = (dataBytes + BlockAlign - 1) / BlockAlign;
            var nibbleBytes = Math.Max(0, dataBytes - blocks * AdpcmBlockHeaderBytes * Channels);
            return nibbleBytes * 2 / Channels + blocks;
        }
    }

    private static string ReadId(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));

    private static InvalidDataException Invalid(string name, string problem) => new($"Sound asset '{name}' {problem}.");
}
