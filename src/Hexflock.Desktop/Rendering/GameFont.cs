using System.Text;
using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The game's font: fonts/hexflock-font.otf rasterised once at <see cref="BaseSize"/> pixels with exactly the
/// characters of fonts/charset.txt into an atlas of their coverage, a byte a texel (<see cref="AlphaTexture"/>),
/// and drawn scaled with bilinear filtering.
/// </summary>
public sealed unsafe class GameFont : IDisposable
{
    /// <summary>
    /// The largest texts, drawn full screen on a 1440-pixel-high monitor, are about this tall: glyphs rasterised at
    /// this size are drawn at about their own size or smaller, and stay sharp.
    /// </summary>
    public const int BaseSize = 96;

    /// <summary>
    /// Empty pixels around each glyph in the atlas, drawn with it: bilinear sampling of its quad reads half a texel
    /// beyond it, so with twice this between two glyphs neither bleeds into the other.
    /// </summary>
    public const int GlyphPadding = 2;

    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>
    /// Rasterises the glyphs into an atlas image, which is work for the processor alone, on another thread:
    /// started before the window opens, it is done by the time the window is. Null (logged) when the font's
    /// files are missing or unreadable.
    /// </summary>
    public static Task<Atlas?> RasterizeAsync(string assetFolder, ILog log) => Task.Run(() => Rasterize(assetFolder, log));

    /// <summary>
    /// Makes the font's texture from the atlas on the window's thread; without an atlas, texts use raylib's own
    /// font.
    /// </summary>
    public static GameFont Load(Atlas? atlas)
    {
        if (atlas is null) return new GameFont(Raylib.GetFontDefault(), owned: false);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = atlas.GlyphCount,
            GlyphPadding = GlyphPadding,
            Glyphs = atlas.Glyphs,
            Recs = atlas.Recs,
            Texture = Raylib.LoadTextureFromImage(atlas.Image),
        };
        if (!AlphaTexture.TryMake(font.Texture))
        {
            Raylib.UnloadTexture(font.Texture);
            var whiteWithAlpha = WhiteWithAlpha(atlas.Image);
            font.Texture = Raylib.LoadTextureFromImage(whiteWithAlpha);
            Raylib.UnloadImage(whiteWithAlpha);
        }
        Raylib.UnloadImage(atlas.Image);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new GameFont(font, owned: true);
    }

    /// <summary>The distinct characters of the charset text, line breaks and other control characters left out.</summary>
    public static int[] CodepointsOf(string charset) =>
        charset.EnumerateRunes().Where(r => !Rune.IsControl(r)).Select(r => r.Value).Distinct().ToArray();

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }

    private static Atlas? Rasterize(string assetFolder, ILog log)
    {
        var fontPath = Path.Combine(assetFolder, "fonts", "hexflock-font.otf");
        var charsetPath = Path.Combine(assetFolder, "fonts", "charset.txt");
        byte[] fontFile;
        int[] codepoints;
        try
        {
            fontFile = File.ReadAllBytes(fontPath);
            codepoints = CodepointsOf(File.ReadAllText(charsetPath, Encoding.UTF8));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"font missing ({fontPath}, {charsetPath}): {e.Message}; texts use the built-in font");
            return null;
        }
        fixed (byte* data = fontFile)
        fixed (int* wanted = codepoints)
        {
            var glyphs = codepoints.Length == 0
                ? null
                : Raylib.LoadFontData(data, fontFile.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
            if (glyphs == null)
            {
                log.Error($"could not read the font {fontPath}; texts use the built-in font");
                return null;
            }
            var image = Pack(glyphs, codepoints.Length, out var recs);
            if (image is null)
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
                log.Error($"could not lay out the font {fontPath}; texts use the built-in font");
                return null;
            }
            // Drawing reads only the atlas: each glyph's own image is not kept.
            for (var i = 0; i < codepoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            return new Atlas(glyphs, recs, codepoints.Length, image.Value);
        }
    }

    /// <summary>
    /// The glyphs' images copied into one atlas image of their coverage, a byte a pixel, laid out by
    /// <see cref="GlyphAtlasLayout"/>; and each glyph's rectangle in it. Both in raylib's memory, which unloading the
    /// font frees. Null when that memory cannot be had.
    /// </summary>
    private static Image? Pack(GlyphInfo* glyphs, int count, out Rectangle* recs)
    {
        var sizes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++) sizes[i] = (glyphs[i].Image.Width, glyphs[i].Image.Height);
        var layout = GlyphAtlasLayout.Of(sizes, GlyphPadding);
        var pixels = (byte*)Raylib.MemAlloc((uint)(layout.Width * layout.Height));
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        if (pixels == null || recs == null)
        {
            Raylib.MemFree(pixels);
            Raylib.MemFree(recs);
            recs = null;
            return null;
        }
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i].Image;
            var (x, y) = (layout.Places[i].X, layout.Places[i].Y);
            recs[i] = new Rectangle(x, y, glyph.Width, glyph.Height);
            if (glyph.Format != PixelFormat.UncompressedGrayscale) continue;
            var coverage = (byte*)glyph.Data;
            for (var row = 0; row < glyph.Height; row++)
            for (var column = 0; column < glyph.Width; column++)
                pixels[(y + row) * layout.Width + x + column] = coverage[row * glyph.Width + column];
        }
        return new Image { Data = pixels, Width = layout.Width, Height = layout.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }

    /// <summary>The coverage atlas as raylib's own font atlas is: grey-alpha, white, the coverage as alpha; for GL that cannot swizzle.</summary>
    public static Image WhiteWithAlpha(Image coverage)
    {
        var count = coverage.Width * coverage.Height;
        var pixels = (byte*)Raylib.MemAlloc((uint)(count * 2));
        var source = (byte*)coverage.Data;
        for (var p = 0; p < count; p++)
        {
            pixels[2 * p] = 255;
            pixels[2 * p + 1] = source[p];
        }
        return coverage with { Data = pixels, Format = PixelFormat.UncompressedGrayAlpha };
    }

    /// <summary>Rasterised glyphs and their atlas image, in raylib's memory until <see cref="Load"/> takes them over.</summary>
    public sealed class Atlas(GlyphInfo* glyphs, Rectangle* recs, int glyphCount, Image image)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public int GlyphCount { get; } = glyphCount;
        public Image Image { get; } = image;
    }
}
