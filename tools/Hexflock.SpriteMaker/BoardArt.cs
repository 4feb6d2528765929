using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>The board's sprites: lattice points, the warning marker, the sheep's parts, the "!" badge and the box.</summary>
internal static class BoardArt
{
    public static void Draw(SpriteSheet sheet)
    {
        // A free point fills two thirds of its picture (radius 16 of 48), so the target ring drawn in the same
        // rectangle stands out around it.
        sheet.Draw("point_free", 48, 48, c =>
        {
            using (var shadow = Ink.SoftShadow(2.5f, new SKColor(40, 80, 30, 90)))
                c.DrawCircle(24, 26, 15, shadow);
            using (var stone = Ink.Radial(new SKPoint(20, 19), 20, SKColor.Parse("fbfaf3"), SKColor.Parse("d8dccb")))
                c.DrawCircle(24, 24, 15, stone);
            using var rim = Ink.Stroke(SKColor.Parse("8fa586"), 2.2f);
            c.DrawCircle(24, 24, 14.5f, rim);
        });
        // A held point shows nothing: under a sheep or a box the piece says the point is taken, and a point held
        // beside a body (a footprint reaches half a step off the body's line) must not spot the meadow at its edge.
        sheet.Draw("point_held", 48, 48, _ => { });
        sheet.Draw("point_target", 48, 48, c =>
        {
            using (var glow = Ink.Radial(new SKPoint(24, 24), 24, Ink.Gold.WithAlpha(120), Ink.Gold.WithAlpha(0)))
                c.DrawCircle(24, 24, 24, glow);
            using (var ring = Ink.Stroke(Ink.Gold, 5))
                c.DrawCircle(24, 24, 19.5f, ring);
            using var core = Ink.Radial(new SKPoint(22, 22), 11, SKColor.Parse("ffe58a"), Ink.Gold);
            c.DrawCircle(24, 24, 10, core);
        });
        sheet.Draw("warning", 64, 64, c =>
        {
            using (var fill = Ink.Radial(new SKPoint(32, 32), 30, Ink.Alert.WithAlpha(40), Ink.Alert.WithAlpha(110)))
                c.DrawCircle(32, 32, 29, fill);
            using var ring = Ink.Stroke(Ink.Alert, 5);
            c.DrawCircle(32, 32, 27, ring);
        });

        sheet.Draw("sheep_body_0", BodyWidth, 48, c => Body(c, Ink.Wool, Ink.WoolShade, Ink.WoolLine));
        sheet.Draw("sheep_body_1", BodyWidth, 48, c => Body(c, SKColor.Parse("fff5bf"), SKColor.Parse("f1d77a"), SKColor.Parse("b48a1c")));
        sheet.Draw("sheep_body_2", BodyWidth, 48, c => Body(c, SKColor.Parse("ffd9cd"), SKColor.Parse("f3a48f"), SKColor.Parse("c4513a")));
        sheet.Draw("sheep_head", 40, 48, Head);
        sheet.Draw("sheep_tail", 24, 24, c =>
        {
            using (var line = Ink.Fill(Ink.WoolLine))
                c.DrawCircle(12, 12, 10.5f, line);
            using var wool = Ink.Radial(new SKPoint(10, 9), 11, Ink.Wool, Ink.WoolShade);
            c.DrawCircle(12, 12, 8.3f, wool);
        });
        sheet.Draw("exclamation", 40, 40, c =>
        {
            using (var rim = Ink.Fill(Ink.White))
                c.DrawCircle(20, 20, 19.5f, rim);
            using (var fill = Ink.Vertical(3, 37, SKColor.Parse("ff6f5e"), SKColor.Parse("d93a2e")))
                c.DrawCircle(20, 20, 16.5f, fill);
            using var mark = Ink.Fill(Ink.White);
            c.DrawRoundRect(new SKRect(17, 8, 23, 24), 3, 3, mark);
            c.DrawCircle(20, 30, 3.3f, mark);
        });
        // The hint's turn arrow is laid from pieces: rims first, then fills over them, so the band reads as one
        // stroke with one outline however many pieces it takes.
        sheet.Draw("hint_stroke_rim", 24, 18, c =>
        {
            using var rim = Ink.Fill(HintRim);
            c.DrawRoundRect(new SKRect(0, 0, 24, 18), 9, 9, rim);
        });
        sheet.Draw("hint_stroke", 24, 18, c =>
        {
            using var fill = Ink.Vertical(4, 14, SKColor.Parse("fff2a8"), Ink.Gold);
            c.DrawRoundRect(new SKRect(2, 4, 22, 14), 5, 5, fill);
        });
        sheet.Draw("hint_head_rim", 40, 40, c =>
        {
            using var rim = Ink.Fill(HintRim);
            using var path = Arrowhead(2, 38, 20);
            c.DrawPath(path, rim);
        });
        sheet.Draw("hint_head", 40, 40, c =>
        {
            using var fill = Ink.Vertical(8, 32, SKColor.Parse("fff2a8"), Ink.Gold);
            using var path = Arrowhead(5, 31.8f, 14.9f);
            c.DrawPath(path, fill);
        });
        sheet.Draw("box", 64, 64, Crate);
    }

    // The body is two rounded ends round one strip of wool that the game repeats along the sheep's length, so its
    // curls keep their shape on a sheep of any length: the strip runs from one gap between two curls to the next,
    // and everything drawn near its edges repeats at the curls' pitch, so that its two edges match.
    private const int CurlPitch = 16;
    private const int BodyEnd = 24;
    private const int BodyWidth = 2 * BodyEnd + CurlPitch;

