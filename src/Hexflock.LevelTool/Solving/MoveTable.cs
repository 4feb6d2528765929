using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>
/// Every move by which each fish could leave, with the fish that stand in its way. A move fails only on points
/// held by another piece, and a point is held by the piece that claimed it at the start until that piece leaves;
/// so whether a move works on a board depends only on which of its blockers are still there, and removing a
/// fish never spoils another's move.
/// </summary>
public sealed class MoveTable
{
    /// <summary>The most fish a level may have for the table's bit sets.</summary>
    public const int MaxFish = 64;

    /// <param name="exactHeadsOnly">
    /// Leave out moves to heads that lie only about the fish's length from its tail (the game settles a head
    /// within half a step of it): a hint to such a point shows the sheep overshooting it.
    /// </param>
    public MoveTable(BoardModel board, bool exactHeadsOnly = false)
    {
        _exactHeadsOnly = exactHeadsOnly;
        if (board.Fish.Length > MaxFish) throw new ArgumentException($"a level of more than {MaxFish} fish cannot be searched");
        Board = board;
        var bitOf = new Dictionary<int, int>();
        for (var i = 0; i < board.Fish.Length; i++) bitOf[board.Fish[i].Id] = i;
        Moves = board.Fish.Select((fish, i) => MovesOf(fish, i, bitOf).OrderBy(m => IsExact(fish, m.Head) ? 0 : 1).ThenBy(m => m.Turn).ToArray()).ToArray();
    }

    private readonly bool _exactHeadsOnly;

    public BoardModel Board { get; }

    /// <summary>
    /// For each fish, in the level's order, its moves: first those to heads at exactly its length (a hint that
    /// shows the sheep at its own length), each group from the smallest turn up.
    /// </summary>
    public Move[][] Moves { get; }

    public ulong AllFish => Board.Fish.Length == 64 ? ulong.MaxValue : (1UL << Board.Fish.Length) - 1;

    /// <summary>The first move (see <see cref="Moves"/>) by which fish <paramref name="i"/> leaves while the fish of <paramref name="present"/> are on the board.</summary>
    public Move? MoveOf(int i, ulong present)
    {
        foreach (var move in Moves[i])
            if ((move.Blockers & present) == 0) return move;
        return null;
    }

    private bool IsExact(ModelPiece fish, int head) =>
        MathF.Abs(Vector2.Distance(Board.Positions[fish.Tail], Board.Positions[head]) / (FishMath.HexagonalLength * Board.S) - fish.Length) < 0.01f;

    private IEnumerable<Move> MovesOf(ModelPiece fish, int bit, Dictionary<int, int> bitOf)
    {
        var heads = Board.HeadCandidates(fish).Prepend(fish.Head).Distinct()
            .Where(head => !_exactHeadsOnly || head == fish.Head || IsExact(fish, head));
        foreach (var head in heads)
        foreach (var sense in Drag.Senses(Board, fish, head))
        {
            var tested = Drag.SweptPoints(Board, fish, head, sense);
            if (sense != 0) tested.AddRange(Board.FootprintOf(fish, head));
            tested.AddRange(Board.LineAhead(fish, head));
            var blockers = 0UL;
            var boxed = false;
            foreach (var p in tested)
            {
                var holder = Board.InitialHolders[p];
                if (!BoardModel.IsHeldByOther(holder, fish.Id)) continue;
                if (bitOf.TryGetValue(holder, out var b)) blockers |= 1UL << b;
                else boxed = true;
            }
            if (!boxed) yield return new Move(bit, head, sense, Drag.TurnAngle(Board, fish, head, sense), blockers);
        }
    }
}
