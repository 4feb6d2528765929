using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>The tutorial's picture: the pointing hand that shows the player which sheep to take and where to turn it.</summary>
internal static class GuideArt
{
    public static void Draw(SpriteSheet sheet) => sheet.Draw("guide_hand", 96, 128, Hand);

    /// <summary>
    /// A soft glove pointing up: the index finger straight with its tip at (30, 3), the game's pivot; the other
    /// fingers curled on the palm and the thumb laid across it; a warm outline and a shadow straight down.
    /// </summary>
    private static void Hand(SKCanvas c)
    {
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(19, 6, 41, 72), 11, 11);
        hand.AddRoundRect(new SKRect(17, 52, 90, 122), 24, 24);
        foreach (var (x, y, r) in new[] { (50f, 58f, 10f), (67f, 62f, 9f), (81f, 67f, 8f) }) hand.AddCircle(x, y, r);
        using var outline = hand.Simplify() ?? hand;
        using var thumb = new SKPath();
        thumb.AddRoundRect(new SKRect(-8, -9, 30, 9), 9, 9);
        thumb.Transform(SKMatrix.CreateRotationDegrees(52).PostConcat(SKMatrix.CreateTranslation(22, 92)));

        using (var shadow = Ink.SoftShadow(2.5f))
        {
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(outline, shadow);
            c.Restore();
        }
        Glove(c, outline);
        using (var crease = Ink.Stroke(Ink.WoolShade, 2.5f))
        {
            c.DrawLine(45, 72, 45, 98, crease);
            c.DrawLine(61, 75, 61, 100, crease);
            c.DrawLine(76, 79, 76, 102, crease);
        }
        Glove(c, thumb);
    }

    private static void Glove(SKCanvas c, SKPath shape)
    {
        using (var line = Ink.Stroke(Ink.WoolLine, 5))
            c.DrawPath(shape, line);
        using var fill = Ink.Vertical(0, 128, Ink.Wool, Ink.WoolShade);
        c.DrawPath(shape, fill);
    }
}
