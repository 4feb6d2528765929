namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Where the glyphs of a font lie in its atlas: packed in shelves, the tallest first, each with empty padding all
/// round, in an atlas about as wide as it is high and no larger than the glyphs need. Rows of one font size's height
/// in a power-of-two square, as raylib lays them out, leave most of the atlas empty.
/// </summary>
public readonly record struct GlyphAtlasLayout(GlyphAtlasLayout.Place[] Places, int Width, int Height)
{
    /// <summary>A glyph's top-left corner in the atlas.</summary>
    public readonly record struct Place(int X, int Y);

    /// <param name="glyphs">Each glyph's image size, in pixels.</param>
    /// <param name="padding">Empty pixels kept around each glyph, so that bilinear sampling reads nothing of its neighbours.</param>
    public static GlyphAtlasLayout Of(IReadOnlyList<(int Width, int Height)> glyphs, int padding)
    {
        var cells = glyphs.Select(g => (Width: g.Width + 2 * padding, Height: g.Height + 2 * padding)).ToArray();
        var order = Enumerable.Range(0, cells.Length).OrderByDescending(i => cells[i].Height).ThenByDescending(i => cells[i].Width).ToArray();
        var area = cells.Sum(c => (long)c.Width * c.Height);
        var widest = cells.Length == 0 ? 1 : cells.Max(c => c.Width);
        // Shelves waste least at some width about the square root of the glyphs' area: a few are tried.
        var square = (int)Math.Ceiling(Math.Sqrt(area));
        GlyphAtlasLayout best = default;
        for (var width = Math.Max(widest, square); width <= Math.Max(widest, square) * 3 / 2 + 1; width += Math.Max(1, square / 16))
        {
            var layout = Shelved(cells, order, width, padding);
            if (best.Places is null || (long)layout.Width * layout.Height < (long)best.Width * best.Height) best = layout;
        }
        return best;
    }

    private static GlyphAtlasLayout Shelved((int Width, int Height)[] cells, int[] order, int width, int padding)
    {
        var places = new Place[cells.Length];
        int x = 0, y = 0, shelf = 0, used = 1;
        foreach (var i in order)
        {
            if (x + cells[i].Width > width)
            {
                y += shelf;
                (x, shelf) = (0, 0);
            }
            places[i] = new Place(x + padding, y + padding);
            x += cells[i].Width;
            shelf = Math.Max(shelf, cells[i].Height);
            used = Math.Max(used, x);
        }
        return new GlyphAtlasLayout(places, used, Math.Max(1, y + shelf));
    }
}
