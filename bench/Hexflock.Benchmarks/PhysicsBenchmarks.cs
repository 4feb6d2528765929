/*
 * Measures circle overlaps and ray fans against a fixed hexagonal grid of circle colliders. Setup
 * builds the grid, the piece and the ray directions once; the benchmarks then query from the
 * piece's position into two result lists that are reused across calls. Two of them turn the piece
 * first, so comparing the overlap benchmarks shows what a transform change between queries costs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;

namespace Hexflock.Benchmarks;

/// <summary>
/// Queries against a board of 400 points (20 rows of 20, alternate rows shifted half a step) while a piece
/// without a collider turns over it, as during play.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rows = 20;
    private const int Columns = 20;
    private const float Spacing = 34f;
    /// <summary>
    /// Less than half of Spacing (17), so neighbouring circles never touch.
    /// </summary>
    private const float PointRadius = 14f;
    private const int FanRays = 180;
    private const float RayLength = 150f;

    private readonly List<CircleCollider> _overlaps = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly Vector2[] _fan = new Vector2[FanRays];
    private Physics2D _physics = null!;
    private Transform _piece = null!;
    private float _pieceAngle;

    [GlobalSetup]
    public void Setup()
    {
        var world = new HeadlessRunner(new MemoryAssets()).World;
        _physics = world.Physics;
        var board = new SceneObject(world, "Board", world.Root.Transform);
        board.Transform.LocalPosition = new Vector3(360, 640, 0);
        for (var row = 0; row < Rows; row++)
        for (var column = 0; column < Columns; column++)
        {
            var point = new SceneObject(world, $"Point {row},{column}", board.Transform) { Tag = "Point" };
            // Centres the grid on the board: columns 0 to 19 less 9.5 give x from -323 to 323, and
            // odd rows move 17 to the right. Rows lie 34 * 0.866 = 29.4 apart, which makes
            // diagonal neighbours 34 apart too.
            point.Transform.LocalPosition = new Vector3(
                (column - (Columns - 1) / 2f + (row % 2) * 0.5f) * Spacing,
                (row - (Rows - 1) / 2f) * Spacing * MathF.Sqrt(3) / 2,
                0);
            point.AddComponent<CircleCollider>().Radius = PointRadius;
        }
        _piece = new SceneObject(world, "Piece", board.Transform).Transform;
        for (var i = 0; i < FanRays; i++)
        {
            // Unit directions two degrees apart, worked out here so the benchmark does not time
            // the trigonometry.
            var angle = i * MathF.Tau / FanRays;
            _fan[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        // One run of each query grows the reused lists before anything is measured.
        OverlapCircleWhilePieceTurns();
        RaycastFanWhilePieceTurns();
    }

    [Benchmark]
    public int OverlapCircle() => _physics.OverlapCircleAll(PieceCentre, 2 * Spacing, _overlaps);

    [Benchmark]
    public int OverlapCircleWhilePieceTurns()
    {
        TurnPiece();
        return _physics.OverlapCircleAll(PieceCentre, 2 * Spacing, _overlaps);
    }

    [Benchmark]
    public int RaycastFanWhilePieceTurns()
    {
        TurnPiece();
        var hits = 0;
        for (var i = 0; i < FanRays; i++) hits += _physics.RaycastAll(PieceCentre, _fan[i], RayLength, _hits);
        return hits;
    }

    private Vector2 PieceCentre
    {
        get
        {
            var position = _piece.Position;
            return new Vector2(position.X, position.Y);
        }
    }

    private void TurnPiece()
    {
        // Wraps to 0 after 180 turns, so the angle stays below 360 however many iterations run.
        _pieceAngle = (_pieceAngle + 2) % 360;
        _piece.LocalRotation = _pieceAngle;
    }
}