    /// <summary>
    /// A woolly capsule with a row of curls along both long sides, under one outline; the wool is shaded from
    /// the light upper side to the lower one, with curl strokes that read as fleece at small sizes.
    /// </summary>
    private static void Body(SKCanvas c, SKColor wool, SKColor shade, SKColor line)
    {
        using var outline = new SKPath();
        outline.AddRoundRect(new SKRect(3, 7, BodyWidth - 3, 41), 17, 17);
        for (var x = BodyEnd - CurlPitch / 2; x < BodyWidth - 8; x += CurlPitch)
        {
            outline.AddCircle(x, 10, 7.5f);
            outline.AddCircle(x, 38, 7.5f);
        }
        using var shape = outline.Simplify();
        using (var stroke = Ink.Stroke(line, 4.5f))
            c.DrawPath(shape, stroke);
        using (var fill = Ink.Vertical(4, 44, wool, shade))
            c.DrawPath(shape, fill);
        using (var light = Ink.Vertical(6, 24, Ink.White.WithAlpha(170), Ink.White.WithAlpha(0)))
            c.DrawRoundRect(new SKRect(12, 8, BodyWidth - 12, 24), 8, 8, light);
        using var curl = Ink.Stroke(shade, 1.8f);
        // Strokes every half pitch, high and low in turn, from end to end.
        for (var x = 12; x <= BodyWidth - 12; x += CurlPitch / 2)
        {
            var top = (x - 12) % CurlPitch == 0 ? 24 : 16;
            c.DrawArc(new SKRect(x - 5, top, x + 5, top + 8), 160, 220, false, curl);
        }
    }

    /// <summary>The head, seen from above and facing right: ears with a pink inside, a tuft of wool on the crown, two bright eyes.</summary>
    private static void Head(SKCanvas c)
    {
        foreach (var y in new[] { 8f, 40f })
        {
            using (var ear = Ink.Fill(Ink.Face))
                c.DrawOval(13, y, 6.5f, 5.5f, ear);
            using var inside = Ink.Fill(Ink.Blush);
            c.DrawOval(13, y + (y < 24 ? 0.5f : -0.5f), 3.5f, 2.6f, inside);
        }
        using (var face = Ink.Radial(new SKPoint(25, 18), 20, Ink.FaceLight, Ink.Face))
            c.DrawOval(22, 24, 17, 17, face);
        using (var tuft = Ink.Fill(Ink.Wool))
        {
            c.DrawCircle(7, 24, 5.5f, tuft);
            c.DrawCircle(9, 18, 3.5f, tuft);
            c.DrawCircle(9, 30, 3.5f, tuft);
        }
        foreach (var y in new[] { 16.5f, 31.5f })
        {
            using (var white = Ink.Fill(Ink.White))
                c.DrawCircle(27.5f, y, 5.2f, white);
            using (var pupil = Ink.Fill(SKColor.Parse("1b1512")))
                c.DrawCircle(29.2f, y, 3f, pupil);
            using var glint = Ink.Fill(Ink.White);
            c.DrawCircle(30f, y - 1.2f, 1.1f, glint);
        }
        using var nose = Ink.Fill(Ink.Blush.WithAlpha(200));
        c.DrawOval(36, 24, 2, 3.5f, nose);
    }

    /// <summary>A wooden crate filling its picture: a dark frame, light planks with grain and a diagonal brace with nails.</summary>
    private static void Crate(SKCanvas c)
    {
        var frame = new SKRect(1, 1, 63, 63);
        using (var dark = Ink.Fill(SKColor.Parse("6d4a2b")))
            c.DrawRoundRect(frame, 7, 7, dark);
        var inner = new SKRect(7, 7, 57, 57);
        using (var planks = Ink.Vertical(7, 57, SKColor.Parse("d29a5c"), SKColor.Parse("b37a42")))
            c.DrawRect(inner, planks);
        using (var seam = Ink.Stroke(SKColor.Parse("8a5a2f"), 1.5f))
        {
            c.DrawLine(7, 24, 57, 24, seam);
            c.DrawLine(7, 40, 57, 40, seam);
        }
        using (var grain = Ink.Stroke(SKColor.Parse("a06a38").WithAlpha(140), 1))
        {
            c.DrawLine(12, 15, 30, 15, grain);
            c.DrawLine(36, 32, 52, 32, grain);
            c.DrawLine(14, 48, 28, 48, grain);
        }
        using (var brace = Ink.Stroke(SKColor.Parse("8f5f33"), 7))
        {
            brace.StrokeCap = SKStrokeCap.Butt;
            c.DrawLine(10, 54, 54, 10, brace);
        }
        using (var light = Ink.Stroke(SKColor.Parse("e0b07a").WithAlpha(150), 2))
            c.DrawRoundRect(new SKRect(3, 3, 61, 61), 5, 5, light);
        using var nail = Ink.Fill(SKColor.Parse("4a3220"));
        foreach (var (x, y) in new[] { (5f, 5f), (59f, 5f), (5f, 59f), (59f, 59f) })
            c.DrawCircle(x, y, 1.8f, nail);
    }

    /// <summary>The dark edge of the hint's turn arrow, which holds it apart from wool and meadow alike.</summary>
    private static readonly SKColor HintRim = SKColor.Parse("5b3d0c");

    /// <summary>A triangle pointing right (+x), from <paramref name="back"/> to its tip at <paramref name="tip"/>, <paramref name="half"/> units either side at its back.</summary>
    private static SKPath Arrowhead(float back, float tip, float half)
    {
        var path = new SKPath();
        path.MoveTo(back, 20 - half);
        path.LineTo(tip, 20);
        path.LineTo(back, 20 + half);
        path.Close();
        return path;
    }
}
