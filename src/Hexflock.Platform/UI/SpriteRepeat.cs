namespace Hexflock.Platform.UI;

/// <summary>
/// A sprite laid along its image's width without stretching its pattern: the strip of the sprite between
/// <see cref="From"/> and <see cref="To"/> (fractions of its width) repeats a whole number of times between the part
/// before it and the part after it, which are drawn once. Every part keeps the sprite's proportions at the
/// rectangle's height, but for the little the strips stretch to fill the length exactly; a rectangle too short
/// for one strip shows the two ends alone, squeezed or stretched to meet.
/// </summary>
public readonly record struct SpriteRepeat(float From, float To);
