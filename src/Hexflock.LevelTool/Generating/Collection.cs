namespace Hexflock.LevelTool.Generating;

/// <summary>
/// Picks the levels of a collection from a pool of candidates, one place after another, so that the collection
/// keeps its rules:
/// <list type="bullet">
/// <item>the first generated levels are the lessons of <see cref="Lessons"/>: a trap (the easiest candidate with one
/// that needs no parking move and turns a sheep), then a parking move (the easiest that needs one);</item>
/// <item>a staircase in flights of <see cref="Flight"/>: the difficulty figure aims at a target that climbs within
/// each flight and starts the next a little higher than the last one started, taken as a quantile of the pool's
/// figures from its <see cref="Easiest"/> to its <see cref="Hardest"/>, so that the staircase follows what the pool
/// holds; within a flight no level is easier than the one before, none lies more than a tenth of the range (from the
/// pool's easiest to that top) above its target, and no neighbours differ by more than a fifth of it;</item>
/// <item>each idea comes back within <see cref="IdeaGap"/> levels of its last showing;</item>
/// <item>no two levels among <see cref="Flight"/> neighbours are of one kind (board size, sheep count, round
/// profile), and no kind more than <see cref="MostOfAKind"/> times;</item>
/// <item>every sheep matters;</item>
/// <item>from level <see cref="DenseFrom"/> on, no more than <see cref="DenseShare"/> of the sheep on the board are free
/// at a typical moment;</item>
/// <item>each flight closes on the hand-picked level: the best-graded (highest figure) candidate that keeps the rules
/// and lies no more than a twentieth of the range above the target;</item>
/// <item>among candidates that keep these rules, one that brings back an idea due soon, needs a parking move (while
/// fewer than <see cref="ParkingShare"/> of the levels from <see cref="ParkingFrom"/> on do), keeps a symmetry
/// (while fewer than <see cref="SymmetricShare"/> do), or is small and hard is preferred.</item>
/// </list>
/// When no candidate keeps every rule, the rules are eased one by one (the ideas due first, then no filler, the
/// climb, the kinds and the crowding) for that place only. Every pick is replayed through the real game; a
/// candidate that fails is set aside.
/// </summary>
public static class Collection
{
    public const int Flight = 10;
    public const int IdeaGap = 10;
    public const int MostOfAKind = 3;
    public const int DenseFrom = 60;
    public const double DenseShare = 0.4;
    public const int ParkingFrom = 40;
    public const double ParkingShare = 0.27;
    public const double SymmetricShare = 0.33;
    public const int SmallHardWanted = 34;
    public const double Easiest = 0.02;
    public const double Hardest = 0.98;

    /// <summary>The ideas taught first, one level each, in this order.</summary>
    public static readonly Idea[] Lessons = [Idea.Trap, Idea.Parking];

    /// <summary>
    /// The <paramref name="count"/> levels that follow the <paramref name="kept"/> ones (levels 1, 2, ... in order),
    /// picked from <paramref name="pool"/>; <paramref name="plays"/> replays a pick through the game.
    /// </summary>
    public static List<Candidate> Arrange(IReadOnlyList<Traits> kept, IReadOnlyList<Candidate> pool, int count, Func<Candidate, bool> plays)
    {
        var figures = pool.Select(c => c.Traits.Figure).Order().ToArray();
        var range = Quantile(figures, Hardest) - figures[0];
        var first = kept.Count + 1;
        var flights = (kept.Count + count + Flight - 1) / Flight;
        var placed = new List<Traits>(kept);
        var lastSeen = Traits.Every.ToDictionary(i => i, i => Math.Max(first - IdeaGap, kept.Select((t, k) => t.Has(i) ? k + 1 : 0).DefaultIfEmpty(0).Max()));
        var kinds = kept.GroupBy(t => t.Kind).ToDictionary(g => g.Key, g => g.Count());
        var used = new bool[pool.Count];
        var picked = new List<Candidate>();

        for (var level = first; level < first + count; level++)
        {
            var flight = (level - 1) / Flight;
            var step = (level - 1) % Flight;
            var aim = (0.88 * flight / Math.Max(1, flights - 1)) + (0.12 * step / (Flight - 1));
            var target = Quantile(figures, Easiest + aim * (Hardest - Easiest));
            var closes = step == Flight - 1;
            var previous = placed.Count > 0 ? placed[^1] : null;
            var left = pool.Where((_, i) => !used[i]).Aggregate(Idea.None, (ideas, c) => ideas | c.Traits.Ideas);
            var due = lastSeen.Where(e => level - e.Value >= IdeaGap && (left & e.Key) != 0).Select(e => e.Key).ToArray();
            var context = new Place(level, first, step, target, range, closes, previous, placed, lastSeen, due, kinds);

            Candidate? choice = null;
            for (var ease = 0; choice == null && ease <= Place.MostEase; ease++)
            {
                while (true)
                {
                    var best = -1;
                    var bestCost = double.MaxValue;
                    for (var i = 0; i < pool.Count; i++)
                    {
                        if (used[i] || !context.Keeps(pool[i].Traits, ease)) continue;
                        var cost = context.Cost(pool[i].Traits);
                        if (cost < bestCost) (best, bestCost) = (i, cost);
                    }
                    if (best < 0) break;
                    used[best] = true;
                    if (!plays(pool[best])) continue;
                    choice = pool[best];
                    break;
                }
            }
            if (choice == null) throw new InputException($"the pool ran out at level {level}: {pool.Count} candidates were composed and {used.Count(u => u)} of them taken or set aside; ask for more choices (--choose) or fewer levels");

            picked.Add(choice);
            placed.Add(choice.Traits);
            foreach (var idea in Traits.Every)
                if (choice.Traits.Has(idea)) lastSeen[idea] = level;
            kinds[choice.Traits.Kind] = kinds.GetValueOrDefault(choice.Traits.Kind) + 1;
        }
        return picked;
    }

