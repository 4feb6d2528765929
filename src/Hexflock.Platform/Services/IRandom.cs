namespace Hexflock.Platform.Services;

/// <summary>Uniform random whole numbers.</summary>
public interface IRandom
{
    /// <summary>A number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> - 1, each equally likely.</summary>
    int Range(int minInclusive, int maxExclusive);
}
