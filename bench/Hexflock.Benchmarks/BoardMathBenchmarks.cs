/*
 * Times single FishMath calls on fixed inputs, while the memory diagnoser reports what each call
 * allocates. The inputs are instance fields and each benchmark returns its result, so the JIT can
 * neither fold a call into a constant nor drop it as unused.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexflock.Game.Board;

namespace Hexflock.Benchmarks;

/// <summary>The board's geometry, called for every candidate point and on every physics step of a drag: none may allocate.</summary>
[MemoryDiagnoser]
public class BoardMathBenchmarks
{
    private readonly Vector3 _from = new(-1, 0, 0);
    /// <summary>
    /// This is (-30√3, -30): 60 units from the origin, at 210 degrees.
    /// </summary>
    private readonly Vector3 _to = new(-51.961525f, -30f, 0);
    private readonly Vector2 _tail = new(120, 300);
    /// <summary>
    /// The offset from the tail is (52, 30), about 60 units long at close to 30 degrees.
    /// </summary>
    private readonly Vector2 _head = new(172, 330);
    private readonly Vector2 _point = new(150, 360);

    [Benchmark]
    public float GetAngle360() => FishMath.GetAngle360(_from, _to);

    [Benchmark]
    public float Heading() => FishMath.Heading(_tail, _head);

    [Benchmark]
    public float GetTwoPointDistance() => FishMath.GetTwoPointDistance(_tail, _point);

    [Benchmark]
    public int GetPointAngle() => FishMath.GetPointAngle(_tail, _point, _head);

    [Benchmark]
    public float Point2LineDistance() => FishMath.Point2LineDistance(_point, _head, _tail);

    [Benchmark]
    public float DistanceOfPointToVector() => FishMath.DistanceOfPointToVector(_point, _tail, _head);

    [Benchmark]
    public int RoundToInt() => FishMath.RoundToInt(_point.X * 0.5);
}
