using SkiaSharp;
using static Hexflock.SpriteMaker.Shapes;

namespace Hexflock.SpriteMaker;

/// <summary>The pages' sprites: the meadow, the bars, buttons, panels, level tiles, switches, page dots and the completion popup.</summary>
internal static class PageArt
{
    public static void Draw(SpriteSheet sheet)
    {
        sheet.Draw("meadow", 896, 1024, Meadow, detail: 1);
        sheet.Draw("flower", 48, 48, Flower);
        sheet.Draw("tuft", 64, 40, Tuft);
        sheet.Draw("bar_top", 8, 140, c => Bar(c, 140, top: true));
        sheet.Draw("bar_bottom", 8, 180, c => Bar(c, 180, top: false));
        sheet.Draw("title_sign", 540, 180, TitleSign);
        sheet.Draw("level_badge", 300, 84, LevelBadge);

        // Each button is drawn at the size its template gives it, so that no corner is stretched.
        sheet.Draw("button_start", 360, 120, c => Button(c, 360, 120, Ink.Grass));
        sheet.Draw("button_wide", 360, 100, c => Button(c, 360, 100, Ink.Sky));
        sheet.Draw("button_round", 100, 100, c => Button(c, 100, 100, Ink.Sky, round: true));
        sheet.Draw("button_booster", 240, 110, c => Button(c, 240, 110, Ink.Sun));
        sheet.Draw("button_confirm", 320, 92, c => Button(c, 320, 92, Ink.Grass));
        sheet.Draw("button_language", 200, 76, c => Button(c, 200, 76, Ink.Sky));
        sheet.Draw("button_menu", 420, 86, c => Button(c, 420, 86, Ink.Sky));
        sheet.Draw("button_menu_go", 420, 86, c => Button(c, 420, 86, Ink.Grass));
        sheet.Draw("button_close", 84, 84, c =>
        {
            Button(c, 84, 84, Ink.Berry, round: true);
            WhiteGlyph(c, p => IconArt.Cross(c, p, 42, 35, 12, 7));
        });
        foreach (var left in new[] { true, false })
            sheet.Draw(left ? "button_arrow_left" : "button_arrow_right", 88, 88, c =>
            {
                Button(c, 88, 88, Ink.Sky, round: true);
                WhiteGlyph(c, p => IconArt.Chevron(c, p, left ? 42 : 46, 37, 14, left));
            });

        sheet.Draw("panel_levels", 700, 1000, c => Panel(c, 700, 1000));
        sheet.Draw("panel_settings", 580, 620, c => Panel(c, 580, 620));
        sheet.Draw("panel_ingame", 580, 330, c => Panel(c, 580, 330));
        sheet.Draw("panel_confirm", 580, 440, c => Panel(c, 580, 440));
        sheet.Draw("card_complete", 620, 760, c => Panel(c, 620, 760));
        sheet.Draw("ribbon", 640, 150, Ribbon);
        // White, so that the toast's colour tints it; its edge is soft.
        sheet.Draw("toast", 560, 100, c =>
        {
            using var fill = Ink.SoftShadow(1.5f, Ink.White);
            c.DrawRoundRect(new SKRect(3, 3, 557, 97), 36, 36, fill);
        });

        sheet.Draw("level_tile", 136, 136, c => LevelTile(c, Ink.Grass, SKColor.Parse("ffffff"), Ink.CreamShade));
        sheet.Draw("level_now", 136, 136, c => LevelTile(c, Ink.Sun, SKColor.Parse("ffe08a"), SKColor.Parse("ffb43c")));
        sheet.Draw("switch_on", 150, 76, c => Switch(c, on: true));
        sheet.Draw("switch_off", 150, 76, c => Switch(c, on: false));
        sheet.Draw("dot_current", 26, 26, c => Dot(c, Ink.Brown));
        sheet.Draw("dot_other", 26, 26, c => Dot(c, SKColor.Parse("dccaa8")));
        sheet.Draw("light_rays", 320, 320, LightRays);
        sheet.Draw("sparkle", 90, 90, Sparkle);
        sheet.Draw("cheer_arm", 64, 200, CheerArm);
    }

