using Hexflock.LevelTool.Model;
using Hexflock.LevelTool.Solving;

namespace Hexflock.LevelTool.Tests;

public class TrapTests
{
    /// <summary>
    /// On crowded random boards, every parking move at the start is a trap exactly when a plain search over every
    /// move (taps and drags, nothing sent off early) cannot clear the other sheep while the parked one only taps.
    /// </summary>
    [Fact]
    public void A_trap_is_a_park_after_which_the_others_cannot_all_go_unless_the_parked_sheep_turns_again()
    {
        var (traps, others) = (0, 0);
        for (var seed = 1; seed <= 600; seed++)
        {
            var table = new MoveTable(new BoardModel(RandomBoards.Make(new Random(seed), 9)));
            if (!Solver.Solve(table).Solved) continue;
            var drags = new List<Move>();
            table.DragsFrom(table.Start, drags);
            foreach (var park in drags.Where(m => m.IsParking))
            {
                var trap = Traps.IsTrap(table, table.Start, park, maxPositions: 1_000_000);
                Assert.Equal(!OthersClear(table, MoveTable.After(table.Start, park), park.Sheep), trap);
                if (trap) traps++;
                else others++;
            }
        }
        Assert.True(traps >= 10 && others >= 10, $"{traps} traps and {others} other parks: the boards do not show both");
    }

    private static bool OthersClear(MoveTable table, Position from, int held)
    {
        var seen = new HashSet<Position> { from };
        var open = new Stack<Position>([from]);
        var moves = new List<Move>();
        while (open.TryPop(out var position))
        {
            if (position.Without(held).IsEmpty) return true;
            moves.Clear();
            table.MovesFrom(position, moves);
            foreach (var move in moves.Where(m => m.Sheep != held || m.IsTap))
                if (seen.Add(MoveTable.After(position, move))) open.Push(MoveTable.After(position, move));
        }
        return false;
    }
}