    private static double Quantile(double[] sorted, double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];

    /// <summary>
    /// One place of the collection being filled, and what it asks of a candidate. <paramref name="Due"/> are the ideas
    /// last seen <see cref="IdeaGap"/> levels back, which this is the last place for (of those a candidate left has).
    /// </summary>
    private sealed record Place(int Level, int First, int Step, double Target, double Range, bool Closes, Traits? Previous,
        List<Traits> Placed, Dictionary<Idea, int> LastSeen, Idea[] Due, Dictionary<string, int> Kinds)
    {
        public const int MostEase = 5;

        /// <summary>The idea this place teaches, when it is one of the lessons.</summary>
        private Idea? Lesson => Level - First < Lessons.Length ? Lessons[Level - First] : null;

        private double Jump => Range / 5;

        /// <summary>Whether the candidate keeps the rules, of which the first <paramref name="ease"/> are eased (ideas due, filler, climb, kinds, crowding).</summary>
        public bool Keeps(Traits t, int ease)
        {
            // A pool too small to hold the lesson gives the place its easiest candidate.
            if (Lesson is { } lesson && ease < MostEase && !Teaches(t, lesson)) return false;
            var bringsBack = Lesson == null && ease < 1 && Due.Length > 0;
            if (bringsBack && !Due.All(t.Has)) return false;
            if (ease < 2 && t.Fillers > 0) return false;
            if (ease < 3 && Previous != null)
            {
                var rise = t.Figure - Previous.Figure;
                if (Math.Abs(rise) > Jump || (Step > 0 && rise < 0)) return false;
                // An idea that is due may come in a harder level than the target, within the jump.
                if (Lesson == null && !bringsBack && t.Figure > Target + Range / 10) return false;
            }
            if (ease < 4 && (Kinds.GetValueOrDefault(t.Kind) >= MostOfAKind || Placed.Skip(Math.Max(0, Placed.Count - (Flight - 1))).Any(p => p.Kind == t.Kind))) return false;
            if (ease < 5 && Level >= DenseFrom && t.Metrics.FreeShare > DenseShare) return false;
            return true;
        }

        /// <summary>
        /// Whether the candidate teaches the lesson: the trap lesson needs no parking move yet, and its solution turns
        /// a sheep, so that the player drags and may take the turn that shuts another in.
        /// </summary>
        private static bool Teaches(Traits t, Idea lesson) =>
            t.Has(lesson) && (lesson != Idea.Trap || (t.Metrics.Parks == 0 && t.Has(Idea.Turn)));

        /// <summary>How badly the candidate fits the place: lower is better.</summary>
        public double Cost(Traits t)
        {
            // A flight closes on its best-graded candidate up to a twentieth of the range above the target; when
            // every candidate lies above that, on the least of them, so that the staircase does not run away.
            var cap = Target + Range / 20;
            var cost = !Closes ? Math.Abs(t.Figure - Target) : t.Figure <= cap ? -t.Figure : 1000 + t.Figure;
            if (Lesson != null) cost = t.Figure;
            foreach (var (idea, seen) in LastSeen)
            {
                var due = Level - seen;
                if (!t.Has(idea) && due >= IdeaGap) cost += Jump;
                else if (t.Has(idea) && due >= IdeaGap - 3) cost -= 0.5;
            }
            var fromParking = Placed.Skip(ParkingFrom - 1).ToList();
            if (Level >= ParkingFrom && !t.Has(Idea.Parking) && fromParking.Count(p => p.Has(Idea.Parking)) < ParkingShare * (fromParking.Count + 1)) cost += 0.5;
            if (t.Symmetry == Symmetry.None && Placed.Count(p => p.Symmetry != Symmetry.None) < SymmetricShare * (Placed.Count + 1)) cost += 1;
            if (t.IsSmallHard && Placed.Count(p => p.IsSmallHard) < SmallHardWanted) cost -= 1;
            return cost;
        }
    }
}
