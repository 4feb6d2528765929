using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Generating;

/// <summary>
/// Composes a level for a recipe. Boxes come first; then the board is packed with sheep up to the most it takes,
/// and thinned until it can be cleared and holds the recipe's count (<see cref="Packed"/>). Then the level is
/// improved step by step: a sheep (with its mirror images when the recipe keeps a symmetry) is taken off, often one
/// that is free at the start, and another put on, often across a free sheep's way out or beside another sheep;
/// the change is kept when the level stays solvable and scores no lower. The score asks for what makes a level
/// deep rather than big: few sheep free at a time above all, parking moves, a long chain, and no sheep that stands
/// in nobody's way.
/// </summary>
public static class Composer
{
    /// <summary>
    /// The positions a solve of a candidate may examine: a level beyond it is not kept, so that the whole collection
    /// solves in about a second and the positions a player reaches in milliseconds.
    /// </summary>
    public const int SearchBound = 5_000;

    private const int TriesPerSheep = 40;

    private static readonly (int X, int Y)[] Directions = [(0, 2), (1, 1), (1, -1), (0, -2), (-1, -1), (-1, 1)];

    private static readonly (int X, int Y)[] Diagonals = [(2, 0), (1, 3), (-1, 3), (-2, 0), (-1, -3), (1, -3)];

    /// <summary>A piece in lattice coordinates; a box has its head on its tail and length 0.</summary>
    private readonly record struct Piece((int X, int Y) Tail, (int X, int Y) Head, float Length);

    /// <summary>The level composed for <paramref name="recipe"/> with its figures, or null when none could be made.</summary>
    public static (LevelData Level, Traits Traits)? Make(Recipe recipe, Random random)
    {
        var boxes = new List<Piece>();
        for (var tries = 0; boxes.Count < recipe.Boxes && tries < TriesPerSheep; tries++)
        {
            var at = RandomPoint(random, recipe);
            var orbit = Orbit(recipe, new Piece(at, at, 0));
            if (!Overlaps(recipe, boxes, [], orbit)) boxes.AddRange(orbit);
        }

        var sheep = Packed(random, recipe, boxes);
        if (Count(sheep) < 2) return null;

        var best = Evaluate(recipe, boxes, sheep);
        if (best == null) return null;
        var score = Score(best.Value.Traits);
        for (var step = 0; step < recipe.Steps; step++)
        {
            var changed = new List<Piece[]>(sheep);
            if (changed.Count > 1 && (Count(changed) >= recipe.Fish || random.Next(3) > 0))
                changed.RemoveAt(random.Next(2) == 0 ? random.Next(changed.Count) : OrbitOf(changed, FreeSheep(random, best.Value.Level)));
            var added = Propose(random, recipe, boxes, changed, random.Next(3));
            if (added == null || Count(changed) + added.Length > recipe.Fish) continue;
            changed.Add(added);
            var tried = Evaluate(recipe, boxes, changed);
            if (tried == null) continue;
            var triedScore = Score(tried.Value.Traits);
            if (triedScore < score) continue;
            (sheep, best, score) = (changed, tried, triedScore);
        }
        var level = best.Value.Level;
        var table = new MoveTable(new BoardModel(level));
        return (level, Traits.Of(level, table, Solver.Solve(table, null, SearchBound), lookForTraps: true));
    }

    /// <summary>
    /// What the composer climbs: crowding (few sheep free at a typical moment) weighs most, a tenth of it about a
    /// parking move; then parking moves and a long chain, with a penalty for each sheep that stands in nobody's way.
    /// The difficulty figure only breaks ties, so that the climb does not simply add sheep.
    /// </summary>
    public static double Score(Traits traits) =>
        5 * traits.Metrics.Parks + 1.5 * traits.Metrics.Chain + 40 * (1 - traits.Metrics.FreeShare) - 3 * traits.Fillers + 0.1 * traits.Figure;

    private static int Count(List<Piece[]> sheep) => sheep.Sum(o => o.Length);

    private static (LevelData Level, Traits Traits)? Evaluate(Recipe recipe, List<Piece> boxes, List<Piece[]> sheep)
    {
        var level = Build(recipe, boxes, sheep);
        if (Analysis.FindProblem(level) != null) return null;
        var board = new BoardModel(level);
        if (board.PiecesOverlap()) return null;
        var table = new MoveTable(board);
        var solution = Solver.Solve(table, null, SearchBound);
        if (!solution.Solved) return null;
        level.LeaveQueue = Solver.ToLeaveQueue(table, solution.Queue);
        return (level, Traits.Of(level, table, solution, lookForTraps: false));
    }

