namespace Hexflock.LevelTool.Solving;

/// <summary>
/// One way a fish can leave: turned to <paramref name="Head"/> (its own head point for a tap) the given way round,
/// by <paramref name="Turn"/> degrees. It works exactly when none of the fish in <paramref name="Blockers"/> (a
/// bit per fish, in the level's fish order) is still on the board.
/// </summary>
public readonly record struct Move(int Fish, int Head, int Sense, float Turn, ulong Blockers);
