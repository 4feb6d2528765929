using System.Globalization;

namespace Hexflock.Desktop.Options;

/// <summary>A window's size in pixels.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The largest side accepted: a larger picture takes gigabytes of memory and seconds to make and free.</summary>
    public const int MaxSide = 8192;

    /// <summary>Portrait 9:16, as the game is laid out.</summary>
    public const float AspectRatio = 9f / 16f;

    public static readonly WindowSize Largest = new(720, 1280);

    /// <summary>Reads "WxH" with whole positive numbers; whether it is within <see cref="MaxSide"/> is <see cref="IsWithinBounds"/>.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var parts = text.Split('x');
        if (parts.Length != 2 || !TryParseSide(parts[0], out var width) || !TryParseSide(parts[1], out var height))
            return false;
        size = new WindowSize(width, height);
        return true;
    }

    /// <summary>The 9:16 size whose height is about 85% of the monitor's, never above <see cref="Largest"/>.</summary>
    public static WindowSize FittingMonitor(int monitorHeight)
    {
        var height = Math.Clamp((int)(monitorHeight * 0.85f), 1, Largest.Height);
        return new WindowSize((int)MathF.Round(height * AspectRatio), height);
    }

    public bool IsWithinBounds => Width <= MaxSide && Height <= MaxSide;

    public override string ToString() => $"{Width}x{Height}";

    private static bool TryParseSide(string text, out int side) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out side) && side > 0;
}
