/*
 * Draws fixed-size icons onto a sprite sheet, in pixel coordinates of the width and height passed
 * to each sheet.Draw call. WhiteGlyph runs every glyph callback twice, first with a blurred dark
 * paint and then with a white one, so a glyph must draw the same shape both times and leave the
 * paint's colour and mask filter alone. Each pass gets a new paint in fill style; glyphs freely
 * change its style, caps, joins and width, and those changes last until the pass ends, which makes
 * the order of steps inside a glyph matter.
 */
using SkiaSharp;
using static Hexflock.SpriteMaker.Shapes;

namespace Hexflock.SpriteMaker;

/// <summary>The icons: white glyphs that lie on buttons, and the round badges of the level tiles.</summary>
internal static class IconArt
{
    public static void Draw(SpriteSheet sheet)
    {
        // The tips lie 27 from the centre and the outline adds 1.25, so the gear reaches 28.25 of
        // the 32 pixels to the edge, which leaves room for the dropped, blurred shadow.
        sheet.Draw("icon_gear", 64, 64, c => WhiteGlyph(c, p => Gear(c, p, 32, 32, 27, 20, 9, 9)));
        sheet.Draw("icon_bulb", 64, 64, c => WhiteGlyph(c, p => Bulb(c, p)));
        sheet.Draw("icon_scissors", 64, 64, c => WhiteGlyph(c, p => Scissors(c, p)));
        sheet.Draw("icon_play", 48, 48, c => WhiteGlyph(c, p => Play(c, p)));
        sheet.Draw("icon_restart", 48, 48, c => WhiteGlyph(c, p => Restart(c, p)));
        sheet.Draw("icon_home", 48, 48, c => WhiteGlyph(c, p => Home(c, p)));
        sheet.Draw("icon_menu", 48, 48, c => WhiteGlyph(c, p => Menu(c, p)));
        sheet.Draw("badge_lock", 56, 56, c =>
        {
            // The with expression makes a darker copy and leaves the shared Stone tone, which the
            // switch also uses, as it is. Badge reads only Top and Bottom, so Lip needs no
            // matching change.
            Badge(c, 56, Ink.Stone with { Top = SKColor.Parse("a39b8d"), Bottom = SKColor.Parse("7d766a") });
            WhiteGlyph(c, p => Padlock(c, p, 28, 29), 1);
        });
        sheet.Draw("badge_check", 56, 56, c =>
        {
            Badge(c, 56, Ink.Grass);
            WhiteGlyph(c, p => Tick(c, p, 28, 29, 5.5f), 1);
        });
    }

    /// <summary>A gear of <paramref name="teeth"/> flat-topped teeth about a round hole.</summary>
    public static void Gear(SKCanvas c, SKPaint p, float cx, float cy, float outer, float inner, float hole, int teeth)
    {
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        var step = 2 * MathF.PI / teeth;
        for (var i = 0; i < teeth; i++)
        {
            // The quarter turn back puts the first tooth at the top, since y grows downwards. With
            // 9 teeth a step is 40 degrees: each tooth starts in the valley 20 degrees before its
            // centre, rises from about 10.4 to 6.8 degrees before it, and mirrors that after it.
            // The next tooth's first point serves as the closing valley.
            var a = i * step - MathF.PI / 2;
            AddPolar(path, cx, cy, inner, a - step * 0.5f, i == 0);
            AddPolar(path, cx, cy, inner, a - step * 0.26f, false);
            AddPolar(path, cx, cy, outer, a - step * 0.17f, false);
            AddPolar(path, cx, cy, outer, a + step * 0.17f, false);
            AddPolar(path, cx, cy, inner, a + step * 0.26f, false);
        }
        // Joins the last tooth's foot to the first valley point; it must come before the circle,
        // which is a contour of its own.
        path.Close();
        path.AddCircle(cx, cy, hole);
        p.StrokeJoin = SKStrokeJoin.Round;
        p.Style = SKPaintStyle.StrokeAndFill;
        p.StrokeWidth = 2.5f;
        c.DrawPath(path, p);
    }

    /// <summary>
    /// The first point has to open the contour with MoveTo; later ones extend it. Growing angles
    /// run clockwise on screen.
    /// </summary>
    private static void AddPolar(SKPath path, float cx, float cy, float r, float angle, bool first)
    {
        var point = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        if (first) path.MoveTo(point);
        else path.LineTo(point);
    }

    private static void Bulb(SKCanvas c, SKPaint p)
    {
        using var glass = new SKPath();
        glass.AddCircle(32, 25, 17);
        glass.AddRoundRect(new SKRect(23, 30, 41, 45), 4, 4);
        // The round glass and the neck overlap from y = 30 to 42; Simplify merges them into one
        // outline.
        using var shape = glass.Simplify();
        c.DrawPath(shape, p);
        c.DrawRoundRect(new SKRect(24, 47, 40, 52), 2.5f, 2.5f, p);
        c.DrawRoundRect(new SKRect(26, 54, 38, 59), 2.5f, 2.5f, p);
    }

