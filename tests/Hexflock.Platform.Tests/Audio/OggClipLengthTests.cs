/*
 * Checks how FolderAssets works out the length of an Ogg Vorbis clip: the granule position of the
 * last usable page, divided by the sample rate in the first page. The files are built byte by byte
 * from single pages, some of which are then damaged or cut. Each case is written to a temporary
 * folder and loaded by name, and must give either the expected length or an InvalidDataException
 * that names the file.
 */
using Hexflock.Platform.Tests.Support;
using System.Buffers.Binary;
using Hexflock.Platform.Audio;
using Hexflock.Platform.Files;

namespace Hexflock.Platform.Tests.Audio;

public sealed class OggClipLengthTests : IDisposable
{
    private const uint Serial = 0x5EED;

    private readonly TempFolder _temp = new();
    private readonly FolderAssets _assets;

    public OggClipLengthTests()
    {
        Directory.CreateDirectory(_temp["assets/music"]);
        _assets = new FolderAssets(_temp["assets"]);
    }

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Granule positions count frames, whatever the number of channels: 36000 at 48 kHz is 0.75 s
    /// in stereo too. A granule position of -1 marks a page on which no packet ends, so the length
    /// must come from the page before it, as it must when the last page is cut, damaged or of
    /// another stream: 500 / 1000 = 0.5 s.
    /// </summary>
    public static TheoryData<string, byte[], float> Songs => new()
    {
        { "mono at 44.1 kHz", Ogg(Identification(44100), Audio(44100 * 3)), 3f },
        { "stereo at 48 kHz over several pages", Ogg(Identification(48000, channels: 2), Audio(12000), Audio(24000), Audio(36000)), 0.75f },
        { "a last page on which no packet ends", Ogg(Identification(1000), Audio(500), Audio(-1)), 0.5f },
        { "a last page cut short", Cut(Ogg(Identification(1000), Audio(500), Audio(900)), 10), 0.5f },
        { "a last page whose checksum fails", Ogg(Identification(1000), Audio(500), Damaged(Audio(900), at: 40)), 0.5f },
        { "a last page of another stream", Ogg(Identification(1000), Audio(500), Page(granule: 900, serial: Serial + 1)), 0.5f },
        { "a last page larger than most", Ogg(Identification(1000), Audio(250), Page(granule: 750, bodyBytes: 255 * 255)), 0.75f },
    };

    [Theory]
    [MemberData(nameof(Songs))]
    public void A_song_lasts_up_to_the_granule_position_of_its_last_whole_page(string _, byte[] file, float seconds)
    {
        File.WriteAllBytes(_temp["assets/music/song.ogg"], file);

        var clip = _assets.LoadClip("music/song.ogg");

        Assert.Equal("music/song.ogg", clip.Name);
        Assert.Equal(seconds, clip.Length, 1e-4f);
    }

    /// <summary>
    /// Byte 30 of the first page lies in its packet, so changing it breaks the checksum. Byte 4 is
    /// the page version; there the checksum is computed again, so that the version is what gets the
    /// page rejected.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenSongs => new()
    {
        { "empty", [] },
        { "not Ogg", "RIFF\0\0\0\0WAVEfmt "u8.ToArray() },
        { "cut inside its first page", Cut(Ogg(Identification(44100), Audio(1000)), 60) },
        { "a first page whose checksum fails", Ogg(Damaged(Identification(44100), at: 30), Audio(1000)) },
        { "a first page of an unknown version", Ogg(Damaged(Identification(44100), at: 4, recomputeChecksum: true), Audio(1000)) },
        { "a first page not marked as the stream's beginning", Ogg(Page(granule: 0, body: IdentificationPacket(44100, 1), flags: 0), Audio(1000)) },
        { "not Vorbis", Ogg(Page(granule: 0, body: [0x7F, .. "FLAC"u8, .. new byte[40]], flags: 2), Audio(1000)) },
        { "no sample rate", Ogg(Identification(0), Audio(1000)) },
        { "no channels", Ogg(Identification(44100, channels: 0), Audio(1000)) },
        { "no page of sound", Ogg(Identification(44100), Audio(-1)) },
    };

    [Theory]
    [MemberData(nameof(BrokenSongs))]
    public void A_file_that_is_not_an_Ogg_Vorbis_song_is_rejected_with_its_name(string _, byte[] file)
    {
        File.WriteAllBytes(_temp["assets/music/broken.ogg"], file);

        var error = Assert.Throws<InvalidDataException>(() => _assets.LoadClip("music/broken.ogg"));

        Assert.Contains("'music/broken.ogg'", error.Message);
    }

    private static byte[] Ogg(params byte[][] pages) => [.. pages.SelectMany(p => p)];

    private static byte[] Identification(uint rate, byte channels = 1) =>
        Page(granule: 0, body: IdentificationPacket(rate, channels), flags: 2);

    /// <summary>
    /// The layout is fixed by Vorbis: packet type, "vorbis", four bytes of version, channels, rate,
    /// twelve bytes of bitrates, block sizes and a framing bit. Version and bitrates stay zero.
    /// </summary>
    private static byte[] IdentificationPacket(uint rate, byte channels)
    {
        var packet = new byte[30];
        packet[0] = 1;
        "vorbis"u8.CopyTo(packet.AsSpan(1));
        packet[11] = channels;
        BinaryPrimitives.WriteUInt32LittleEndian(packet.AsSpan(12), rate);
        // Two block sizes as powers of two, 2^8 = 256 in the low half and 2^11 = 2048 in the high
        // half.
        packet[28] = 0xB8;
        packet[29] = 1;
        return packet;
    }

    private static byte[] Audio(long granule) => Page(granule, bodyBytes: 300);

    /// <summary>One page holding <paramref name="body"/> (or that many arbitrary bytes), its checksum filled in.</summary>
    private static byte[] Page(long granule, byte[]? body = null, int bodyBytes = 0, byte flags = 0, uint serial = Serial)
    {
        body ??= Enumerable.Range(0, bodyBytes).Select(i => (byte)(i * 7)).ToArray();
        var lacing = new List<byte>();
        // A packet ends at the first lacing value below 255, so 300 bytes give 255 and 45, and an
        // exact multiple of 255 needs a closing 0.
        for (var left = body.Length; ; left -= 255)
        {
            lacing.Add((byte)Math.Min(left, 255));
            if (left < 255) break;
        }
        // The segment count is one byte. A body of 255 * 255 bytes yields 256 values; dropping the
        // closing 0 leaves 255, which still cover the whole body.
        if (lacing.Count > 255) lacing.RemoveAt(lacing.Count - 1);
        var page = new byte[27 + lacing.Count + body.Length];
        "OggS"u8.CopyTo(page);
        page[5] = flags;
        BinaryPrimitives.WriteInt64LittleEndian(page.AsSpan(6), granule);
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(14), serial);
        page[26] = (byte)lacing.Count;
        lacing.ToArray().CopyTo(page, 27);
        body.CopyTo(page, 27 + lacing.Count);
        // The checksum covers the whole page, so it is filled in last, while its own field is
        // still zero.
        BinaryPrimitives.WriteUInt32LittleEndian(page.AsSpan(OggCrc.Offset), OggCrc.Of(page));
        return page;
    }

    private static byte[] Damaged(byte[] page, int at, bool recomputeChecksum = false)
    {
        var copy = (byte[])page.Clone();
        copy[at] ^= 0x5A;
        if (recomputeChecksum) BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(OggCrc.Offset), OggCrc.Of(copy));
        return copy;
    }

    private static byte[] Cut(byte[] file, int bytesOff) => file[..^bytesOff];
}
