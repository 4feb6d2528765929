using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.LevelTool.Model;

namespace Hexflock.LevelTool.Solving;

/// <summary>
/// The moves of a level on the full rules. A position is every sheep's head point (or gone); a move is one drag:
/// the sheep turns about its tail, swept as the game sweeps against the points that the other pieces hold in
/// their current poses, settles on a head point whose footprint is free, and then leaves when its line ahead is
/// clear or stays there. The sheep are taken in the order of their tail points on the board, never in the order
/// of the file, so that every search and figure over the table is the same however the file lists them.
/// </summary>
public sealed class MoveTable
{
    /// <summary>The most sheep a level may have for the table's positions.</summary>
    public const int MaxFish = Position.MaxSheep;

    private readonly PointSet _boxes;
    private readonly PointSet[][] _footprints;
    private readonly PointSet[][] _lines;
    private readonly bool[][] _exact;

    /// <summary>For each sheep, the points a drag from head a to head b the shorter (0) or longer (1) way would find held, with b's footprint; made when first asked.</summary>
    private readonly PointSet?[][] _tested;

    private readonly sbyte[][] _shorterSense;

    private readonly List<Move> _scratch = new();

    public MoveTable(BoardModel board)
    {
        if (board.Fish.Length > MaxFish) throw new ArgumentException($"a level of more than {MaxFish} fish cannot be searched");
        if (board.Positions.Length > PointSet.Capacity) throw new ArgumentException($"a board of more than {PointSet.Capacity} points cannot be searched");
        Board = board;
        Sheep = board.Fish.OrderBy(f => board.Lattice[f.Tail].X).ThenBy(f => board.Lattice[f.Tail].Y).ToArray();
        Heads = Sheep.Select(f => board.HeadCandidates(f).Prepend(f.Head).Distinct().ToArray()).ToArray();
        if (Heads.Any(h => h.Length > Position.MaxHeads)) throw new ArgumentException($"a sheep with more than {Position.MaxHeads} head points cannot be searched");
        _boxes = board.Boxes.Aggregate(PointSet.Empty, (set, box) => set | PointSet.Of(board.FootprintOf(box, box.Head)));
        _footprints = Sheep.Select((f, i) => Heads[i].Select(h => PointSet.Of(board.FootprintOf(f, h))).ToArray()).ToArray();
        _lines = Sheep.Select((f, i) => Heads[i].Select(h => PointSet.Of(board.LineAhead(f, h))).ToArray()).ToArray();
        _exact = Sheep.Select((f, i) => Heads[i].Select(h => IsExact(f, h)).ToArray()).ToArray();
        _tested = Heads.Select(h => new PointSet?[h.Length * h.Length * 2]).ToArray();
        _shorterSense = Heads.Select(h => new sbyte[h.Length * h.Length]).ToArray();
        var start = new Position();
        for (var i = 0; i < Sheep.Length; i++) start = start.With(i, 0);
        Start = start;
    }

    public BoardModel Board { get; }

    /// <summary>The level's sheep in the table's order: by their tail's lattice column, then row.</summary>
    public ModelPiece[] Sheep { get; }

    /// <summary>For each sheep, the points where a drag can settle its head: its start head first, then the board's order.</summary>
    public int[][] Heads { get; }

    /// <summary>Every sheep on its start head.</summary>
    public Position Start { get; }

    public int Count => Sheep.Length;

    /// <summary>Whether head <paramref name="head"/> of the sheep lies at exactly its length (a hint there shows the sheep lying on the point).</summary>
    public bool IsExact(int sheep, int head) => _exact[sheep][head];

    /// <summary>The sheep at <paramref name="sheep"/> lying with its head on head <paramref name="head"/>.</summary>
    public ModelPiece Pose(int sheep, int head) => Sheep[sheep] with { Head = Heads[sheep][head] };

    /// <summary>The points held in <paramref name="position"/>: the boxes' and each sheep's on the board.</summary>
    public PointSet Held(Position position)
    {
        var held = _boxes;
        for (var i = 0; i < Sheep.Length; i++)
        {
            var head = position.HeadOf(i);
            if (head >= 0) held |= _footprints[i][head];
        }
        return held;
    }

    /// <summary>The points held by pieces other than the sheep (no two pieces share a point: settling needs a free footprint).</summary>
    private PointSet HeldByOthers(Position position, int sheep, PointSet held) => held - _footprints[sheep][position.HeadOf(sheep)];

    /// <summary>The tap that sends the sheep off from where it lies, or null when its line ahead is held.</summary>
    public Move? Tap(Position position, int sheep) => Tap(position, sheep, Held(position));

    /// <summary><see cref="Tap(Position, int)"/> with the points <paramref name="held"/> in the position already known.</summary>
    public Move? Tap(Position position, int sheep, PointSet held)
    {
        var head = position.HeadOf(sheep);
        return _lines[sheep][head].Overlaps(HeldByOthers(position, sheep, held)) ? null : new Move(sheep, head, head, 0, true);
    }

