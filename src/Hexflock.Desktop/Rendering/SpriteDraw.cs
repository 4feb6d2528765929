using System.Numerics;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// A sprite drawn over this many window pixels (a repeated one: that many pixels high, each copy in the sprite's own
/// proportions); <see cref="Vector2.Zero"/> when the size is not known, which asks for all of its image's detail.
/// </summary>
public readonly record struct SpriteDraw(string Name, Vector2 DrawnPixels, bool Repeated = false);
