using System.Globalization;
using Hexflock.Game.Board;
using Raylib_cs;

namespace Hexflock.LevelTool.Pictures;

/// <summary>Many boards side by side, each with its level number, to look over a collection at a glance.</summary>
public static class ContactSheet
{
    public const int Columns = 8;

    /// <summary>50 rows of boards: a picture of about 1500 x 14000 pixels, still one an image viewer opens.</summary>
    public const int MaxLevels = 400;
    private const int TileWidth = BoardPicture.Width / 4;
    private const int TileHeight = BoardPicture.Height / 4;
    private const int Label = 26;
    private const int Gap = 6;

    public static Canvas Draw(IReadOnlyList<(int Key, LevelData Level)> levels, Sprites sprites)
    {
        var rows = (levels.Count + Columns - 1) / Columns;
        var sheet = new Canvas(Columns * (TileWidth + Gap) + Gap, rows * (TileHeight + Label + Gap) + Gap, new Color(52, 84, 44, 255));
        using var font = new GlyphFont(sprites.FontPath, 22);
        for (var i = 0; i < levels.Count; i++)
        {
            var x = Gap + i % Columns * (TileWidth + Gap);
            var y = Gap + i / Columns * (TileHeight + Label + Gap);
            using var board = BoardPicture.Draw(levels[i].Level, sprites);
            sheet.DrawAt(board, new Rectangle(x, y + Label, TileWidth, TileHeight));
            var text = levels[i].Key.ToString(CultureInfo.InvariantCulture);
            sheet.Text(font, text, new System.Numerics.Vector2(x + (TileWidth - font.Measure(text)) / 2, y + 1), Color.White);
        }
        return sheet;
    }
}
