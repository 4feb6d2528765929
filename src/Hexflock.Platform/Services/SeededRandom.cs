namespace Hexflock.Platform.Services;

/// <summary>Uniform whole numbers from <see cref="System.Random"/>; a seed makes the sequence repeatable.</summary>
public sealed class SeededRandom(int? seed = null) : IRandom
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) => _random.Next(minInclusive, maxExclusive);
}
