using Hexflock.Game.Board;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Generating;

/// <summary>The ideas a level can teach, each one a thing the player must find out to clear it.</summary>
[Flags]
public enum Idea
{
    None = 0,
    /// <summary>A sheep must be turned to leave.</summary>
    Turn = 1,
    /// <summary>A box stands on a sheep's way out.</summary>
    Box = 2,
    /// <summary>A sheep waits for another to go first.</summary>
    Order = 4,
    /// <summary>A sheep three steps long.</summary>
    LongSheep = 8,
    /// <summary>The solution turns a sheep the long way round (more than half a turn).</summary>
    LongWayRound = 16,
    /// <summary>A diagonal sheep's side point stands on another sheep's way out.</summary>
    SidePoint = 32,
    /// <summary>Every solution turns a sheep aside, leaves it standing and sends it off later.</summary>
    Parking = 64,
    /// <summary>
    /// A turn at the start that shuts another sheep in: while the turned sheep stays as it was turned (at most sent
    /// off at a tap from there), the others cannot all be cleared, so it has to be turned back.
    /// </summary>
    Trap = 128,
}

/// <summary>
/// What the collection is made of, read from one solved level: its figures, the ideas it asks for, the sheep that
/// stand in nobody's way, its round profile, and the symmetry of its pieces.
/// </summary>
public sealed record Traits(LevelMetrics Metrics, Idea Ideas, int Fillers, string Profile, Symmetry Symmetry, int Width, int Height)
{
    public static readonly Idea[] Every = Enum.GetValues<Idea>().Where(i => i != Idea.None).ToArray();

    /// <summary>The positions the look for a trap examines after each parking move; a move whose look reaches it is taken for no trap.</summary>
    public const int TrapBound = 1_000;

    public double Figure => Metrics.Difficulty;

    public bool Has(Idea idea) => (Ideas & idea) != 0;

    /// <summary>Board size, sheep count and round profile: two levels alike in all three are one puzzle.</summary>
    public string Kind => $"{Width}x{Height}/{Metrics.Fish}/{Profile}";

    /// <summary>A board of 5 x 6 or smaller that needs 3 or more parking moves or a chain of 5 or more.</summary>
    public bool IsSmallHard => Width <= 5 && Height <= 6 && (Metrics.Parks >= 3 || Metrics.Chain >= 5);

    public static Traits Of(LevelData level)
    {
        var analysis = Analysis.Of(level);
        return Of(level, analysis.Moves, analysis.Solution, lookForTraps: true);
    }

    /// <summary>The traits of a solved level; the look for a trap (a solve after each parking move of the start) only when asked.</summary>
    public static Traits Of(LevelData level, MoveTable table, Solution solution, bool lookForTraps)
    {
        var metrics = LevelMetrics.Of(table, solution);
        var board = table.Board;
        var footprints = board.Fish.Select(f => board.FootprintOf(f, f.Head).ToHashSet()).ToArray();
        var lines = board.Fish.Select(f => board.LineAhead(f, f.Head).ToHashSet()).ToArray();
        var boxPoints = board.Boxes.SelectMany(b => board.FootprintOf(b, b.Head)).ToHashSet();

        var order = board.Fish.Select(f => Array.FindIndex(table.Sheep, s => s.Id == f.Id)).ToArray();
        var free = Enumerable.Range(0, table.Count).Select(i => table.LeaveMove(table.Start, i) != null).ToArray();
        var fillers = 0;
        var ideas = Idea.None;
        for (var i = 0; i < board.Fish.Length; i++)
        {
            var matters = false;
            for (var j = 0; j < board.Fish.Length && !matters; j++)
                matters = j != i && (lines[i].Overlaps(footprints[j]) || lines[j].Overlaps(footprints[i]) || Shuts(table, free, order[i], order[j]) || Shuts(table, free, order[j], order[i]));
            if (!matters) fillers++;
            var fish = board.Fish[i];
            if (fish.Length > 2.5f) ideas |= Idea.LongSheep;
            if (lines[i].Overlaps(boxPoints)) ideas |= Idea.Box;
            if (MathF.Abs(fish.Length - Recipe.Root3) < 0.01f)
            {
                var sides = footprints[i].Where(p => p != fish.Tail && p != fish.Head);
                if (lines.Where((_, j) => j != i).Any(l => sides.Any(l.Contains))) ideas |= Idea.SidePoint;
            }
        }
        if (solution.Queue.Any(m => !m.IsTap)) ideas |= Idea.Turn;
        if (metrics.StartFree < metrics.Fish) ideas |= Idea.Order;
        if (solution.Queue.Any(m => table.TurnAngle(m) > 180.5f)) ideas |= Idea.LongWayRound;
        if (metrics.Parks > 0) ideas |= Idea.Parking;
        if (lookForTraps && HasTrap(table)) ideas |= Idea.Trap;
        var profile = string.Join("-", LevelMetrics.Rounds(table, solution));
        return new Traits(metrics, ideas, fillers, profile, Symmetries.Of(level), board.Width, board.Height);
    }

    /// <summary>Whether sheep <paramref name="a"/> alone keeps sheep <paramref name="b"/> from leaving at the start (on its way out or in the sweep of its turns); both in the table's order.</summary>
    private static bool Shuts(MoveTable table, bool[] free, int a, int b) => !free[b] && table.LeaveMove(table.Start.Without(a), b) != null;

    private static bool HasTrap(MoveTable table) => Traps.Of(table, table.Start, TrapBound).Any();
}
