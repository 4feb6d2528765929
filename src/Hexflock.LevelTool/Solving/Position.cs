namespace Hexflock.LevelTool.Solving;

/// <summary>
/// Where every sheep of a <see cref="MoveTable"/> stands: for each, the index of its head point among the table's
/// heads for it, or gone. Packed in one number, so that a search keeps millions of them.
/// </summary>
public readonly record struct Position(UInt128 Packed)
{
    private const int BitsPerSheep = 5;

    /// <summary>The most sheep a position holds.</summary>
    public const int MaxSheep = 128 / BitsPerSheep;

    /// <summary>The most heads a sheep may have (one value of its bits stands for gone).</summary>
    public const int MaxHeads = (1 << BitsPerSheep) - 1;

    public bool IsEmpty => Packed == UInt128.Zero;

    /// <summary>The index of the sheep's head among its heads, or -1 when it has left.</summary>
    public int HeadOf(int sheep) => (int)(ulong)((Packed >> (BitsPerSheep * sheep)) & MaxHeads) - 1;

    public bool Has(int sheep) => HeadOf(sheep) >= 0;

    public Position With(int sheep, int head) =>
        new((Packed & ~((UInt128)MaxHeads << (BitsPerSheep * sheep))) | ((UInt128)(uint)(head + 1) << (BitsPerSheep * sheep)));

    public Position Without(int sheep) => new(Packed & ~((UInt128)MaxHeads << (BitsPerSheep * sheep)));

    public int Count(int sheep)
    {
        var n = 0;
        for (var i = 0; i < sheep; i++)
            if (Has(i)) n++;
        return n;
    }
}
