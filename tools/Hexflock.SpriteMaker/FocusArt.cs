using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>The focus ring's corner: a rounded white bracket with a dark rim, so it reads on grass, wood and wool alike.</summary>
internal static class FocusArt
{
    public static void Draw(SpriteSheet sheet) => sheet.Draw("focus_corner", 36, 36, c =>
    {
        using var bracket = new SKPath();
        bracket.MoveTo(7, 31);
        bracket.LineTo(7, 17);
        bracket.ArcTo(new SKRect(7, 7, 27, 27), 180, 90, false);
        bracket.LineTo(31, 7);
        using var rim = Ink.Stroke(Ink.Brown, 11);
        using var face = Ink.Stroke(Ink.White, 6.5f);
        c.DrawPath(bracket, rim);
        c.DrawPath(bracket, face);
    });
}
