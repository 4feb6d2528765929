/*
 * Measures a finished list of levels against the collection's rules and returns one verdict with
 * its figures per rule. Check makes every measurement first, partly through the private helpers,
 * which return the level numbers or gaps that break a rule, so an empty list means the rule holds.
 * The texts are then built from those same lists. Nothing is stored between calls, and the order
 * of the levels passed in matters, because position gives the level number.
 */
using System.Globalization;

namespace Hexflock.LevelTool.Generating;

/// <summary>One rule of a collection, as measured on it: whether it holds, and the figures that say so.</summary>
public sealed record RuleCheck(string Rule, bool Holds, string Measured);

/// <summary>
/// The rules <see cref="Collection"/> picks by, measured on a finished collection (levels 1, 2, ... in order), so
/// that a table made or edited by any means can be held to them.
/// </summary>
public static class CollectionRules
{
    /// <summary>
    /// Needs at least one level, since Max and Min throw on an empty array.
    /// </summary>
    public static List<RuleCheck> Check(IReadOnlyList<Traits> levels)
    {
        var figures = levels.Select(t => t.Figure).ToArray();
        // The spread of these levels' own figures, whereas Arrange takes its range from the pool,
        // so the two jump limits can differ.
        var range = figures.Max() - figures.Min();
        var (falls, jumps) = (new List<int>(), new List<int>());
        for (var i = 1; i < levels.Count; i++)
        {
            // Index i is level i + 1, so a remainder of 0 marks the first level of a flight (i =
            // 10 is level 11), which may be easier than the one before. The jump test below has no
            // such exception.
            if (i % Collection.Flight > 0 && figures[i] < figures[i - 1]) falls.Add(i + 1);
            if (Math.Abs(figures[i] - figures[i - 1]) > range / 5) jumps.Add(i + 1);
        }

        var late = Late(Traits.Every.ToDictionary(i => i, i => Gaps(levels, i)));
        var crowdedOut = Levels(levels, (t, n) => n >= Collection.DenseFrom && t.Metrics.FreeShare > Collection.DenseShare);
        var dense = levels.Skip(Collection.DenseFrom - 1).ToList();
        // FindIndex gives -1 when no level has the idea, which makes this 0; Take(-1) further down
        // then yields nothing.
        var parkingLesson = 1 + levels.ToList().FindIndex(t => t.Has(Idea.Parking));
        var fromParking = levels.Skip(Collection.ParkingFrom - 1).ToList();
        // A collection that ends before ParkingFrom has nothing to measure, so the share counts as
        // 1 and passes.
        var parkingShare = fromParking.Count == 0 ? 1 : (double)fromParking.Count(t => t.Has(Idea.Parking)) / fromParking.Count;
        var symmetric = levels.Count(t => t.Symmetry != Symmetry.None);
        var fillers = Levels(levels, (t, _) => t.Fillers > 0);
        var clones = Clones(levels);
        var crowdedKinds = levels.GroupBy(t => t.Kind).Where(g => g.Count() > Collection.MostOfAKind).Select(g => g.Key).ToList();

        // The floors of 0.25, 30 and 0.3 lie below the shares and count that Arrange steers by
        // (0.27, 34 and 0.33), which are only preferences in its cost.
        return
        [
            new("each idea taught in front and back within ten levels", late.Count == 0, late.Count == 0 ? "every gap at most " + Collection.IdeaGap : string.Join("; ", late)),
            new("every sheep matters", fillers.Count == 0, fillers.Count == 0 ? "no filler sheep" : "filler in levels " + List(fillers)),
            new("no two of a kind among ten neighbours, none more than three times", clones.Count == 0 && crowdedKinds.Count == 0,
                $"{clones.Count} neighbour clones{(clones.Count > 0 ? " (levels " + List(clones) + ")" : "")}, {crowdedKinds.Count} kinds over three"),
            new($"from level {Collection.DenseFrom} on at most {Percent(Collection.DenseShare)} free at a typical moment", crowdedOut.Count == 0,
                $"mean {Percent(dense.Select(t => t.Metrics.FreeShare).DefaultIfEmpty(0).Average())}, most {Percent(dense.Select(t => t.Metrics.FreeShare).DefaultIfEmpty(0).Max())}" +
                (crowdedOut.Count > 0 ? ", over it: " + List(crowdedOut) : "")),
            new($"a quarter of levels {Collection.ParkingFrom} on need a parking move, none before the lesson",
                parkingShare >= 0.25 && levels.Take(parkingLesson - 1).All(t => t.Metrics.Parks == 0),
                $"{Percent(parkingShare)} of them; the first at level {parkingLesson}"),
            new("at least 30 small boards that are hard", levels.Count(t => t.IsSmallHard) >= 30, $"{levels.Count(t => t.IsSmallHard)} levels"),
            new("at least 30 % keep a symmetry", symmetric >= 0.3 * levels.Count, $"{symmetric} levels ({Percent((double)symmetric / levels.Count)})"),
            new("each flight of ten climbs", falls.Count == 0, falls.Count == 0 ? "no fall" : "falls at levels " + List(falls)),
            new("no jump between neighbours over a fifth of the range", jumps.Count == 0,
                $"range {range.ToString("0.0", CultureInfo.InvariantCulture)}{(jumps.Count > 0 ? ", jumps into levels " + List(jumps) : ", no such jump")}"),
        ];
    }

