/*
 * Samples a keyed value at a given time and writes it to one component of a transform. The
 * constructor sorts the keys by time, which Evaluate relies on when it looks for the pair around
 * the time. Apply then sets the property chosen at construction.
 */
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Animation;

public enum CurveProperty
{
    PositionX,
    PositionY,
    RotationZ,
    ScaleX,
    ScaleY,
}

public readonly record struct Keyframe(float Time, float Value);

/// <summary>One local transform value of the object at <see cref="Path"/>, linear between keys and held beyond them.</summary>
public sealed class TransformCurve
{
    private readonly Keyframe[] _keys;

    public TransformCurve(string path, CurveProperty property, params IEnumerable<Keyframe> keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
        if (_keys.Length == 0) throw new ArgumentException($"curve '{path}' {property} has no keys", nameof(keys));
        Path = path;
        Property = property;
    }

    public string Path { get; }
    public CurveProperty Property { get; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float Evaluate(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            var (from, to) = (_keys[i - 1], _keys[i]);
            // Going past a pair means the time is later than its end, so the pair used has
            // from.Time < time <= to.Time and the division is never by zero, even with two keys at
            // one time. Keys (0, 10) and (2, 20) give 12.5 at 0.5.
            if (time > to.Time) continue;
            return from.Value + (to.Value - from.Value) * ((time - from.Time) / (to.Time - from.Time));
        }
        return _keys[^1].Value;
    }

    internal void Apply(Transform target, float time)
    {
        var value = Evaluate(time);
        switch (Property)
        {
            // Only one component is replaced, so separate X and Y curves can drive the same
            // object.
            case CurveProperty.PositionX: target.LocalPosition = target.LocalPosition with { X = value }; break;
            case CurveProperty.PositionY: target.LocalPosition = target.LocalPosition with { Y = value }; break;
            case CurveProperty.RotationZ: target.LocalRotation = value; break;
            case CurveProperty.ScaleX: target.LocalScale = target.LocalScale with { X = value }; break;
            case CurveProperty.ScaleY: target.LocalScale = target.LocalScale with { Y = value }; break;
        }
    }
}
