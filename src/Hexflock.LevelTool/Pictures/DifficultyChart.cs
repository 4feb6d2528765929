/*
 * Draws one bar per level onto a new canvas, scaled so that the highest difficulty fits under a
 * top rounded up to a multiple of five. Grid lines go down first, so the bars cover them. The
 * caller owns the returned canvas and must dispose it.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hexflock.LevelTool.Pictures;

/// <summary>The difficulty of each level as a bar, in table order, so a designer sees the staircase.</summary>
public static class DifficultyChart
{
    private const int Height = 420;
    private const int Margin = 48;
    private const int BarWidth = 6;

    public static Canvas Draw(IReadOnlyList<(int Key, double Difficulty)> levels, string fontPath)
    {
        var width = Margin * 2 + Math.Max(1, levels.Count) * BarWidth;
        var chart = new Canvas(width, Height, new Color(250, 248, 240, 255));
        using var font = new GlyphFont(fontPath, 18);
        // A highest value of 12.3 gives 15 and an empty list 5; the floor of 1 keeps the divisions
        // below from dividing by zero when every difficulty is 0.
        var top = Math.Max(1, Math.Ceiling(levels.Count == 0 ? 1 : levels.Max(l => l.Difficulty) / 5) * 5);
        var plot = Height - 2 * Margin;
        for (var mark = 0.0; mark <= top; mark += 5)
        {
            var y = Height - Margin - (float)(mark / top * plot);
            chart.Line(new Vector2(Margin, y), new Vector2(width - Margin, y), 1, new Color(210, 206, 196, 255));
            chart.Text(font, mark.ToString(CultureInfo.InvariantCulture), new Vector2(8, y - 10), new Color(90, 90, 90, 255));
        }
        for (var i = 0; i < levels.Count; i++)
        {
            // With top 15, a difficulty of 5 is 108 of the 324 plot pixels.
            var h = (float)(levels[i].Difficulty / top * plot);
            chart.Fill(new Rectangle(Margin + i * BarWidth, Height - Margin - h, BarWidth - 1, h), new Color(93, 156, 74, 255));
            // Labels follow the level's key, not its position in the list.
            if (levels[i].Key % 20 == 0)
                chart.Text(font, levels[i].Key.ToString(CultureInfo.InvariantCulture), new Vector2(Margin + i * BarWidth - 8, Height - Margin + 8), new Color(90, 90, 90, 255));
        }
        chart.Text(font, "difficulty by level", new Vector2(Margin, 12), new Color(60, 60, 60, 255));
        return chart;
    }
}
