using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Generating;

/// <summary>
/// Composes a level for a recipe. Boxes come first; then sheep are placed, each where it can leave while every
/// sheep placed before it is still on the board (so the level starts solvable). Then the level is improved step
/// by step: a sheep (with its mirror images when the recipe keeps a symmetry) is taken off and another put on at
/// random, and the change is kept when the level stays solvable and scores no lower. The score asks for what
/// makes a level deep rather than big: parking moves, few sheep free at a time, search, and no sheep that stands
/// in nobody's way.
/// </summary>
public static class Composer
{
    /// <summary>The positions a solve of a candidate may examine: a level beyond it is not kept.</summary>
    public const int SearchBound = 100_000;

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

        var sheep = new List<Piece[]>();
        for (var tries = 0; Count(sheep) < recipe.Fish && tries < TriesPerSheep * recipe.Fish; tries++)
        {
            if (RandomOrbit(random, recipe) is not { } orbit || Count(sheep) + orbit.Length > recipe.Fish) continue;
            sheep.Add(orbit);
            if (!CanLeaveLast(recipe, boxes, sheep)) sheep.RemoveAt(sheep.Count - 1);
        }
        if (Count(sheep) < 2) return null;

        var best = Evaluate(recipe, boxes, sheep);
        if (best == null) return null;
        var score = Score(best.Value.Traits);
        for (var step = 0; step < recipe.Steps; step++)
        {
            var changed = new List<Piece[]>(sheep);
            if (changed.Count > 1 && (Count(changed) >= recipe.Fish || random.Next(3) > 0)) changed.RemoveAt(random.Next(changed.Count));
            if (RandomOrbit(random, recipe) is not { } added || Count(changed) + added.Length > recipe.Fish) continue;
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
    /// What the composer climbs: parking moves, a long chain and crowding (few sheep free at a typical moment), with
    /// a penalty for each sheep that stands in nobody's way; the difficulty figure only breaks ties, so that the
    /// climb does not simply add sheep.
    /// </summary>
    public static double Score(Traits traits) =>
        5 * traits.Metrics.Parks + 1.5 * traits.Metrics.Chain + 12 * (1 - traits.Metrics.FreeShare) - 3 * traits.Fillers + 0.1 * traits.Figure;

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

    private static bool CanLeaveLast(Recipe recipe, List<Piece> boxes, List<Piece[]> sheep)
    {
        var level = Build(recipe, boxes, sheep);
        if (Analysis.FindProblem(level) != null) return false;
        var board = new BoardModel(level);
        if (board.PiecesOverlap()) return false;
        var table = new MoveTable(board);
        var placed = sheep[^1].Length;
        for (var k = 0; k < placed; k++)
        {
            var id = level.FishDataList.Count - k;
            var index = Array.FindIndex(table.Sheep, f => f.Id == id);
            if (table.LeaveMove(table.Start, index) == null) return false;
        }
        return true;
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
    private static Piece[]? RandomOrbit(Random random, Recipe recipe)
    {
        var length = recipe.Lengths[random.Next(recipe.Lengths.Length)];
        var diagonal = length == Recipe.Root3;
        var steps = diagonal ? 1 : (int)length;
        var way = (diagonal ? Diagonals : Directions)[random.Next(6)];
        var tail = RandomPoint(random, recipe);
        var head = (tail.X + way.X * steps, tail.Y + way.Y * steps);
        return IsPoint(recipe, head) ? Orbit(recipe, new Piece(tail, head, length)) : null;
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