    private static void Scissors(SKCanvas c, SKPaint p)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = 5;
        c.DrawCircle(19, 46, 8, p);
        c.DrawCircle(45, 46, 8, p);
        p.StrokeWidth = 6;
        // The blades mirror each other about x = 32 and cross at y = 39 - 31 * 8 / 20 = 26.6,
        // which is why the pivot sits at (32, 27). Moving an end means moving both the other blade
        // and the pivot.
        c.DrawLine(24, 39, 44, 8, p);
        c.DrawLine(40, 39, 20, 8, p);
        p.Style = SKPaintStyle.Fill;
        c.DrawCircle(32, 27, 2.5f, p);
    }

    /// <summary>
    /// The half size runs to the line ends only, and the round caps add half the width: 12 with a
    /// width of 7 reaches 15.5 from the centre.
    /// </summary>
    public static void Cross(SKCanvas c, SKPaint p, float cx, float cy, float half, float width)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = width;
        c.DrawLine(cx - half, cy - half, cx + half, cy + half, p);
        c.DrawLine(cx - half, cy + half, cx + half, cy - half, p);
    }

    private static void Play(SKCanvas c, SKPaint p) => RoundTriangle(c, p, new SKPoint(16, 10), new SKPoint(38, 24), new SKPoint(16, 38), 5);

    /// <summary>A filled triangle whose corners are rounded by a stroke of <paramref name="rounding"/> about it.</summary>
    private static void RoundTriangle(SKCanvas c, SKPaint p, SKPoint a, SKPoint b, SKPoint d, float rounding)
    {
        using var path = new SKPath();
        path.MoveTo(a);
        path.LineTo(b);
        path.LineTo(d);
        path.Close();
        // Half the stroke falls outside the points, so a rounding of 5 grows the triangle by 2.5
        // all round. The paint keeps this style and width afterwards.
        p.Style = SKPaintStyle.StrokeAndFill;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeWidth = rounding;
        c.DrawPath(path, p);
    }

    private static void Restart(SKCanvas c, SKPaint p)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = 5.5f;
        using (var arc = new SKPath())
        {
            // Starts at -60 degrees, near (31, 12), and sweeps 290 degrees clockwise, leaving a
            // gap of 70 degrees at the top. The arrowhead covers that start and is drawn last
            // because RoundTriangle changes the paint's style and width.
            arc.AddArc(new SKRect(10, 10, 38, 38), -60, 290);
            c.DrawPath(arc, p);
        }
        RoundTriangle(c, p, new SKPoint(29, 6), new SKPoint(40, 13), new SKPoint(28, 19), 2.5f);
    }

    private static void Home(SKCanvas c, SKPaint p)
    {
        using var path = new SKPath { FillType = SKPathFillType.EvenOdd };
        // The outline is symmetric about x = 24, so a point moved on one side needs its partner
        // moved too.
        path.MoveTo(24, 7);
        path.LineTo(42, 23);
        path.LineTo(37, 23);
        path.LineTo(37, 40);
        path.LineTo(11, 40);
        path.LineTo(11, 23);
        path.LineTo(6, 23);
        path.Close();
        path.AddRoundRect(new SKRect(20, 28, 28, 40), 2, 2);
        p.Style = SKPaintStyle.StrokeAndFill;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeWidth = 3;
        c.DrawPath(path, p);
    }

    /// <summary>Three bars, as a list that opens to the side.</summary>
    private static void Menu(SKCanvas c, SKPaint p)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeWidth = 5.5f;
        foreach (var y in new[] { 13f, 24f, 35f }) c.DrawLine(10, y, 38, y, p);
    }

    /// <summary>A chevron pointing right (or left), centred on (cx, cy).</summary>
    public static void Chevron(SKCanvas c, SKPaint p, float cx, float cy, float half, bool left)
    {
        // The arms start at cx + dx and the tip lies at cx - dx, so the sign alone picks the
        // direction: a half of 14 pointing right gives dx = -8.4 and a tip 8.4 right of centre.
        var dx = left ? half * 0.6f : -half * 0.6f;
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeWidth = 8;
        using var path = new SKPath();
        path.MoveTo(cx + dx, cy - half);
        path.LineTo(cx - dx, cy);
        path.LineTo(cx + dx, cy + half);
        c.DrawPath(path, p);
    }

    private static void Padlock(SKCanvas c, SKPaint p, float cx, float cy)
    {
        // Even-odd filling leaves the keyhole open, as its circle lies inside the body. The body
        // must be drawn before the paint turns to stroke.
        using var body = new SKPath { FillType = SKPathFillType.EvenOdd };
        body.AddRoundRect(new SKRect(cx - 11, cy - 3, cx + 11, cy + 13), 3.5f, 3.5f);
        body.AddCircle(cx, cy + 4, 2.6f);
        c.DrawPath(body, p);
        p.Style = SKPaintStyle.Stroke;
        p.StrokeWidth = 4;
        using var shackle = new SKPath();
        shackle.MoveTo(cx - 7, cy - 2);
        shackle.LineTo(cx - 7, cy - 7);
        // The half circle begins exactly where the left leg ends, at (cx - 7, cy - 7), and passes
        // over the top to the right leg. Both legs stop one pixel inside the body, so no gap
        // shows.
        shackle.ArcTo(new SKRect(cx - 7, cy - 14, cx + 7, cy), 180, 180, false);
        shackle.LineTo(cx + 7, cy - 2);
        c.DrawPath(shackle, p);
    }

    /// <summary>
    /// The arms have fixed lengths, so only the line width scales; a larger tick needs new offsets.
    /// </summary>
    public static void Tick(SKCanvas c, SKPaint p, float cx, float cy, float width)
    {
        p.Style = SKPaintStyle.Stroke;
        p.StrokeCap = SKStrokeCap.Round;
        p.StrokeJoin = SKStrokeJoin.Round;
        p.StrokeWidth = width;
        using var path = new SKPath();
        path.MoveTo(cx - 11, cy);
        path.LineTo(cx - 3, cy + 8);
        path.LineTo(cx + 12, cy - 9);
        c.DrawPath(path, p);
    }
}
