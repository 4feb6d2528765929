using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Headless;

namespace Hexflock.Desktop.Tests.Rendering;

public sealed class GameFontTests : IDisposable
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    private readonly string _assets = Directory.CreateTempSubdirectory("hexflock-font-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public async Task The_shipped_font_is_rasterised_off_the_window_thread_with_a_glyph_for_each_character()
    {
        var log = new MemoryLog();

        var atlas = await GameFont.RasterizeAsync(Path.GetDirectoryName(Shipped)!, log);

        Assert.NotNull(atlas);
        var charset = GameFont.CodepointsOf(File.ReadAllText(Path.Combine(Shipped, "charset.txt")));
        Assert.Equal(charset.Length, atlas.GlyphCount);
        Assert.True(atlas.Image.Width > 0 && atlas.Image.Height > 0);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("no files", null, null)]
    [InlineData("no charset", "font", null)]
    [InlineData("not a font", "garbage", "abc")]
    [InlineData("empty charset", "font", "")]
    public async Task Without_a_readable_font_there_is_no_atlas_and_an_error_line(string _, string? font, string? charset)
    {
        var folder = Directory.CreateDirectory(Path.Combine(_assets, "fonts")).FullName;
        if (font == "font") File.Copy(Path.Combine(Shipped, "hexflock-font.otf"), Path.Combine(folder, "hexflock-font.otf"));
        if (font == "garbage") File.WriteAllBytes(Path.Combine(folder, "hexflock-font.otf"), new byte[4096]);
        if (charset != null) File.WriteAllText(Path.Combine(folder, "charset.txt"), charset);
        var log = new MemoryLog();

        var atlas = await GameFont.RasterizeAsync(_assets, log);

        Assert.Null(atlas);
        Assert.Contains(log.Errors, e => e.Contains("built-in font"));
    }
}
