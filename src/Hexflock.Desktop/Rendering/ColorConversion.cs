/*
 * Converts float colours to raylib's byte colours.
 */
namespace Hexflock.Desktop.Rendering;

internal static class ColorConversion
{
    public static Raylib_cs.Color ToRaylib(this Platform.UI.Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    /// <summary>
    /// Clamped before the cast, so 1.2 gives 255; 0.5 gives 127.5, rounded to 128.
    /// </summary>
    private static byte Byte(float component) => (byte)MathF.Round(Math.Clamp(component, 0f, 1f) * 255f);
}