    /// <summary>
    /// A soft meadow: wide mown bands, soft patches of light and shade and a fine grain of grass blades. It tiles
    /// both ways, every feature being drawn again across each edge, so that the window can repeat it beyond the
    /// picture with no seam; the bands run across, so a wide window stretches it without streaks.
    /// </summary>
    private static void Meadow(SKCanvas c)
    {
        const int w = 896, h = 1024, bands = 8;
        using (var ground = Ink.Fill(SKColor.Parse("a4d888")))
            c.DrawRect(0, 0, w, h, ground);
        using (var stripe = Ink.Fill(new SKColor(255, 255, 255, 20)))
        using (var path = new SKPath())
        {
            // The waves of the band edges repeat twice across the width, and edge k's phase turns a full circle
            // over the height, so the last edge meets the first where the tile repeats.
            float Edge(int k, float x) => k * h / (float)bands + 6 * MathF.Sin(2 * MathF.PI * (2 * x / w + k / (float)bands));
            for (var band = 0; band < bands; band += 2)
            {
                path.MoveTo(0, Edge(band, 0));
                for (var x = 16; x <= w; x += 16) path.LineTo(x, Edge(band, x));
                for (var x = w; x >= 0; x -= 16) path.LineTo(x, Edge(band + 1, x));
                path.Close();
            }
            Wrapped(c, w, h, () => c.DrawPath(path, stripe));
        }
        var random = new Noise(11);
        for (var i = 0; i < 40; i++)
        {
            var light = i % 2 == 0;
            using var patch = Ink.SoftShadow(40, light ? new SKColor(255, 255, 220, 34) : new SKColor(40, 90, 30, 9));
            var (x, y) = (random.Next(w), random.Next(h));
            var (rx, ry) = (60 + random.Next(80), 40 + random.Next(50));
            Wrapped(c, w, h, () => c.DrawOval(x, y, rx, ry, patch));
        }
        using var blade = Ink.Stroke(SKColors.Transparent, 1.6f);
        for (var i = 0; i < 4000; i++)
        {
            var (x, y) = (random.Next(w), random.Next(h));
            var length = 4 + random.Next(6);
            var lean = random.Next(6) - 3;
            blade.Color = random.Next(2) < 1 ? new SKColor(60, 120, 40, 38) : new SKColor(230, 255, 200, 46);
            Wrapped(c, w, h, () => c.DrawLine(x, y, x + lean, y - length, blade));
        }
    }

    /// <summary>Draws once in place and once shifted by the tile's width and/or height each way, so that what crosses an edge comes in at the other.</summary>
    private static void Wrapped(SKCanvas c, int w, int h, Action draw)
    {
        for (var dx = -w; dx <= w; dx += w)
        for (var dy = -h; dy <= h; dy += h)
        {
            c.Save();
            c.Translate(dx, dy);
            draw();
            c.Restore();
        }
    }

    /// <summary>A daisy: five round white petals about a yellow heart, over a soft shadow.</summary>
    private static void Flower(SKCanvas c)
    {
        using var petals = new SKPath();
        for (var i = 0; i < 5; i++)
        {
            var a = i * 2 * MathF.PI / 5 - MathF.PI / 2;
            petals.AddCircle(24 + 11 * MathF.Cos(a), 23 + 11 * MathF.Sin(a), 8);
        }
        using (var shadow = Ink.SoftShadow(2.5f))
        {
            c.Save();
            c.Translate(0, 2.5f);
            c.DrawPath(petals, shadow);
            c.Restore();
        }
        using (var white = Ink.Radial(new SKPoint(24, 23), 20, Ink.White, SKColor.Parse("ece8f4")))
            c.DrawPath(petals, white);
        using var heart = Ink.Radial(new SKPoint(22, 21), 7, SKColor.Parse("ffe066"), SKColor.Parse("f2a81d"));
        c.DrawCircle(24, 23, 6, heart);
    }

