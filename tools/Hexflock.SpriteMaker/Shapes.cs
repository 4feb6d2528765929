using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>The shapes that several sprites share: raised buttons, framed panels and soft round badges.</summary>
internal static class Shapes
{
    /// <summary>
    /// A raised button filling a width x height sprite: a soft shadow, a darker lip below the face, the face with
    /// a top-to-bottom gradient and a glossy band along its upper half. A round button is a disc.
    /// </summary>
    public static void Button(SKCanvas canvas, int width, int height, Ink.Tone tone, bool round = false)
    {
        var lip = MathF.Max(5, height * 0.07f);
        var face = new SKRect(4, 3, width - 4, height - lip - 6);
        var radius = round ? face.Width / 2 : MathF.Min(face.Height * 0.34f, 30);

        using (var shadow = Ink.SoftShadow(3.5f))
            canvas.DrawRoundRect(Offset(face, lip + 2), radius, radius, shadow);
        using (var under = Ink.Fill(tone.Lip))
            canvas.DrawRoundRect(Offset(face, lip), radius, radius, under);
        using (var fill = Ink.Vertical(face.Top, face.Bottom, tone.Top, tone.Bottom))
            canvas.DrawRoundRect(face, radius, radius, fill);

        var gloss = new SKRect(face.Left + 5, face.Top + 4, face.Right - 5, face.MidY);
        var glossRadius = MathF.Max(radius - 5, 2);
        using (var shine = Ink.Vertical(gloss.Top, gloss.Bottom, Ink.White.WithAlpha(95), Ink.White.WithAlpha(0)))
            canvas.DrawRoundRect(gloss, glossRadius, glossRadius, shine);
        using (var rim = Ink.Stroke(tone.Lip.WithAlpha(110), 2))
            canvas.DrawRoundRect(face, radius, radius, rim);
    }

    /// <summary>A card with a wooden frame and a cream face with a stitched seam, over a soft shadow, filling the sprite.</summary>
    public static void Panel(SKCanvas canvas, int width, int height)
    {
        var frame = new SKRect(10, 6, width - 10, height - 16);
        const float radius = 40;
        using (var shadow = Ink.SoftShadow(7))
            canvas.DrawRoundRect(Offset(frame, 8), radius, radius, shadow);
        using (var wood = Ink.Vertical(frame.Top, frame.Bottom, SKColor.Parse("dba465"), Ink.Wood))
            canvas.DrawRoundRect(frame, radius, radius, wood);
        using (var edge = Ink.Stroke(Ink.WoodDark.WithAlpha(160), 2.5f))
            canvas.DrawRoundRect(frame, radius, radius, edge);

        var face = Inset(frame, 12);
        using (var cream = Ink.Vertical(face.Top, face.Bottom, Ink.Cream, SKColor.Parse("fdf0d2")))
            canvas.DrawRoundRect(face, radius - 10, radius - 10, cream);
        using (var inner = Ink.Stroke(Ink.WoodDark.WithAlpha(70), 2))
            canvas.DrawRoundRect(face, radius - 10, radius - 10, inner);

        var seam = Inset(face, 10);
        using var stitch = Ink.Stroke(Ink.Wood.WithAlpha(120), 2.5f);
        stitch.PathEffect = SKPathEffect.CreateDash([9, 8], 0);
        canvas.DrawRoundRect(seam, radius - 18, radius - 18, stitch);
    }

    /// <summary>A round badge with a white rim and a soft shadow, filling a size x size sprite.</summary>
    public static void Badge(SKCanvas canvas, int size, Ink.Tone tone)
    {
        var c = size / 2f;
        var r = c - 4;
        using (var shadow = Ink.SoftShadow(2.5f))
            canvas.DrawCircle(c, c + 2, r, shadow);
        using (var rim = Ink.Fill(Ink.White))
            canvas.DrawCircle(c, c, r, rim);
        using (var fill = Ink.Vertical(c - r, c + r, tone.Top, tone.Bottom))
            canvas.DrawCircle(c, c, r - 3, fill);
    }

    /// <summary>Draws <paramref name="glyph"/> twice: once as a soft dark shadow a little below, then in white.</summary>
    public static void WhiteGlyph(SKCanvas canvas, Action<SKPaint> glyph, float shadowDrop = 2)
    {
        using (var shadow = Ink.SoftShadow(1.5f, new SKColor(0, 0, 0, 70)))
        {
            canvas.Save();
            canvas.Translate(0, shadowDrop);
            glyph(shadow);
            canvas.Restore();
        }
        using var white = Ink.Fill(Ink.White);
        glyph(white);
    }

    public static SKRect Offset(SKRect r, float dy) => new(r.Left, r.Top + dy, r.Right, r.Bottom + dy);

    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
