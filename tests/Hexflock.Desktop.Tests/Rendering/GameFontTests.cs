/*
 * Tests how GameFont turns a font and its character list into an atlas of glyphs. The shipped font
 * must give a complete atlas without logging errors, while broken folders built under a temporary
 * directory must give null and an error line. A third test covers the conversion of the coverage
 * image to another pixel format.
 */
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Headless;

namespace Hexflock.Desktop.Tests.Rendering;

public sealed class GameFontTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>
    /// The test framework makes a new instance for each case, so each starts with an empty folder
    /// of its own, which Dispose removes.
    /// </summary>
    private readonly string _assets = Directory.CreateTempSubdirectory("hexflock-font-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public async Task The_shipped_font_is_rasterised_off_the_window_thread_with_a_glyph_for_each_character()
    {
        var log = new MemoryLog();

        // RasterizeAsync takes the folder that holds "fonts", so the last part of the path is
        // stripped.
        var atlas = await GameFont.RasterizeAsync(Path.GetDirectoryName(Shipped)!, log);

        Assert.NotNull(atlas);
        var charset = GameFont.CodepointsOf(File.ReadAllText(Path.Combine(Shipped, "charset.txt")));
        Assert.Equal(charset.Length, atlas.GlyphCount);
        Assert.True(atlas.Image.Width > 0 && atlas.Image.Height > 0);
        Assert.Empty(log.Errors);
        // Each glyph's ink lies inside its rectangle, and nothing of it or its neighbours in the band
        // around it that drawing samples too: the padding and half a texel beyond.
        const int band = GameFont.GlyphPadding + 1;
        var alpha = Alpha(atlas);
        var inked = 0;
        for (var i = 0; i < atlas.GlyphCount; i++)
        {
            var rec = RecOf(atlas, i);
            var (x0, y0, x1, y1) = ((int)rec.X, (int)rec.Y, (int)(rec.X + rec.Width), (int)(rec.Y + rec.Height));
            // The padding must fit inside the image on every side, so that sampling around a glyph
            // at the edge stays within the atlas.
            Assert.True(x0 >= GameFont.GlyphPadding && y0 >= GameFont.GlyphPadding && x1 + GameFont.GlyphPadding <= atlas.Image.Width && y1 + GameFont.GlyphPadding <= atlas.Image.Height,
                $"glyph {i} at {rec}");
            for (var y = Math.Max(0, y0 - band); y < Math.Min(atlas.Image.Height, y1 + band); y++)
            for (var x = Math.Max(0, x0 - band); x < Math.Min(atlas.Image.Width, x1 + band); x++)
                if (x < x0 || x >= x1 || y < y0 || y >= y1) Assert.True(alpha(x, y) == 0, $"ink beside glyph {i} at ({x}, {y})");
            // A glyph counts as inked when at least one pixel in its rectangle is more than half
            // covered.
            if (Enumerable.Range(y0, y1 - y0).Any(y => Enumerable.Range(x0, x1 - x0).Any(x => alpha(x, y) > 128))) inked++;
        }
        // Up to four glyphs may be blank, since a character such as a space has no ink.
        Assert.True(inked > charset.Length - 5, $"only {inked} of {charset.Length} glyphs have ink");
    }

    [Fact]
    public unsafe void Where_gl_cannot_swizzle_the_coverage_becomes_raylib_s_white_grey_alpha_atlas()
    {
        // UnloadImage frees the pixels with raylib's allocator, so they must come from MemAlloc
        // and not from managed memory.
        var data = (byte*)Raylib_cs.Raylib.MemAlloc(3);
        (data[0], data[1], data[2]) = (0, 128, 255);
        var coverage = new Raylib_cs.Image { Data = data, Width = 3, Height = 1, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedGrayscale };

        var atlas = GameFont.WhiteWithAlpha(coverage);
        try
        {
            Assert.Equal((3, 1, Raylib_cs.PixelFormat.UncompressedGrayAlpha), (atlas.Width, atlas.Height, atlas.Format));
            // Each coverage byte c becomes the pair 255, c: full white with the coverage as alpha.
            // Three pixels therefore give six bytes.
            Assert.Equal([255, 0, 255, 128, 255, 255], new ReadOnlySpan<byte>(atlas.Data, 6).ToArray());
        }
        finally
        {
            // The conversion leaves its source to the caller, so both images are released here,
            // even when a check fails.
            Raylib_cs.Raylib.UnloadImage(atlas);
            Raylib_cs.Raylib.UnloadImage(coverage);
        }
    }

    private static unsafe Raylib_cs.Rectangle RecOf(GameFont.Atlas atlas, int glyph) => atlas.Recs[glyph];

    /// <summary>
    /// The returned function reads the atlas's memory directly and is valid only while that image
    /// is loaded. The format check ensures one byte per pixel, on which the index y * width + x
    /// depends.
    /// </summary>
    private static unsafe Func<int, int, byte> Alpha(GameFont.Atlas atlas)
    {
        Assert.Equal(Raylib_cs.PixelFormat.UncompressedGrayscale, atlas.Image.Format);
        var pixels = (byte*)atlas.Image.Data;
        var width = atlas.Image.Width;
        return (x, y) => pixels[y * width + x];
    }

    /// <summary>
    /// The first value only labels the case. A null charset writes no file, while an empty string
    /// writes an empty one.
    /// </summary>
    [Theory]
    [InlineData("no files", null, null)]
    [InlineData("no charset", "font", null)]
    [InlineData("not a font", "garbage", "abc")]
    [InlineData("empty charset", "font", "")]
    public async Task Without_a_readable_font_there_is_no_atlas_and_an_error_line(string _, string? font, string? charset)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_assets, "fonts")).FullName;
        if (font == "font") File.Copy(Path.Combine(Shipped, "hexflock-font.otf"), Path.Combine(folder, "hexflock-font.otf"));
        // The file exists but holds only zeros, so the failure comes from reading it as a font and
        // not from finding it.
        if (font == "garbage") File.WriteAllBytes(Path.Combine(folder, "hexflock-font.otf"), new byte[4096]);
        if (charset != null) File.WriteAllText(Path.Combine(folder, "charset.txt"), charset);
        var log = new MemoryLog();

        var atlas = await GameFont.RasterizeAsync(_assets, log);

        Assert.Null(atlas);
        Assert.Contains(log.Errors, e => e.Contains("built-in font"));
    }
}
