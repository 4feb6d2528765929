using System.Buffers;
using System.Buffers.Binary;

namespace Hexflock.Platform.Audio;

/// <summary>
/// Reads the length of the sound in an Ogg Vorbis file: the sample rate from the identification header on the
/// first page, the frame count from the granule position of the last whole page of that stream. Pages are taken
/// only when their checksum holds, so neither a cut-off last page nor bytes that merely look like a page count.
/// </summary>
internal static class OggVorbisHeader
{
    private const int PageHeaderBytes = 27;
    private const int MaxPageBytes = PageHeaderBytes + 255 + 255 * 255;
    private const int IdentificationBytes = 30;
    private const byte FirstPageFlag = 0x02;

    /// <summary>Seconds of sound; throws <see cref="InvalidDataException"/> when the stream is not an Ogg Vorbis file.</summary>
    public static float ReadLength(Stream stream, string name)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(2 * MaxPageBytes);
        try
        {
            var head = buffer.AsSpan(0, ReadAt(stream, 0, buffer.AsSpan(0, MaxPageBytes)));
            if (!head.StartsWith("OggS"u8)) throw Invalid(name, "is not an Ogg file");
            if (Page.At(head, 0) is not { } first || (first.Flags & FirstPageFlag) == 0)
                throw Invalid(name, "has a damaged first page");
            var sampleRate = ReadSampleRate(first.Body(head), name);

            // The last whole page begins within two pages' length of the end, even when the end cuts a page short.
            var tailStart = Math.Max(0, stream.Length - buffer.Length);
            var tail = buffer.AsSpan(0, ReadAt(stream, tailStart, buffer));
            var frames = LastGranule(tail, first.Serial) ?? throw Invalid(name, "has no whole page of sound");
            return (float)((double)frames / sampleRate);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static uint ReadSampleRate(ReadOnlySpan<byte> packet, string name)
    {
        if (packet.Length < IdentificationBytes || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            throw Invalid(name, "does not begin with a Vorbis identification header");
        var channels = packet[11];
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
        if (channels == 0 || sampleRate == 0) throw Invalid(name, "has no channels or no sample rate");
        return sampleRate;
    }

    /// <summary>The granule position of the last whole page of the stream that ends a packet of sound; null when there is none.</summary>
    private static long? LastGranule(ReadOnlySpan<byte> tail, uint serial)
    {
        for (var at = tail.LastIndexOf("OggS"u8); at >= 0; at = tail[..at].LastIndexOf("OggS"u8))
        {
            // A granule position of -1 marks a page on which no packet ends; the header pages hold none of the sound.
            if (Page.At(tail, at) is { } page && page.Serial == serial && page.Granule > 0) return page.Granule;
        }
        return null;
    }

    private static int ReadAt(Stream stream, long position, Span<byte> into)
    {
        stream.Position = position;
        var total = 0;
        for (int read; total < into.Length && (read = stream.Read(into[total..])) > 0;) total += read;
        return total;
    }

    private static InvalidDataException Invalid(string name, string problem) => new($"Sound asset '{name}' {problem}.");

    private readonly record struct Page(int BodyStart, int BodyLength, byte Flags, long Granule, uint Serial)
    {
        public ReadOnlySpan<byte> Body(ReadOnlySpan<byte> data) => data.Slice(BodyStart, BodyLength);

        /// <summary>The page that begins at <paramref name="start"/>; null unless it is whole, of version 0 and its checksum holds.</summary>
        public static Page? At(ReadOnlySpan<byte> data, int start)
        {
            var header = data[start..];
            if (header.Length < PageHeaderBytes || !header.StartsWith("OggS"u8) || header[4] != 0) return null;
            int segments = header[26];
            if (header.Length < PageHeaderBytes + segments) return null;
            var bodyLength = 0;
            foreach (var lacing in header.Slice(PageHeaderBytes, segments)) bodyLength += lacing;
            var pageLength = PageHeaderBytes + segments + bodyLength;
            if (header.Length < pageLength) return null;
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[OggCrc.Offset..]) != OggCrc.Of(header[..pageLength])) return null;
            return new Page(start + PageHeaderBytes + segments, bodyLength, header[5],
                BinaryPrimitives.ReadInt64LittleEndian(header[6..]), BinaryPrimitives.ReadUInt32LittleEndian(header[14..]));
        }
    }
}
