using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Hexflock.LevelTool.Pictures;

/// <summary>
/// The difficulty of each level as a bar, in table order, so a designer sees the staircase, with each level's
/// sheep count as a dot on a scale of its own, so that one sees the figure is not the size alone.
/// </summary>
public static class DifficultyChart
{
    /// <summary>One level: its key, its difficulty figure and its sheep.</summary>
    public readonly record struct Bar(int Key, double Difficulty, int Sheep);

    private const int Height = 420;
    private const int Margin = 48;
    private const int BarWidth = 6;

    private static readonly Color Ink = new(90, 90, 90, 255);
    private static readonly Color BarColour = new(93, 156, 74, 255);
    private static readonly Color SheepColour = new(70, 90, 170, 255);

    public static Canvas Draw(IReadOnlyList<Bar> levels, string fontPath)
    {
        var width = Margin * 2 + Math.Max(1, levels.Count) * BarWidth;
        var chart = new Canvas(width, Height, new Color(250, 248, 240, 255));
        using var font = new GlyphFont(fontPath, 18);
        var top = Scale(levels.Select(l => l.Difficulty));
        // The sheep's scale has as many steps as the difficulty's, each a whole number of sheep.
        var marks = (int)(top / 5);
        var sheepTop = Math.Max(1, Math.Ceiling(levels.Select(l => (double)l.Sheep).DefaultIfEmpty(0).Max() / marks)) * marks;
        var plot = Height - 2 * Margin;
        for (var mark = 0.0; mark <= top; mark += 5)
        {
            var y = Height - Margin - (float)(mark / top * plot);
            chart.Line(new Vector2(Margin, y), new Vector2(width - Margin, y), 1, new Color(210, 206, 196, 255));
            chart.Text(font, mark.ToString(CultureInfo.InvariantCulture), new Vector2(8, y - 10), Ink);
            var sheep = mark / top * sheepTop;
            chart.Text(font, sheep.ToString("0", CultureInfo.InvariantCulture), new Vector2(width - Margin + 8, y - 10), SheepColour);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var h = (float)(levels[i].Difficulty / top * plot);
            chart.Fill(new Rectangle(Margin + i * BarWidth, Height - Margin - h, BarWidth - 1, h), BarColour);
            var dot = Height - Margin - (float)(levels[i].Sheep / sheepTop * plot);
            chart.Fill(new Rectangle(Margin + i * BarWidth, dot - 2, BarWidth - 1, 4), SheepColour);
            if (levels[i].Key % 20 == 0)
                chart.Text(font, levels[i].Key.ToString(CultureInfo.InvariantCulture), new Vector2(Margin + i * BarWidth - 8, Height - Margin + 8), Ink);
        }
        chart.Text(font, "difficulty by level (bars, left scale); sheep (dots, right scale)", new Vector2(Margin, 12), new Color(60, 60, 60, 255));
        return chart;
    }

    /// <summary>The top of a scale that holds every value, in steps of five.</summary>
    private static double Scale(IEnumerable<double> values) => Math.Max(5, Math.Ceiling(values.DefaultIfEmpty(0).Max() / 5) * 5);
}
