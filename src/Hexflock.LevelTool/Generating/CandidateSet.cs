using Hexflock.Game.Board;
using Hexflock.LevelTool.Replay;
using Hexflock.LevelTool.Solving;
using Hexflock.Platform.Services;

namespace Hexflock.LevelTool.Generating;

/// <summary>A generated level with its figures.</summary>
public sealed record Candidate(int Index, Grade Grade, int Attempt, LevelData Level, LevelMetrics Metrics);

/// <summary>
/// Makes graded candidates in parallel. Candidate i gets the grade of its place between the first and the last
/// and a random source of its own, seeded from the run's seed, i and the attempt; so the output depends on the
/// seed alone, however the work is spread over the cores.
/// </summary>
public static class CandidateSet
{
    /// <summary>Attempts per candidate before its grade is given up.</summary>
    public const int MaxAttempts = 200;

    /// <summary>For each of <paramref name="count"/> grades, the hardest of <paramref name="choices"/> levels made for it.</summary>
    public static Candidate[] Make(int count, int seed, int choices, Action advance)
    {
        var candidates = new Candidate[count];
        Parallel.For(0, count, i =>
        {
            var best = MakeOne(i, count, seed, 0);
            var last = best;
            for (var k = 1; k < choices; k++)
            {
                last = MakeOne(i, count, seed, last.Attempt + 1);
                if (last.Metrics.Difficulty > best.Metrics.Difficulty) best = last;
            }
            candidates[i] = best;
            advance();
        });
        return candidates;
    }

    /// <summary>The first attempt from <paramref name="firstAttempt"/> on that yields a solvable level that is more than plain taps.</summary>
    public static Candidate MakeOne(int i, int count, int seed, int firstAttempt)
    {
        var grade = Grade.At(count <= 1 ? 0 : (double)i / (count - 1));
        for (var attempt = firstAttempt; attempt < firstAttempt + MaxAttempts; attempt++)
        {
            var level = LevelGenerator.Make(grade, new Random(Mix(seed, i, attempt)));
            if (level == null) continue;
            var metrics = Analysis.Of(level).Metrics;
            if (IsPlainTaps(metrics)) continue;
            return new Candidate(i, grade, attempt, level, metrics);
        }
        throw new InvalidOperationException($"no level of grade {grade} in {MaxAttempts} attempts");
    }

    /// <summary>A level that every sheep leaves at a tap, in any order: nothing to find out.</summary>
    public static bool IsPlainTaps(LevelMetrics metrics) => metrics.Turns == 0 && metrics.StartFree == metrics.Fish;

    /// <summary>
    /// Replays each candidate's queue through the real game (one at a time: the game's managers are single
    /// instances) and replaces a candidate that fails by its next attempt.
    /// </summary>
    public static void Prove(Candidate[] candidates, int seed, IAssets assets, Action advance)
    {
        for (var i = 0; i < candidates.Length; i++)
        {
            while (QueueReplay.Play(candidates[i].Level, assets) != null)
                candidates[i] = MakeOne(i, candidates.Length, seed, candidates[i].Attempt + 1);
            advance();
        }
    }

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