    /// <summary>A tuft of taller grass: a fan of tapered blades in two greens.</summary>
    private static void Tuft(SKCanvas c)
    {
        var random = new Noise(5);
        for (var i = 0; i < 9; i++)
        {
            var baseX = 18 + i * 3.5f;
            var tipX = 6 + i * 6.5f + random.Next(5);
            var tipY = 4 + random.Next(12);
            using var blade = new SKPath();
            blade.MoveTo(baseX - 3, 38);
            blade.QuadTo((baseX + tipX) / 2, 24, tipX, tipY);
            blade.QuadTo((baseX + tipX) / 2 + 2, 26, baseX + 3, 38);
            blade.Close();
            using var fill = Ink.Vertical(tipY, 38, i % 2 == 0 ? SKColor.Parse("7cc35e") : SKColor.Parse("9ad67a"), SKColor.Parse("4f9a3e"));
            c.DrawPath(blade, fill);
        }
    }

    /// <summary>A bar across the screen: deep grass with a light rim on the side toward the board, and a soft shadow onto it.</summary>
    private static void Bar(SKCanvas c, int height, bool top)
    {
        const float shade = 14;
        float bandTop = top ? 0 : shade, bandBottom = top ? height - shade : height;
        using (var band = Ink.Vertical(bandTop, bandBottom, SKColor.Parse("6cb350"), SKColor.Parse("4f9a3e")))
            c.DrawRect(0, bandTop, 8, bandBottom - bandTop, band);
        var rimY = top ? bandBottom - 4 : bandTop;
        using (var rim = Ink.Fill(SKColor.Parse("a6dc86")))
            c.DrawRect(0, rimY, 8, 4, rim);
        var (from, to) = top ? (bandBottom, (float)height) : (shade, 0f);
        using var fade = Ink.Vertical(from, to, new SKColor(30, 60, 20, 60), new SKColor(30, 60, 20, 0));
        c.DrawRect(0, MathF.Min(from, to), 8, shade, fade);
    }

    /// <summary>The title's sign: a green ribbon with folded tails under a cream rim.</summary>
    private static void TitleSign(SKCanvas c)
    {
        RibbonShape(c, 540, 180, Ink.Grass);
    }

    private static void Ribbon(SKCanvas c) => RibbonShape(c, 640, 150, Ink.Berry);

    private static void RibbonShape(SKCanvas c, int w, int h, Ink.Tone tone)
    {
        var bandTop = h * 0.12f;
        var bandBottom = h * 0.78f;
        var tailInset = w * 0.1f;
        // The tails behind the band's ends, each with a notch and a fold in shade.
        foreach (var side in new[] { -1, 1 })
        {
            var outer = side < 0 ? 6f : w - 6f;
            var inner = side < 0 ? tailInset + 30 : w - tailInset - 30;
            using var tail = new SKPath();
            tail.MoveTo(inner, bandTop + 22);
            tail.LineTo(outer, bandTop + 22);
            tail.LineTo(outer + side * -22, (bandTop + 22 + h - 10) / 2);
            tail.LineTo(outer, h - 10);
            tail.LineTo(inner, h - 10);
            tail.Close();
            using (var shadow = Ink.SoftShadow(4))
                c.DrawPath(tail, shadow);
            using (var cloth = Ink.Fill(tone.Lip))
                c.DrawPath(tail, cloth);
            using var fold = new SKPath();
            var bandEnd = side < 0 ? tailInset : w - tailInset;
            fold.MoveTo(bandEnd, bandBottom);
            fold.LineTo(inner, bandBottom);
            fold.LineTo(inner, h - 10);
            fold.Close();
            using var dark = Ink.Fill(new SKColor(0, 0, 0, 70));
            c.DrawPath(fold, dark);
        }
        var band = new SKRect(tailInset, bandTop, w - tailInset, bandBottom);
        using (var shadow = Ink.SoftShadow(5))
            c.DrawRoundRect(Offset(band, 5), 14, 14, shadow);
        using (var cloth = Ink.Vertical(band.Top, band.Bottom, tone.Top, tone.Bottom))
            c.DrawRoundRect(band, 14, 14, cloth);
        using var seam = Ink.Stroke(Ink.White.WithAlpha(150), 2.5f);
        seam.PathEffect = SKPathEffect.CreateDash([10, 7], 0);
        c.DrawRoundRect(Inset(band, 8), 9, 9, seam);
    }

