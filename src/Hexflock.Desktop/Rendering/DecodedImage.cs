using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// A sprite's image in raylib's memory, halved <paramref name="Level"/> times from its own <paramref name="ImageSize"/>;
/// <paramref name="Opaque"/> when every pixel of it is.
/// </summary>
public readonly record struct DecodedImage(Image Image, Vector2 ImageSize, int Level, bool Opaque);
