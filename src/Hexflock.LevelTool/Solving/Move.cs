namespace Hexflock.LevelTool.Solving;

/// <summary>
/// One drag of sheep <paramref name="Sheep"/> (its index in the move table) from its head
/// <paramref name="From"/> to <paramref name="To"/> (indices among its heads; the same for a tap), turned
/// <paramref name="Sense"/> +1 counter-clockwise, -1 clockwise or 0, after which it leaves or stays parked there.
/// </summary>
public readonly record struct Move(int Sheep, int From, int To, int Sense, bool Leaves)
{
    public bool IsTap => Sense == 0;

    /// <summary>A move after which the sheep stays on the board, turned aside to clear another's way.</summary>
    public bool IsParking => !Leaves;
}