    /// <summary>A dark, soft pill behind the level's number in the top bar.</summary>
    private static void LevelBadge(SKCanvas c)
    {
        var pill = new SKRect(4, 6, 296, 78);
        using (var fill = Ink.Vertical(pill.Top, pill.Bottom, new SKColor(30, 70, 20, 90), new SKColor(30, 70, 20, 60)))
            c.DrawRoundRect(pill, 36, 36, fill);
        using var rim = Ink.Stroke(Ink.White.WithAlpha(90), 2.5f);
        c.DrawRoundRect(Inset(pill, 2), 34, 34, rim);
    }

    /// <summary>A raised tile: a coloured lip and rim about a light face; locked tiles are this one tinted grey.</summary>
    private static void LevelTile(SKCanvas c, Ink.Tone rim, SKColor faceTop, SKColor faceBottom)
    {
        var outer = new SKRect(4, 3, 132, 124);
        using (var shadow = Ink.SoftShadow(3))
            c.DrawRoundRect(Offset(outer, 8), 28, 28, shadow);
        using (var lip = Ink.Fill(rim.Lip))
            c.DrawRoundRect(Offset(outer, 6), 28, 28, lip);
        using (var edge = Ink.Vertical(outer.Top, outer.Bottom, rim.Top, rim.Bottom))
            c.DrawRoundRect(outer, 28, 28, edge);
        var face = Inset(outer, 8);
        using (var fill = Ink.Vertical(face.Top, face.Bottom, faceTop, faceBottom))
            c.DrawRoundRect(face, 21, 21, fill);
        var gloss = new SKRect(face.Left + 6, face.Top + 4, face.Right - 6, face.MidY - 6);
        using var shine = Ink.Vertical(gloss.Top, gloss.Bottom, Ink.White.WithAlpha(120), Ink.White.WithAlpha(0));
        c.DrawRoundRect(gloss, 15, 15, shine);
    }

