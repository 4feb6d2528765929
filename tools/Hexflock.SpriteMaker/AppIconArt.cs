using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>
/// The program's icon: a sheep's face seen from the front on a rounded grass tile. It is drawn at each size on its
/// own in a 64-unit square; at 32 pixels and less the wool loses its shading and the features grow a little, so
/// the face still reads at 16 pixels.
/// </summary>
internal static class AppIconArt
{
    public const string Name = "hexflock";

    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes that the Windows icon file holds (its format ends at 256).</summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Writes NAME-SIZE.png for every size and NAME.ico into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = Sizes.ToDictionary(size => size, Render);
        foreach (var (size, png) in pngs) File.WriteAllBytes(Path.Combine(folder, $"{Name}-{size}.png"), png);
        File.WriteAllBytes(Path.Combine(folder, Name + ".ico"), IcoFile.Pack(IcoSizes.Select(size => (size, pngs[size])).ToList()));
    }

    private static byte[] Render(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        c.Scale(size / 64f);
        Draw(c, small: size <= 32);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    private static void Draw(SKCanvas c, bool small)
    {
        Tile(c, small);
        Fleece(c, small);
        Ears(c, small);
        Face(c, small);
    }

    /// <summary>A rounded square of grass, lighter at the top, with a darker rim.</summary>
    private static void Tile(SKCanvas c, bool small)
    {
        var tile = new SKRect(2, 2, 62, 62);
        const float radius = 14;
        using (var grass = Ink.Vertical(tile.Top, tile.Bottom, Ink.Grass.Top, Ink.Grass.Bottom))
            c.DrawRoundRect(tile, radius, radius, grass);
        if (small) return;
        using (var shine = Ink.Vertical(4, 30, Ink.White.WithAlpha(80), Ink.White.WithAlpha(0)))
            c.DrawRoundRect(new SKRect(5, 4, 59, 30), radius - 3, radius - 3, shine);
        using var rim = Ink.Stroke(Ink.Grass.Lip, 2);
        c.DrawRoundRect(tile, radius, radius, rim);
    }

    /// <summary>The wool round the face: a cloud of curls under one warm outline, left out when small (it would blur the wool grey).</summary>
    private static void Fleece(SKCanvas c, bool small)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(32, 31, 20);
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2 * MathF.PI / 9 - MathF.PI / 2;
            cloud.AddCircle(32 + 19 * MathF.Cos(a), 31 + 18 * MathF.Sin(a), 6.5f);
        }
        using var shape = cloud.Simplify();
        if (!small)
        {
            using var line = Ink.Stroke(Ink.WoolLine, 2.5f);
            c.DrawPath(shape, line);
        }
        using var wool = small ? Ink.Fill(Ink.Wool) : Ink.Vertical(8, 54, Ink.Wool, Ink.WoolShade);
        c.DrawPath(shape, wool);
    }

    /// <summary>Two dark ears sticking out sideways, pink inside.</summary>
    private static void Ears(SKCanvas c, bool small)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            c.Save();
            c.Translate(32 + side * 19, 33);
            c.RotateDegrees(side * -20);
            using (var ear = Ink.Fill(Ink.Face))
                c.DrawOval(0, 0, small ? 9 : 8.5f, small ? 5 : 4.5f, ear);
            using var inside = Ink.Fill(Ink.Blush);
            c.DrawOval(side * 2, 0, small ? 4.5f : 5, small ? 2 : 2.2f, inside);
            c.Restore();
        }
    }

    /// <summary>The dark face with a tuft of wool on the crown, large bright eyes and a pink nose; larger when small.</summary>
    private static void Face(SKCanvas c, bool small)
    {
        var (width, height, eye, eyeApart) = small ? (14.5f, 15.5f, 6f, 7f) : (11.5f, 14f, 4.6f, 5f);
        using (var face = small ? Ink.Fill(Ink.Face) : Ink.Radial(new SKPoint(30, 30), 18, Ink.FaceLight, Ink.Face))
            c.DrawOval(32, 38, width, height, face);
        using (var tuft = Ink.Fill(Ink.Wool))
        {
            c.DrawCircle(32, small ? 22 : 23, small ? 5.5f : 6.5f, tuft);
            if (!small)
            {
                c.DrawCircle(26, 25.5f, 4.5f, tuft);
                c.DrawCircle(38, 25.5f, 4.5f, tuft);
            }
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var x = 32 + side * eyeApart;
            using (var white = Ink.Fill(Ink.White))
                c.DrawCircle(x, 36, eye, white);
            using (var pupil = Ink.Fill(SKColor.Parse("1b1512")))
                c.DrawCircle(x - side * 0.6f, 37, eye * 0.55f, pupil);
            if (small) continue;
            using var glint = Ink.Fill(Ink.White);
            c.DrawCircle(x + 0.8f, 35.3f, 1.1f, glint);
        }
        using var nose = Ink.Fill(Ink.Blush);
        c.DrawOval(32, small ? 47.5f : 46.5f, small ? 5 : 3.8f, small ? 3 : 2.3f, nose);
    }
}
