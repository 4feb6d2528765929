using System.Numerics;

namespace Hexflock.Platform.UI;

/// <summary>
/// Where the parts of a <see cref="SpriteRepeat"/> lie along its rectangle, in fractions of the rectangle's width:
/// the first end from 0 to <see cref="Start"/>, then <see cref="Count"/> strips of <see cref="Strip"/> each, then
/// the last end, <see cref="End"/> wide, up to 1. Fractions of the rectangle's own size, so that a scale tween
/// stretches the parts without changing how many strips there are.
/// </summary>
public readonly record struct RepeatLayout(float Start, float Strip, int Count, float End)
{
    /// <param name="spriteAspect">The sprite's width over its height.</param>
    /// <param name="size">The rectangle's own size, before any scale.</param>
    public static RepeatLayout Of(SpriteRepeat repeat, float spriteAspect, Vector2 size)
    {
        var natural = size.Y * spriteAspect;
        var first = repeat.From * natural;
        var last = (1 - repeat.To) * natural;
        var strip = (repeat.To - repeat.From) * natural;
        if (!(size.X > 0) || !(strip > 0)) return new RepeatLayout(repeat.From, repeat.To - repeat.From, 1, 1 - repeat.To);
        var middle = size.X - first - last;
        var count = middle > 0 ? (int)MathF.Round(middle / strip) : 0;
        var ends = first + last;
        if (count == 0 && ends > 0) return new RepeatLayout(first / ends, 0, 0, last / ends);
        count = Math.Max(count, 1);
        return new RepeatLayout(first / size.X, middle / count / size.X, count, last / size.X);
    }

    /// <summary>The two ends and the strips between them.</summary>
    public int Parts => Count + 2;

    /// <summary>
    /// Part <paramref name="index"/> in order along the rectangle (the first end, the strips, the last end): where it
    /// lies, in fractions of the rectangle's width, and which part of the sprite it shows, in fractions of the sprite's.
    /// </summary>
    public (float X0, float X1, float U0, float U1) Part(int index, SpriteRepeat repeat) =>
        index == 0 ? (0, Start, 0, repeat.From)
        : index <= Count ? (Start + (index - 1) * Strip, Start + index * Strip, repeat.From, repeat.To)
        : (1 - End, 1, repeat.To, 1);
}
