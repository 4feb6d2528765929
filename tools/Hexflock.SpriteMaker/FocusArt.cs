using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>The focus ring's corner: a rounded white bracket with a dark rim, so it reads on grass, wood and wool alike.</summary>
internal static class FocusArt
{
    public static void Draw(SpriteSheet sheet) => sheet.Draw("focus_corner", 30, 30, c =>
    {
        using var bracket = new SKPath();
        bracket.MoveTo(6, 26);
        bracket.LineTo(6, 14);
        bracket.ArcTo(new SKRect(6, 6, 22, 22), 180, 90, false);
        bracket.LineTo(26, 6);
        using var rim = Ink.Stroke(Ink.Brown, 9);
        using var face = Ink.Stroke(Ink.White, 5);
        c.DrawPath(bracket, rim);
        c.DrawPath(bracket, face);
    });
}