    /// <summary>
    /// The board packed with proposed sheep up to the most it takes, then thinned: while it cannot be cleared, one of
    /// the sheep left stuck once every sheep that can leave has left is taken off, and while it holds more than the
    /// recipe's count, the first to leave. What stays is a crowd in which most sheep wait for others.
    /// </summary>
    private static List<Piece[]> Packed(Random random, Recipe recipe, List<Piece> boxes)
    {
        var sheep = new List<Piece[]>();
        var most = Recipe.MostFish(recipe.Width, recipe.Height);
        for (var tries = 0; Count(sheep) < most && tries < TriesPerSheep * most; tries++)
        {
            var orbit = Propose(random, recipe, boxes, sheep, tries);
            if (orbit == null || Count(sheep) + orbit.Length > most) continue;
            sheep.Add(orbit);
            var level = Build(recipe, boxes, sheep);
            if (Analysis.FindProblem(level) != null || new BoardModel(level).PiecesOverlap()) sheep.RemoveAt(sheep.Count - 1);
        }
        while (sheep.Count > 0)
        {
            var level = Build(recipe, boxes, sheep);
            var table = new MoveTable(new BoardModel(level));
            var solution = Solver.Solve(table, null, SearchBound);
            if (solution.Solved && Count(sheep) <= recipe.Fish) break;
            // Stuck: one of the sheep left stuck goes. Too many: the first to leave goes, so that what stays is the
            // inner part of the crowd.
            var stuck = solution.StuckFishIds;
            var id = solution.Solved ? table.IdOf(solution.Queue[0].Sheep) : stuck.Count > 0 ? stuck[random.Next(stuck.Count)] : 1 + random.Next(level.FishDataList.Count);
            sheep.RemoveAt(OrbitOf(sheep, id));
        }
        return sheep;
    }

    /// <summary>The orbit that holds sheep <paramref name="id"/>: the level numbers its sheep orbit after orbit.</summary>
    private static int OrbitOf(List<Piece[]> sheep, int id)
    {
        var orbit = 0;
        for (var first = 0; first + sheep[orbit].Length < id; orbit++) first += sheep[orbit].Length;
        return orbit;
    }

    /// <summary>The id of a random sheep that can leave at the start of the level, or of any sheep when none can (the level opens on a parking move).</summary>
    private static int FreeSheep(Random random, LevelData level)
    {
        var table = new MoveTable(new BoardModel(level));
        var free = Enumerable.Range(0, table.Count).Where(i => table.LeaveMove(table.Start, i) != null).ToArray();
        return table.IdOf(free.Length > 0 ? free[random.Next(free.Length)] : random.Next(table.Count));
    }

    private static LevelData Build(Recipe recipe, List<Piece> boxes, List<Piece[]> sheep)
    {
        var level = new LevelData { Width = recipe.Width, Height = recipe.Height, FishDataList = [], BoxDataList = [], LeaveQueue = [] };
        foreach (var box in boxes)
            level.BoxDataList.Add(new FishData { fishID = level.BoxDataList.Count, TailVectPos = Vect(box.Tail), HeadVectPos = Vect(box.Head) });
        foreach (var piece in sheep.SelectMany(o => o))
            level.FishDataList.Add(new FishData { fishID = level.FishDataList.Count + 1, TailVectPos = Vect(piece.Tail), HeadVectPos = Vect(piece.Head), FishLength = piece.Length });
        return level;
    }

    /// <summary>A random sheep with its images under the recipe's symmetry (one piece when it is its own image), or null when it leaves the board.</summary>
    private static Piece[]? RandomOrbit(Random random, Recipe recipe) => OrbitAt(random, recipe, RandomPoint(random, recipe), tailOnly: true);

    /// <summary>A sheep of a random length and way with its tail (or, unless <paramref name="tailOnly"/>, either end) on <paramref name="at"/>, with its images; null when it leaves the board.</summary>
    private static Piece[]? OrbitAt(Random random, Recipe recipe, (int X, int Y) at, bool tailOnly)
    {
        var length = recipe.Lengths[random.Next(recipe.Lengths.Length)];
        var diagonal = length == Recipe.Root3;
        var steps = diagonal ? 1 : (int)length;
        var way = (diagonal ? Diagonals : Directions)[random.Next(6)];
        var other = (at.X + way.X * steps, at.Y + way.Y * steps);
        if (!IsPoint(recipe, other)) return null;
        return Orbit(recipe, tailOnly || random.Next(2) == 0 ? new Piece(at, other, length) : new Piece(other, at, length));
    }

