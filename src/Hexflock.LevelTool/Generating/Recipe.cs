namespace Hexflock.LevelTool.Generating;

/// <summary>
/// What one candidate level asks for: its board, the most sheep and the boxes it holds, the lengths its sheep may
/// have, the symmetry its pieces keep, and how many improving steps the composer takes.
/// </summary>
public sealed record Recipe(int Width, int Height, int Fish, int Boxes, float[] Lengths, Symmetry Symmetry, int Steps)
{
    public static readonly float Root3 = MathF.Sqrt(3);

    /// <summary>Boards from the smallest up; a height at most 2 x width - 3 keeps the sheep large enough to read at 720 x 1280.</summary>
    private static readonly (int W, int H)[] Boards = [(4, 5), (5, 5), (5, 6), (5, 7), (6, 7), (6, 8), (6, 9), (7, 9), (7, 10), (7, 11)];

    /// <summary>Boards of 5 x 6 or smaller: the first three.</summary>
    private const int SmallBoards = 3;

    /// <summary>
    /// The recipe at <paramref name="step"/> from 0 (the easiest candidate) to 1 (the hardest): the largest board grows
    /// with the step (two in five stay small, to be made hard by crowding, and the rest take any board up to it), sheep grow with the board's points and the step, long and
    /// diagonal sheep come in early, and nearly half of the candidates keep a symmetry.
    /// </summary>
    public static Recipe At(double step, Random random)
    {
        step = Math.Clamp(step, 0, 1);
        var small = random.NextDouble() < 0.4;
        var board = small ? Boards[random.Next(SmallBoards)] : Boards[random.Next(1 + (int)Math.Round(step * (Boards.Length - 1)))];
        var points = (2 * board.W - 1) * (2 * board.H - 1) / 2;
        var most = Math.Min(Solving.MoveTable.MaxFish - 2, points * 2 / 7);
        var fish = Math.Clamp(3 + (int)Math.Round(step * (most - 3)) + random.Next(-1, 2), 3, most);
        var boxes = random.NextDouble() < 0.3 + 0.4 * step ? 1 + random.Next(1 + (int)(3 * step)) : 0;
        float[] lengths = step < 0.05 ? [1, 2] : random.Next(3) switch { 0 => [1, 2, Root3], 1 => [1, 2, 3], _ => [1, 2, 3, Root3] };
        var symmetry = random.NextDouble() < 0.45 ? Symmetries.Proper[random.Next(3)] : Symmetry.None;
        return new Recipe(board.W, board.H, fish, boxes, lengths, symmetry, 30 + (int)Math.Round(370 * step));
    }

    public bool IsSmall => Width <= 5 && Height <= 6;

    public override string ToString() =>
        $"{Width} x {Height}, {Fish} sheep, {Boxes} boxes, lengths {string.Join("/", Lengths.Select(l => l.ToString("0.##")))}, {Symmetry}, {Steps} steps";
}