    /// <summary>The first move (a tap, else the smallest turn the shorter way first) by which the sheep leaves now, or null.</summary>
    public Move? LeaveMove(Position position, int sheep) => LeaveMove(position, sheep, Held(position));

    /// <summary>The points the sheep holds where it lies in the position.</summary>
    public PointSet FootprintIn(Position position, int sheep) => _footprints[sheep][position.HeadOf(sheep)];

    /// <summary><see cref="LeaveMove(Position, int)"/> with the points <paramref name="held"/> in the position already known.</summary>
    public Move? LeaveMove(Position position, int sheep, PointSet held)
    {
        if (Tap(position, sheep, held) is { } tap) return tap;
        Move? best = null;
        var bestTurn = float.MaxValue;
        _scratch.Clear();
        DragsOf(position, sheep, held, _scratch);
        foreach (var move in _scratch)
        {
            if (!move.Leaves) continue;
            var turn = TurnAngle(move);
            if (turn < bestTurn) (best, bestTurn) = (move, turn);
        }
        return best;
    }

    /// <summary>Adds every move of <paramref name="position"/>: each tap that sends a sheep off, then every drag.</summary>
    public void MovesFrom(Position position, List<Move> into)
    {
        var held = Held(position);
        for (var i = 0; i < Sheep.Length; i++)
            if (position.Has(i) && Tap(position, i, held) is { } tap) into.Add(tap);
        DragsFrom(position, into);
    }

    /// <summary>Adds every drag that turns a sheep of <paramref name="position"/> to another head and settles there (leaving or not).</summary>
    public void DragsFrom(Position position, List<Move> into)
    {
        var held = Held(position);
        for (var i = 0; i < Sheep.Length; i++)
            if (position.Has(i)) DragsOf(position, i, held, into);
    }

    /// <summary>The drags of one sheep; of the two ways round to a head, the longer only when the shorter is stopped.</summary>
    private void DragsOf(Position position, int sheep, PointSet held, List<Move> into)
    {
        var from = position.HeadOf(sheep);
        var others = HeldByOthers(position, sheep, held);
        for (var to = 0; to < Heads[sheep].Length; to++)
        {
            if (to == from) continue;
            for (var way = 0; way < 2; way++)
            {
                if (Tested(sheep, from, to, way).Overlaps(others)) continue;
                into.Add(new Move(sheep, from, to, Sense(sheep, from, to, way), !_lines[sheep][to].Overlaps(others)));
                break;
            }
        }
    }

    /// <summary>Whether the move can be made in <paramref name="position"/>, and what it comes to there: null when it is stopped or crowded out.</summary>
    public Move? Replay(Position position, Move move)
    {
        if (position.HeadOf(move.Sheep) != move.From) return null;
        var others = HeldByOthers(position, move.Sheep, Held(position));
        if (!move.IsTap && Tested(move.Sheep, move.From, move.To, Way(move)).Overlaps(others)) return null;
        return move with { Leaves = !_lines[move.Sheep][move.To].Overlaps(others) };
    }

    /// <summary>The position after <paramref name="move"/>, which must be one of this position's.</summary>
    public static Position After(Position position, Move move) => move.Leaves ? position.Without(move.Sheep) : position.With(move.Sheep, move.To);

    /// <summary>The unsigned turn in degrees that the move makes.</summary>
    public float TurnAngle(Move move) => move.IsTap ? 0 : Drag.TurnAngle(Board, Pose(move.Sheep, move.From), Heads[move.Sheep][move.To], move.Sense);

    /// <summary>The sheep's lattice id, as the level writes it.</summary>
    public int IdOf(int sheep) => Sheep[sheep].Id;

    /// <summary>+1 or -1 for the shorter way (0) or the longer way (1) round from head a to head b.</summary>
    private int Sense(int sheep, int from, int to, int way)
    {
        ref var shorter = ref _shorterSense[sheep][from * Heads[sheep].Length + to];
        if (shorter == 0) shorter = (sbyte)Drag.Senses(Board, Pose(sheep, from), Heads[sheep][to]).First();
        return way == 0 ? shorter : -shorter;
    }

    private int Way(Move move) => Sense(move.Sheep, move.From, move.To, 0) == move.Sense ? 0 : 1;

    private PointSet Tested(int sheep, int from, int to, int way)
    {
        var heads = Heads[sheep].Length;
        ref var tested = ref _tested[sheep][(from * heads + to) * 2 + way];
        if (tested == null)
        {
            var pose = Pose(sheep, from);
            var head = Heads[sheep][to];
            tested = PointSet.Of(Drag.SweptPoints(Board, pose, head, Sense(sheep, from, to, way))) | _footprints[sheep][to];
        }
        return tested.Value;
    }

    private bool IsExact(ModelPiece fish, int head) =>
        MathF.Abs(Vector2.Distance(Board.Positions[fish.Tail], Board.Positions[head]) / (FishMath.HexagonalLength * Board.S) - fish.Length) < 0.01f;
}
