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

    /// <summary>From this step on a candidate crowds its board: nearly as many sheep as it takes.</summary>
    public const double CrowdedFrom = 0.25;

    /// <summary>Boards of 5 x 6 or smaller: the first three.</summary>
    private const int SmallBoards = 3;

    /// <summary>The larger boards a crowd fills: up to 6 x 9, since a level holds at most <see cref="Solving.MoveTable.MaxFish"/> sheep.</summary>
    private const int CrowdedBoards = 4;

    /// <summary>
    /// The recipe at <paramref name="step"/> from 0 (the easiest candidate) to 1 (the hardest). Below
    /// <see cref="CrowdedFrom"/> the largest board grows with the step (two in five stay small) and the sheep are
    /// few; from it on every candidate crowds its board with nearly as many sheep as it takes, two in five on
    /// 5 x 5 or 5 x 6 and the rest on 5 x 7 to 6 x 9. Long and diagonal sheep come in early, boxes more often later,
    /// and nearly half of the candidates keep a symmetry.
    /// </summary>
    public static Recipe At(double step, Random random)
    {
        step = Math.Clamp(step, 0, 1);
        var small = random.NextDouble() < 0.4;
        var board = step >= CrowdedFrom ? (small ? Boards[1 + random.Next(SmallBoards - 1)] : Boards[SmallBoards + random.Next(CrowdedBoards)])
            : small ? Boards[random.Next(SmallBoards)] : Boards[random.Next(1 + (int)Math.Round(step / CrowdedFrom * (SmallBoards + CrowdedBoards - 1)))];
        var most = MostFish(board.W, board.H);
        var fish = Math.Clamp(step < CrowdedFrom ? 3 + (int)Math.Round(step / CrowdedFrom * (most - 3) / 2) + random.Next(-1, 2) : most - random.Next(3), 3, most);
        var boxes = random.NextDouble() < 0.3 + 0.4 * step ? 1 + random.Next(1 + (int)(3 * step)) : 0;
        float[] lengths = step < 0.05 ? [1, 2] : random.Next(3) switch { 0 => [1, 2, Root3], 1 => [1, 2, 3], _ => [1, 2, 3, Root3] };
        var symmetry = random.NextDouble() < 0.45 ? Symmetries.Proper[random.Next(3)] : Symmetry.None;
        return new Recipe(board.W, board.H, fish, boxes, lengths, symmetry, step >= CrowdedFrom ? 1200 : 100 + (int)Math.Round(1100 * step));
    }

    /// <summary>The most sheep a board of this size takes: about as many as fill it.</summary>
    public static int MostFish(int width, int height) => Math.Min(Solving.MoveTable.MaxFish - 2, (2 * width - 1) * (2 * height - 1) / 2 * 2 / 7);

    public bool IsSmall => Width <= 5 && Height <= 6;

    public override string ToString() =>
        $"{Width} x {Height}, {Fish} sheep, {Boxes} boxes, lengths {string.Join("/", Lengths.Select(l => l.ToString("0.##")))}, {Symmetry}, {Steps} steps";
}