    private static void Switch(SKCanvas c, bool on)
    {
        const float w = 150, h = 76;
        var track = new SKRect(3, 3, w - 3, h - 3);
        using (var rim = Ink.Fill(Ink.White))
            c.DrawRoundRect(track, h / 2 - 3, h / 2 - 3, rim);
        var inner = Inset(track, 4);
        var tone = on ? Ink.Grass : Ink.Stone;
        using (var fill = Ink.Vertical(inner.Top, inner.Bottom, tone.Bottom, tone.Top))
            c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, fill);
        using (var hollow = Ink.Vertical(inner.Top, inner.Top + 12, new SKColor(0, 0, 0, 50), new SKColor(0, 0, 0, 0)))
            c.DrawRoundRect(inner, inner.Height / 2, inner.Height / 2, hollow);
        var knobX = on ? w - h / 2 : h / 2;
        var r = h / 2 - 10;
        using (var shadow = Ink.SoftShadow(3, new SKColor(0, 0, 0, 70)))
            c.DrawCircle(knobX, h / 2 + 3, r, shadow);
        using var knob = Ink.Vertical(h / 2 - r, h / 2 + r, Ink.White, SKColor.Parse("ebe6dc"));
        c.DrawCircle(knobX, h / 2, r, knob);
        if (on)
        {
            using var mark = Ink.Stroke(Ink.White.WithAlpha(220), 5);
            c.DrawLine(32, 26, 32, 50, mark);
        }
        else
        {
            using var mark = Ink.Stroke(Ink.White.WithAlpha(220), 4);
            c.DrawCircle(w - 34, h / 2, 9, mark);
        }
    }

    private static void Dot(SKCanvas c, SKColor colour)
    {
        using var fill = Ink.Fill(colour);
        c.DrawCircle(13, 13, 11, fill);
        using var rim = Ink.Stroke(Ink.White.WithAlpha(200), 2);
        c.DrawCircle(13, 13, 11, rim);
    }

    /// <summary>Twelve white rays fading outwards about a soft glow; the popup tints them warm.</summary>
    private static void LightRays(SKCanvas c)
    {
        const float centre = 160;
        using var fade = Ink.Radial(new SKPoint(centre, centre), centre, Ink.White, Ink.White.WithAlpha(0));
        using var rays = new SKPath();
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            const float spread = 0.12f;
            rays.MoveTo(centre, centre);
            rays.LineTo(centre + centre * MathF.Cos(a - spread), centre + centre * MathF.Sin(a - spread));
            rays.LineTo(centre + centre * MathF.Cos(a + spread), centre + centre * MathF.Sin(a + spread));
            rays.Close();
        }
        c.DrawPath(rays, fade);
        using var glow = Ink.Radial(new SKPoint(centre, centre), centre * 0.42f, Ink.White.WithAlpha(230), Ink.White.WithAlpha(0));
        c.DrawCircle(centre, centre, centre * 0.42f, glow);
    }

    private static void Sparkle(SKCanvas c)
    {
        using (var halo = Ink.Radial(new SKPoint(45, 45), 30, new SKColor(255, 240, 170, 200), new SKColor(255, 240, 170, 0)))
            c.DrawCircle(45, 45, 30, halo);
        Star(c, 44, 9, SKColor.Parse("ffe27a"));
        Star(c, 30, 6, Ink.White);
    }

    private static void Star(SKCanvas c, float outer, float inner, SKColor colour)
    {
        using var path = new SKPath();
        for (var i = 0; i < 8; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = i * MathF.PI / 4 - MathF.PI / 2;
            var point = new SKPoint(45 + r * MathF.Cos(a), 45 + r * MathF.Sin(a));
            if (i == 0) path.MoveTo(point);
            else path.LineTo(point);
        }
        path.Close();
        using var fill = Ink.Fill(colour);
        c.DrawPath(path, fill);
    }

    /// <summary>
    /// A front leg raised to wave: a slim dark leg, bent a little at the knee, with a cloven hoof at its top, coming
    /// out of a cuff of wool curls at its foot, where it meets the sheep's fleece; the popup turns it about a pivot
    /// near its foot. Dark like the face, it reads as a leg against the white wool, not as part of it.
    /// </summary>
    private static void CheerArm(SKCanvas c)
    {
        using (var leg = new SKPath())
        {
            // Up from the foot, bent at the knee toward the front, then up to the hoof.
            leg.MoveTo(31, 166);
            leg.LineTo(24, 114);
            leg.LineTo(32, 56);
            using (var rim = Ink.Stroke(SKColor.Parse("2a2321"), 29))
                c.DrawPath(leg, rim);
            using (var shin = Ink.Stroke(Ink.FaceLight, 23))
            {
                shin.Shader = SKShader.CreateLinearGradient(new SKPoint(14, 0), new SKPoint(42, 0), [Ink.FaceLight, Ink.Face], SKShaderTileMode.Clamp);
                c.DrawPath(leg, shin);
            }
        }
        // A cloven hoof: two rounded toes side by side, split down the middle.
        foreach (var left in new[] { true, false })
        {
            var toe = left ? new SKRect(8, 4, 33, 52) : new SKRect(31, 4, 56, 52);
            using (var rim = Ink.Fill(SKColor.Parse("2a2321")))
                c.DrawRoundRect(toe, 10, 10, rim);
            using (var dark = Ink.Vertical(toe.Top, toe.Bottom, SKColor.Parse("4f4541"), SKColor.Parse("2f2826")))
                c.DrawRoundRect(Inset(toe, 2.5f), 8, 8, dark);
            using var shine = Ink.Stroke(new SKColor(255, 255, 255, 80), 2.5f);
            c.DrawLine(toe.Left + 6, toe.Top + 8, toe.Left + 6, toe.Top + 18, shine);
        }

        // The cuff of wool: three curls, drawn as the body's are, outlined first.
        (float X, float Y, float R)[] curls = [(19, 178, 17), (45, 178, 17), (32, 158, 20)];
        using (var line = Ink.Fill(Ink.WoolLine))
            foreach (var (x, y, r) in curls) c.DrawCircle(x, y, r + 3, line);
        using (var wool = Ink.Radial(new SKPoint(28, 160), 34, Ink.Wool, Ink.WoolShade))
            foreach (var (x, y, r) in curls) c.DrawCircle(x, y, r, wool);
        using var curl = Ink.Stroke(Ink.WoolShade, 2.5f);
        c.DrawArc(new SKRect(24, 152, 38, 166), 200, 200, false, curl);
        c.DrawArc(new SKRect(13, 172, 27, 186), 200, 200, false, curl);
        c.DrawArc(new SKRect(37, 172, 51, 186), 200, 200, false, curl);
    }
}
