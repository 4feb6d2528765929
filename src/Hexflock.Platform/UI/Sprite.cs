namespace Hexflock.Platform.UI;

/// <summary>A picture, by the name of its image asset; the backend loads and caches the texture.</summary>
public sealed record Sprite(string Name);
