/*
 * Computes a sound's duration from chunk headers, without reading the samples. ReadLength checks
 * the RIFF/WAVE opening, then walks the chunks until it has both the byte rate and the data size,
 * and divides one by the other. The stream must be seekable; it stays open, with its position
 * moved.
 */
using System.Text;

namespace Hexflock.Platform.Services;

/// <summary>Reads the length of the sound in a RIFF/WAVE PCM file from its "fmt " and "data" chunks.</summary>
internal static class WaveHeader
{
    private const ushort PcmFormat = 1;
    private const int ChunkHeaderBytes = 8;

    /// <summary>Seconds of sound; throws <see cref="InvalidDataException"/> when the stream is not a PCM wave.</summary>
    public static float ReadLength(Stream stream, string name)
    {
        using var reader = new BinaryReader(stream, Encoding.ASCII, leaveOpen: true);
        try
        {
            var riff = ReadId(reader);
            reader.ReadUInt32();
            if (riff != "RIFF" || ReadId(reader) != "WAVE") throw Invalid(name, "is not a RIFF/WAVE file");

            long? bytesPerSecond = null;
            long? dataBytes = null;
            // The two chunks may come in either order, and the walk ends early once both are known
            // or no full chunk header is left.
            while ((bytesPerSecond is null || dataBytes is null) && stream.Length - stream.Position >= ChunkHeaderBytes)
            {
                var id = ReadId(reader);
                long size = reader.ReadUInt32();
                var body = stream.Position;
                if (id == "fmt ") bytesPerSecond = ReadBytesPerSecond(reader, size, name);
                // Streaming writers leave the size at its maximum, and a cut file holds less than it says.
                else if (id == "data") dataBytes = Math.Min(size, stream.Length - body);
                // Chunks are padded to an even length: a size of 5 advances 6 bytes. Counting from
                // the body also skips whatever part of the chunk was not read.
                stream.Position = body + size + (size & 1);
            }

            if (bytesPerSecond is null) throw Invalid(name, "has no fmt chunk");
            if (dataBytes is null) throw Invalid(name, "has no data chunk");
            // For example, 88200 data bytes at 176400 bytes per second give 0.5.
            return (float)((double)dataBytes.Value / bytesPerSecond.Value);
        }
        catch (EndOfStreamException)
        {
            throw Invalid(name, "ends inside its header");
        }
    }

    private static long ReadBytesPerSecond(BinaryReader reader, long size, string name)
    {
        if (size < 16) throw Invalid(name, "has a fmt chunk that is too short");
        var format = reader.ReadUInt16();
        reader.ReadUInt16();
        var sampleRate = reader.ReadUInt32();
        reader.ReadUInt32();
        var blockAlign = reader.ReadUInt16();
        if (format != PcmFormat) throw Invalid(name, $"is not PCM (format {format})");
        if (sampleRate == 0 || blockAlign == 0) throw Invalid(name, "has no sample rate or frame size");
        // Uses rate times frame size, not the byte rate field skipped above: 44100 * 4 = 176400.
        // The cast to long prevents 32-bit overflow.
        return (long)sampleRate * blockAlign;
    }

    /// <summary>
    /// ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a cut id
    /// simply matches nothing.
    /// </summary>
    private static string ReadId(BinaryReader reader) => Encoding.ASCII.GetString(reader.ReadBytes(4));

    private static InvalidDataException Invalid(string name, string problem) => new($"Sound asset '{name}' {problem}.");
}
