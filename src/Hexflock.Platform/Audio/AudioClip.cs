namespace Hexflock.Platform.Audio;

/// <summary>A sound asset: its name and its length in seconds.</summary>
public sealed record AudioClip(string Name, float Length);