    /// <summary>For an idea, each run of more than <see cref="Collection.IdeaGap"/> levels without it, from the start or a showing to the next showing or the end.</summary>
    private static List<(int From, int To)> Gaps(IReadOnlyList<Traits> levels, Idea idea)
    {
        var gaps = new List<(int, int)>();
        // Level 0 stands for the start, so a first showing at level 10 is in time and one at level
        // 11 gives the gap 0 to 11.
        var seen = 0;
        for (var level = 1; level <= levels.Count; level++)
        {
            if (!levels[level - 1].Has(idea)) continue;
            if (level - seen > Collection.IdeaGap) gaps.Add((seen, level));
            seen = level;
        }
        // The stretch after the last showing counts too: with 100 levels, last seen at 90 passes,
        // at 89 does not.
        if (levels.Count - seen > Collection.IdeaGap) gaps.Add((seen, levels.Count));
        return gaps;
    }

    /// <summary>
    /// Ideas without a gap are dropped; the others read like "Trap: 0→11, 15→30".
    /// </summary>
    private static List<string> Late(Dictionary<Idea, List<(int From, int To)>> gaps) =>
        gaps.Where(g => g.Value.Count > 0).Select(g => $"{g.Key}: {string.Join(", ", g.Value.Select(x => $"{x.From}→{x.To}"))}").ToList();

    private static List<int> Clones(IReadOnlyList<Traits> levels)
    {
        var clones = new List<int>();
        // Compares each level with up to nine before it, so level 13 is held against levels 4 to
        // 12.
        for (var i = 0; i < levels.Count; i++)
            for (var j = Math.Max(0, i - Collection.Flight + 1); j < i; j++)
                if (levels[j].Kind == levels[i].Kind) clones.Add(i + 1);
        // A level that matches two earlier neighbours was added twice but is reported once.
        return clones.Distinct().ToList();
    }

    /// <summary>
    /// The test receives the level number counted from 1, not the index.
    /// </summary>
    private static List<int> Levels(IReadOnlyList<Traits> levels, Func<Traits, int, bool> test) =>
        levels.Select((t, i) => (t, n: i + 1)).Where(x => test(x.t, x.n)).Select(x => x.n).ToList();

    private const int Listed = 12;

    /// <summary>
    /// Fifteen levels give the first twelve and "and 3 more".
    /// </summary>
    private static string List(List<int> levels) =>
        string.Join(", ", levels.Take(Listed)) + (levels.Count > Listed ? $" and {levels.Count - Listed} more" : "");

    /// <summary>
    /// Rounds for display only: a share of 0.404 reads "40 %" yet still exceeds a limit of 0.4, as
    /// the checks compare the unrounded value.
    /// </summary>
    private static string Percent(double share) => (100 * share).ToString("0", CultureInfo.InvariantCulture) + " %";
}