    /// <summary>A new sheep: in turn one on the way out of a free sheep, one beside a sheep on the board, and one anywhere.</summary>
    private static Piece[]? Propose(Random random, Recipe recipe, List<Piece> boxes, List<Piece[]> sheep, int proposal) =>
        sheep.Count == 0 ? RandomOrbit(random, recipe) : (proposal % 3) switch
        {
            0 => BlockingOrbit(random, recipe, Build(recipe, boxes, sheep)),
            1 => BesideOrbit(random, recipe, sheep),
            _ => RandomOrbit(random, recipe),
        };

    /// <summary>
    /// A sheep (with its images) beside one on the board, lying the same way or the other way: sheep side by side
    /// stop each other's turns, so that each can go only straight ahead.
    /// </summary>
    private static Piece[]? BesideOrbit(Random random, Recipe recipe, List<Piece[]> sheep)
    {
        var orbit = sheep[random.Next(sheep.Count)];
        var near = orbit[random.Next(orbit.Length)];
        var shift = Directions[random.Next(6)];
        var tail = (near.Tail.X + shift.X, near.Tail.Y + shift.Y);
        var head = (near.Head.X + shift.X, near.Head.Y + shift.Y);
        if (!IsPoint(recipe, tail) || !IsPoint(recipe, head)) return null;
        return Orbit(recipe, random.Next(3) == 0 ? new Piece(head, tail, near.Length) : new Piece(tail, head, near.Length));
    }

    /// <summary>
    /// A random sheep (with its images) lying on the way out of a sheep that can leave at the start: across its line
    /// ahead, or in the sweep of the turn by which it would leave, so that it has to wait. This is what makes a
    /// board dense rather than merely full. Null when no sheep is free.
    /// </summary>
    private static Piece[]? BlockingOrbit(Random random, Recipe recipe, LevelData level)
    {
        var board = new BoardModel(level);
        var table = new MoveTable(board);
        var leaves = Enumerable.Range(0, table.Count).Select(i => table.LeaveMove(table.Start, i)).OfType<Move>().ToArray();
        if (leaves.Length == 0) return null;
        var leave = leaves[random.Next(leaves.Length)];
        var to = table.Pose(leave.Sheep, leave.To);
        var way = board.LineAhead(to, to.Head).ToList();
        if (!leave.IsTap) way.AddRange(Drag.SweptPoints(board, table.Pose(leave.Sheep, leave.From), to.Head, leave.Sense));
        var held = table.Held(table.Start);
        var open = way.Where(p => !held.Contains(p)).ToArray();
        if (open.Length == 0) return null;
        return OrbitAt(random, recipe, board.Lattice[open[random.Next(open.Length)]], tailOnly: false);
    }

    private static Piece[] Orbit(Recipe recipe, Piece piece)
    {
        if (recipe.Symmetry == Symmetry.None) return [piece];
        var image = new Piece(recipe.Symmetry.Map(piece.Tail, recipe.Width, recipe.Height), recipe.Symmetry.Map(piece.Head, recipe.Width, recipe.Height), piece.Length);
        return image == piece ? [piece] : [piece, image];
    }

    private static bool Overlaps(Recipe recipe, List<Piece> boxes, List<Piece[]> sheep, Piece[] added) =>
        new BoardModel(Build(recipe, [.. boxes, .. added], sheep)).PiecesOverlap();

    private static (int X, int Y) RandomPoint(Random random, Recipe recipe)
    {
        var x = random.Next(0, 2 * recipe.Width - 1);
        return (x, 2 * random.Next(0, recipe.Height - x % 2) + x % 2);
    }

    private static bool IsPoint(Recipe recipe, (int X, int Y) p) =>
        p.X >= 0 && p.Y >= 0 && p.X <= 2 * recipe.Width - 2 && p.Y <= 2 * recipe.Height - 2 && (p.X + p.Y) % 2 == 0;

    private static MyVector2 Vect((int X, int Y) p) => new() { x = p.X, y = p.Y };
}
