using System.Numerics;

namespace Hexflock.Platform.Physics;

/// <summary>
/// Steps through the grid cells that a segment crosses, nearest first, visiting only cells inside a bounding
/// range (so that a very long or endless segment stops where the colliders end).
/// </summary>
internal struct CellWalk
{
    private readonly CellRange _bounds;
    private readonly int _stepX, _stepY;
    private readonly float _deltaX, _deltaY, _end;
    private float _nextX, _nextY;
    private bool _started, _done;

    /// <param name="direction">Unit direction of the segment.</param>
    public CellWalk(Vector2 origin, Vector2 direction, float length, CellRange bounds)
    {
        const float size = ColliderGrid.CellSize;
        _bounds = bounds;
        var start = 0f;
        _end = length;
        _done = bounds.IsEmpty
            || !ClipToSlab(origin.X, direction.X, bounds.MinX * size, (bounds.MaxX + 1f) * size, ref start, ref _end)
            || !ClipToSlab(origin.Y, direction.Y, bounds.MinY * size, (bounds.MaxY + 1f) * size, ref start, ref _end);
        if (_done) return;

        var entry = origin + direction * start;
        X = Math.Clamp(ColliderGrid.CellOf(entry.X), bounds.MinX, bounds.MaxX);
        Y = Math.Clamp(ColliderGrid.CellOf(entry.Y), bounds.MinY, bounds.MaxY);
        (_stepX, _nextX, _deltaX) = Axis(origin.X, direction.X, X);
        (_stepY, _nextY, _deltaY) = Axis(origin.Y, direction.Y, Y);
    }

    public int X { get; private set; }
    public int Y { get; private set; }

    public bool MoveNext()
    {
        if (_done) return false;
        if (!_started) return _started = true;
        if (_nextX < _nextY)
        {
            if (_nextX > _end) return Stop();
            X += _stepX;
            _nextX += _deltaX;
        }
        else
        {
            if (_nextY > _end) return Stop();
            Y += _stepY;
            _nextY += _deltaY;
        }
        return _bounds.Contains(X, Y) || Stop();
    }

    private bool Stop()
    {
        _done = true;
        return false;
    }

    /// <summary>The step, the distance to the first cell border and the distance between borders along one axis.</summary>
    private static (int Step, float Next, float Delta) Axis(float origin, float direction, int cell)
    {
        const float size = ColliderGrid.CellSize;
        if (direction > 0) return (1, ((cell + 1f) * size - origin) / direction, size / direction);
        if (direction < 0) return (-1, (cell * size - origin) / direction, -size / direction);
        return (0, float.PositiveInfinity, float.PositiveInfinity);
    }

    /// <summary>Narrows [start, end] to where the segment lies between two lines; false when nothing is left (or on NaN).</summary>
    private static bool ClipToSlab(float origin, float direction, float min, float max, ref float start, ref float end)
    {
        if (direction == 0) return origin >= min && origin <= max;
        var a = (min - origin) / direction;
        var b = (max - origin) / direction;
        start = MathF.Max(start, MathF.Min(a, b));
        end = MathF.Min(end, MathF.Max(a, b));
        return start <= end;
    }
}
