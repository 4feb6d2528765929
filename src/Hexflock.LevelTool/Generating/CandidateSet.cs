using Hexflock.Game.Board;

namespace Hexflock.LevelTool.Generating;

/// <summary>A composed level with its recipe and traits.</summary>
public sealed record Candidate(int Index, Recipe Recipe, int Attempt, LevelData Level, Traits Traits);

/// <summary>
/// Composes a pool of candidates in parallel. Candidate i gets the recipe of its place between the easiest and
/// the hardest and a random source of its own, seeded from the run's seed, i and the attempt; so the pool depends
/// on the seed alone, however the work is spread over the cores.
/// </summary>
public static class CandidateSet
{
    /// <summary>Attempts per candidate before its place is given up.</summary>
    public const int MaxAttempts = 50;

    public static Candidate[] Make(int count, int seed, Action advance)
    {
        var candidates = new Candidate?[count];
        Parallel.For(0, count, i =>
        {
            candidates[i] = MakeOne(i, count, seed);
            advance();
        });
        return candidates.OfType<Candidate>().ToArray();
    }

    /// <summary>The first attempt that composes a level that is more than plain taps, or null.</summary>
    public static Candidate? MakeOne(int i, int count, int seed)
    {
        for (var attempt = 0; attempt < MaxAttempts; attempt++)
        {
            var random = new Random(Mix(seed, i, attempt));
            var recipe = Recipe.At(count <= 1 ? 0 : (double)i / (count - 1), random);
            if (Composer.Make(recipe, random) is not { } made || IsPlainTaps(made.Traits)) continue;
            return new Candidate(i, recipe, attempt, made.Level, made.Traits);
        }
        return null;
    }

    /// <summary>A level that every sheep leaves at a tap, in any order: nothing to find out.</summary>
    public static bool IsPlainTaps(Traits traits) => traits.Metrics.Turns == 0 && traits.Metrics.StartFree == traits.Metrics.Fish;

    /// <summary>A mix of the three that is the same on every run and machine (unlike <see cref="HashCode"/>).</summary>
    private static int Mix(int seed, int index, int attempt)
    {
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h = (h ^ (uint)index) * 0x85EBCA77u;
            h = (h ^ (uint)attempt) * 0xC2B2AE3Du;
            return (int)(h ^ (h >> 16));
        }
    }
}
