using Raylib_cs;

namespace Hexflock.LevelTool.Pictures;

/// <summary>The game's font rasterised into one picture per character on the CPU (raylib's font data, no texture).</summary>
public sealed unsafe class GlyphFont : IDisposable
{
    private const string Characters = "0123456789 .,:%/x-+()abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ°";

    private readonly GlyphInfo* _glyphs;
    private readonly Dictionary<char, int> _index = new();

    /// <summary>Each glyph as white with its coverage for alpha, so that drawing it with a tint colours the letter only.</summary>
    private readonly Dictionary<char, Image> _masks = new();

    public GlyphFont(string path, int size)
    {
        var data = File.ReadAllBytes(path);
        var codepoints = Characters.Select(c => (int)c).ToArray();
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            _glyphs = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (_glyphs == null) throw new InputException($"{path}: the font could not be read");
        for (var i = 0; i < Characters.Length; i++)
        {
            _index[Characters[i]] = i;
            var coverage = _glyphs[i].Image;
            if (coverage.Width == 0 || coverage.Height == 0) continue;
            var mask = Raylib.GenImageColor(coverage.Width, coverage.Height, Color.White);
            Raylib.ImageAlphaMask(ref mask, coverage);
            _masks[Characters[i]] = mask;
        }
        Size = size;
    }

    public int Size { get; }

    public GlyphInfo? Glyph(char c) => _index.TryGetValue(c, out var i) ? _glyphs[i] : null;

    /// <summary>The glyph's picture for drawing, or null for a blank one.</summary>
    public Image? Mask(char c) => _masks.TryGetValue(c, out var mask) ? mask : null;

    public float Measure(string text) => text.Sum(c => Glyph(c)?.AdvanceX ?? 0);

    public void Dispose()
    {
        foreach (var mask in _masks.Values) Raylib.UnloadImage(mask);
        Raylib.UnloadFontData(_glyphs, Characters.Length);
    }
}
