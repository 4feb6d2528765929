using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Physics;

/// <summary>
/// A circle in its object's local space that the world's <see cref="Physics2D"/> queries find. It follows every
/// move, turn and scale of its object and the object's ancestors.
/// </summary>
public sealed class CircleCollider : Component
{
    private float _radius = 0.5f;
    private Vector2 _offset;

    /// <summary>Radius in the object's local units; finite and not negative.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            if (!float.IsFinite(value) || value < 0)
                throw new ArgumentOutOfRangeException(nameof(value), value, "radius must be finite and not negative");
            _radius = value;
            ShapeStamp = World.MarkChanged();
        }
    }

    /// <summary>Centre of the circle relative to the object's origin, in its local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeStamp = World.MarkChanged();
        }
    }

    public Vector2 WorldCenter => Transform.TransformPoint(_offset);

    /// <summary>The radius scaled by the larger of the object's absolute lossy scales, so the circle stays a circle.</summary>
    public float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            return _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>The world's change stamp at the last change of <see cref="Radius"/> or <see cref="Offset"/>.</summary>
    internal long ShapeStamp { get; private set; }

    // State owned by Physics2D: the world circle and grid cells as of the last sync, and query bookkeeping.
    internal int CreationOrder;
    internal int ListIndex = -1;
    internal long SyncedStamp;
    internal Vector2 SyncedCenter;
    internal float SyncedRadius;
    internal CellRange Cells = CellRange.Empty;
    internal long QueryMark;

    protected override void OnCreated() => World.Physics.Add(this);

    protected override void OnDestroyed() => World.Physics.Remove(this);
}
