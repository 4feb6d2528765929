/*
 * Keeps the shared palette and builds the paints that the drawing code uses. The colours and tones
 * are fixed values, while each factory method returns a new paint that the caller owns, may alter
 * and should dispose. SoftShadow only blurs; the caller shifts the shape to make the shadow fall
 * below it.
 */
using SkiaSharp;

namespace Hexflock.SpriteMaker;

/// <summary>The colours of the art direction (docs/art-direction.md), and paints made from them.</summary>
internal static class Ink
{
    /// <summary>
    /// Six hex digits give an opaque colour. A malformed string would throw while the class
    /// initialises, and so break every use of it.
    /// </summary>
    public static readonly SKColor Wool = SKColor.Parse("fbfaf3");
    public static readonly SKColor WoolShade = SKColor.Parse("e4ded0");
    public static readonly SKColor WoolLine = SKColor.Parse("6e6259");
    public static readonly SKColor Face = SKColor.Parse("3e3532");
    public static readonly SKColor FaceLight = SKColor.Parse("5a4f4a");
    public static readonly SKColor Blush = SKColor.Parse("f3a19a");
    public static readonly SKColor Cream = SKColor.Parse("fff8e6");
    public static readonly SKColor CreamShade = SKColor.Parse("f3e4c4");
    public static readonly SKColor Wood = SKColor.Parse("c98f4a");
    public static readonly SKColor WoodDark = SKColor.Parse("8a5a2b");
    public static readonly SKColor Brown = SKColor.Parse("7a4a1c");
    public static readonly SKColor Alert = SKColor.Parse("e5483b");
    public static readonly SKColor Gold = SKColor.Parse("f6b500");
    public static readonly SKColor White = SKColors.White;
    /// <summary>
    /// The arguments are red, green, blue and alpha; 80 of 255 is about 31 per cent opaque.
    /// </summary>
    public static readonly SKColor Shadow = new(40, 50, 30, 80);

    /// <summary>A button's face colours: the top and bottom of its gradient and the darker lip below it.</summary>
    public sealed record Tone(SKColor Top, SKColor Bottom, SKColor Lip);

    /// <summary>
    /// In each tone Top is lighter than Bottom, and Lip is darker than both. The switch passes
    /// Bottom first to turn the gradient over.
    /// </summary>
    public static readonly Tone Grass = new(SKColor.Parse("8fd868"), SKColor.Parse("52ad3e"), SKColor.Parse("3a8430"));
    public static readonly Tone Sky = new(SKColor.Parse("7cc8f4"), SKColor.Parse("3f92d8"), SKColor.Parse("2c6aa6"));
    public static readonly Tone Sun = new(SKColor.Parse("ffd35a"), SKColor.Parse("f5a01f"), SKColor.Parse("c8720d"));
    public static readonly Tone Berry = new(SKColor.Parse("ff8f7e"), SKColor.Parse("e5574a"), SKColor.Parse("b03a30"));
    public static readonly Tone Stone = new(SKColor.Parse("d9d4c8"), SKColor.Parse("b9b3a5"), SKColor.Parse("8f897c"));

    public static SKPaint Fill(SKColor colour) => new() { Color = colour, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The stroke is centred on the path, and round caps lengthen an open line by half the width at
    /// each end.
    /// </summary>
    public static SKPaint Stroke(SKColor colour, float width) => new()
    {
        Color = colour, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Only y matters, measured in the canvas's current coordinates; Clamp carries the end colours
    /// on beyond both limits. The top may exceed the bottom: the lower bar fades from 14 up to 0.
    /// </summary>
    public static SKPaint Vertical(float top, float bottom, SKColor from, SKColor to) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom), [from, to], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Beyond the radius Clamp keeps the outer colour, so a glow that must vanish needs an outer
    /// alpha of 0.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>A soft shadow of whatever is drawn with it, below and blurred.</summary>
    public static SKPaint SoftShadow(float blur, SKColor? colour = null) => new()
    {
        Color = colour ?? Shadow, IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };
}
