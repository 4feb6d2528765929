using System.Text;
using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The game's font: fonts/hexflock-font.otf rasterised once at <see cref="BaseSize"/> pixels with exactly the
/// characters of fonts/charset.txt, and drawn scaled with bilinear filtering.
/// </summary>
public sealed class GameFont : IDisposable
{
    public const int BaseSize = 96;

    private readonly bool _owned;

    private GameFont(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
    }

    public Font Font { get; }

    /// <summary>Loads the font; when its files are missing or unreadable, logs it and falls back to raylib's own font.</summary>
    public static GameFont Load(string assetFolder, ILog log)
    {
        var fontPath = Path.Combine(assetFolder, "fonts", "hexflock-font.otf");
        var charsetPath = Path.Combine(assetFolder, "fonts", "charset.txt");
        if (!File.Exists(fontPath) || !File.Exists(charsetPath))
        {
            log.Error($"font missing ({fontPath}, {charsetPath}); texts use the built-in font");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
        var codepoints = CodepointsOf(File.ReadAllText(charsetPath, Encoding.UTF8));
        var font = Raylib.LoadFontEx(fontPath, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            log.Error($"could not read the font {fontPath}; texts use the built-in font");
            return new GameFont(Raylib.GetFontDefault(), owned: false);
        }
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
}
