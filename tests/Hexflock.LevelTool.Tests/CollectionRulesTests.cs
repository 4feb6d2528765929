/*
 * Proves that each collection rule notices its own breach without another rule failing along with
 * it. Kept builds seventy levels that satisfy the rules, Break changes them in place for one named
 * breach, and CollectionRules.Check is run before and after. A change to a rule's limit or to the
 * figures in Kept can upset several cases at once, since the breaches are sized to miss one limit
 * and stay inside the others.
 */
using Hexflock.LevelTool.Generating;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

public class CollectionRulesTests
{
    /// <summary>
    /// Pairs a label, which must match a case in Break, with the exact text of the rule expected to
    /// fail.
    /// </summary>
    public static TheoryData<string, string> Breaches => new()
    {
        { "a level easier than the one before it in its flight", "each flight of ten climbs" },
        { "a flight's last level far above its neighbour", "no jump between neighbours over a fifth of the range" },
        { "no trap for eleven levels", "each idea taught in front and back within ten levels" },
        { "a filler sheep", "every sheep matters" },
        { "a kind again five levels on", "no two of a kind among ten neighbours, none more than three times" },
        { "a crowd that is half free at level 65", "from level 60 on at most 40 % free at a typical moment" },
        { "a parking move before the parking lesson", "a quarter of levels 40 on need a parking move, none before the lesson" },
        { "parking only every tenth level from 40 on", "a quarter of levels 40 on need a parking move, none before the lesson" },
        { "29 small hard levels", "at least 30 small boards that are hard" },
        { "20 of 70 symmetric", "at least 30 % keep a symmetry" },
    };

    /// <summary>A collection that keeps every rule, then one change that breaks one rule and no other.</summary>
    [Theory]
    [MemberData(nameof(Breaches))]
    public void Each_rule_catches_its_own_breach_and_only_it(string breach, string rule)
    {
        // Checks the unbroken collection first, so that a later failure can be put down to the
        // breach.
        Assert.All(CollectionRules.Check(Kept()), c => Assert.True(c.Holds, $"{c.Rule}: {c.Measured}"));
        var levels = Kept();

        Break(levels, breach);

        var failed = CollectionRules.Check(levels).Where(c => !c.Holds).Select(c => c.Rule);
        Assert.Equal([rule], failed);
    }

    private static void Break(List<Traits> levels, string breach)
    {
        // Indexes start at 0, so levels[64] is level 65.
        switch (breach)
        {
            case "a level easier than the one before it in its flight": levels[14] = With(levels[14], figure: levels[13].Figure - 0.3); break;
            // The unbroken figures run from 6 to 22.5, a fifth of which is 3.3, so 4.5 is too far.
            // At the end of a flight the raised level leaves no easier one behind it in that
            // flight.
            case "a flight's last level far above its neighbour": levels[29] = With(levels[29], figure: levels[28].Figure + 4.5); break;
            // Indexes 19 to 29 are eleven levels, one more than the rule allows.
            case "no trap for eleven levels": for (var i = 19; i < 30; i++) levels[i] = levels[i] with { Ideas = levels[i].Ideas & ~Idea.Trap }; break;
            case "a filler sheep": levels[32] = levels[32] with { Fillers = 1 }; break;
            case "a kind again five levels on": levels[39] = levels[39] with { Profile = levels[34].Profile }; break;
            case "a crowd that is half free at level 65": levels[64] = levels[64] with { Metrics = levels[64].Metrics with { FreeShare = 0.5 } }; break;
            case "a parking move before the parking lesson":
                // The first level with the parking idea is now index 5, while the levels before it
                // still have Parks at 1.
                for (var i = 0; i < 5; i++) levels[i] = levels[i] with { Ideas = levels[i].Ideas & ~Idea.Parking };
                levels[2] = levels[2] with { Metrics = levels[2].Metrics with { Parks = 1 } };
                break;
            case "parking only every tenth level from 40 on":
                // Indexes 49, 59 and 69 keep parking: 3 of 30, under a quarter, yet only ten
                // apart, so the teaching rule still holds.
                for (var i = 40; i < levels.Count; i++)
                    if (i % 10 != 9) levels[i] = levels[i] with { Ideas = levels[i].Ideas & ~Idea.Parking };
                break;
            // Indexes 0 to 28 stay 5 wide, which leaves 29 small boards.
            case "29 small hard levels": for (var i = 29; i < levels.Count; i++) levels[i] = levels[i] with { Width = 6 }; break;
            // 20 of 70 is 28.6 %; 21 would be exactly 30 %.
            case "20 of 70 symmetric": for (var i = 0; i < 50; i++) levels[i] = levels[i] with { Symmetry = Symmetry.None }; break;
            default: throw new ArgumentException(breach);
        }
    }

    /// <summary>
    /// Seventy small, crowded, symmetric levels of one kind each, every idea in each, climbing from 6 by half a point in
    /// each flight of ten and starting the next two points above the last one's start.
    /// </summary>
    private static List<Traits> Kept() => Enumerable.Range(0, 70).Select(i =>
    {
        var metrics = new LevelMetrics(Fish: 8, StartFree: 1, Moves: 9, Parks: 1, Turns: 1, Chain: 5, FreeShare: 0.3, WrongTries: 0);
        var traits = new Traits(metrics, Traits.Every.Aggregate(Idea.None, (a, b) => a | b), 0, $"{i}", Symmetry.MirrorAcross, 5, 5);
        // The division i / 10 drops the remainder: index 14 gets 6 + 2 + 2 = 10.
        return With(traits, figure: 6 + 2 * (i / 10) + 0.5 * (i % 10));
    }).ToList();

    /// <summary>The traits with wrong tries set so that the difficulty figure comes to <paramref name="figure"/>.</summary>
    private static Traits With(Traits traits, double figure)
    {
        // Clears the old wrong tries first, so a level that was already tuned can be tuned again.
        var others = traits.Metrics with { WrongTries = 0 };
        // Inverts a difficulty share of 2 · log2(1 + wrong tries): a gap of 4 points needs 2² - 1
        // = 3. The figure must not lie below the difficulty of the other metrics, or the result
        // turns negative.
        var wrong = Math.Pow(2, (figure - others.Difficulty) / 2) - 1;
        return traits with { Metrics = others with { WrongTries = wrong } };
    }
}
