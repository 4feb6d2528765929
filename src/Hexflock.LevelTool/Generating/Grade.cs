namespace Hexflock.LevelTool.Generating;

/// <summary>
/// The settings of one candidate level: its board, how many fish and boxes it asks for, which lengths the fish
/// may have, how often a new fish must start turned away from its way out, and how often it must keep a fish
/// placed before from leaving.
/// </summary>
public sealed record Grade(int Width, int Height, int Fish, int Boxes, float[] Lengths, double TurnShare, double BlockShare)
{
    /// <summary>
    /// The settings at <paramref name="step"/> from 0 (the first candidate) to 1 (the last): boards grow from 4 x 5
    /// to 7 x 11 (wider would draw the sheep too small to read at 720 x 1280), fish from 3 to 18.
    /// </summary>
    public static Grade At(double step)
    {
        step = Math.Clamp(step, 0, 1);
        var width = 4 + (int)Math.Round(3 * step);
        var height = Math.Min(2 * width - 3, 5 + (int)Math.Round(6 * step));
        var fish = 3 + (int)Math.Round(15 * step);
        var boxes = (int)Math.Round(4 * step);
        float[] lengths = step < 0.2 ? [1, 2] : step < 0.5 ? [1, 2, Root3] : [1, 2, 3, Root3];
        return new Grade(width, height, fish, boxes, lengths, 0.25 + 0.4 * step, 0.75 + 0.2 * step);
    }

    public static readonly float Root3 = MathF.Sqrt(3);

    public override string ToString() =>
        $"{Width} x {Height}, {Fish} fish, {Boxes} boxes, lengths {string.Join("/", Lengths.Select(l => l.ToString("0.##")))}, turns {TurnShare:0.00}, blocks {BlockShare:0.00}";
}
