/*
 * Checks GlyphAtlasLayout, which gives each glyph of a font a place in one shared texture, by
 * measuring the layouts it returns and not by pinning exact positions. One test widens every place
 * by its padding and compares all pairs for overlap, another bounds the wasted area and the shape
 * of the atlas, and the last covers an empty glyph list.
 */
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class GlyphAtlasLayoutTests
{
    private const int Padding = 4;

    /// <summary>
    /// The computed mix gives widths from 20 to 94 and heights from 30 to 95, the same on every
    /// run.
    /// </summary>
    public static TheoryData<string, (int Width, int Height)[]> Glyphs => new()
    {
        { "one glyph", [(50, 70)] },
        { "empty glyphs beside inked ones", [(0, 0), (30, 40), (0, 96), (12, 0), (45, 45)] },
        { "one glyph far wider than the rest", [(900, 20), .. Enumerable.Repeat((20, 30), 40)] },
        { "many alike", [.. Enumerable.Repeat((88, 92), 150)] },
        { "a mix of sizes, as a font's are", [.. Enumerable.Range(0, 240).Select(i => (20 + i * 37 % 75, 30 + i * 53 % 66))] },
    };

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Each_glyph_lies_inside_the_atlas_with_its_padding_clear_of_every_other(string _, (int Width, int Height)[] glyphs)
    {
        var layout = GlyphAtlasLayout.Of(glyphs, Padding);

        Assert.Equal(glyphs.Length, layout.Places.Length);
        // A place is the corner of the glyph's ink, so its cell starts one padding up and left of
        // it. A 50 x 70 glyph takes a cell of 58 x 78, and an empty one still takes 8 x 8.
        var cells = glyphs.Select((g, i) => (X: layout.Places[i].X - Padding, Y: layout.Places[i].Y - Padding, W: g.Width + 2 * Padding, H: g.Height + 2 * Padding)).ToArray();
        foreach (var c in cells)
            Assert.True(c.X >= 0 && c.Y >= 0 && c.X + c.W <= layout.Width && c.Y + c.H <= layout.Height, $"{c} out of {layout.Width} x {layout.Height}");
        for (var i = 0; i < cells.Length; i++)
        for (var j = i + 1; j < cells.Length; j++)
        {
            var (a, b) = (cells[i], cells[j]);
            // The comparisons are strict, so cells may share an edge.
            var overlap = a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H;
            Assert.False(overlap, $"glyphs {i} {a} and {j} {b} overlap with their padding");
        }
    }

    [Theory]
    [InlineData(60)]
    [InlineData(240)]
    [InlineData(3000)]
    public void A_font_s_many_glyphs_fill_most_of_an_atlas_of_about_square_shape(int count)
    {
        // Sizes as mixed as a font's: narrow Latin letters, wide and tall ideographs.
        var glyphs = Enumerable.Range(0, count).Select(i => (Width: 20 + i * 37 % 75, Height: 30 + i * 53 % 66)).ToArray();

        var layout = GlyphAtlasLayout.Of(glyphs, Padding);

        var cells = glyphs.Sum(g => (long)(g.Width + 2 * Padding) * (g.Height + 2 * Padding));
        // At most a fifth more area than the padded glyphs themselves take.
        Assert.True((long)layout.Width * layout.Height <= cells * 12 / 10, $"{layout.Width} x {layout.Height} for {cells} pixels of glyphs");
        Assert.True(Math.Max(layout.Width, layout.Height) <= 2 * Math.Min(layout.Width, layout.Height), $"{layout.Width} x {layout.Height} is far from square");
    }

    [Fact]
    public void Without_glyphs_the_atlas_is_one_pixel()
    {
        var layout = GlyphAtlasLayout.Of([], Padding);

        Assert.Equal((1, 1), (layout.Width, layout.Height));
    }
}
