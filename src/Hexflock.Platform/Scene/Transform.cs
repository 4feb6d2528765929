using System.Numerics;

namespace Hexflock.Platform.Scene;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale relative to the parent, plus a
/// rectangle (size and pivot) for objects that are drawn or hit-tested. World space is 2D with y up;
/// z is carried along additively and ignored by every 2D computation.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private Vector2 _size;
    private Vector2 _pivot = new(0.5f, 0.5f);

    internal Transform(SceneObject owner) => GameObject = owner;

    public SceneObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount => _children.Count;

    /// <summary>The world's change counter value at this transform's last change of pose or parent.</summary>
    internal long ChangeStamp { get; private set; }

    /// <summary>Size of the object's rectangle in local units.</summary>
    public Vector2 Size
    {
        get => _size;
        set
        {
            if (Change(ref _size, value)) GameObject.World.MarkChanged();
        }
    }

    /// <summary>Where the local origin sits in the rectangle: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set
        {
            if (Change(ref _pivot, value)) GameObject.World.MarkChanged();
        }
    }

    // Setting a value a transform already has changes nothing: an animation that holds a pose every frame moves nothing.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (Change(ref _localPosition, value)) Touch();
        }
    }

    /// <summary>Local rotation about z in degrees, as set (not normalised).</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            if (Change(ref _localRotation, value)) Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (Change(ref _localScale, value)) Touch();
        }
    }

    /// <summary>Sum of the rotations from the root down to this transform, in degrees.</summary>
    public float Rotation
    {
        get
        {
            var sum = 0f;
            for (var t = this; t != null; t = t.Parent) sum += t._localRotation;
            return sum;
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
        * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);

    /// <summary>Maps this transform's local space to world space.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            var m = LocalMatrix;
            for (var t = Parent; t != null; t = t.Parent) m *= t.LocalMatrix;
            return m;
        }
    }

    public Vector3 Position
    {
        get
        {
            var xy = Parent == null
                ? new Vector2(_localPosition.X, _localPosition.Y)
                : Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld);
            return new Vector3(xy, WorldZ);
        }
        set
        {
            if (Parent == null)
            {
                LocalPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            LocalPosition = new Vector3(xy, value.Z - Parent.WorldZ);
        }
    }

    /// <summary>Sum of the local z offsets up to the root: z is carried along additively, unscaled.</summary>
    private float WorldZ
    {
        get
        {
            var z = 0f;
            for (var t = this; t != null; t = t.Parent) z += t._localPosition.Z;
            return z;
        }
    }

    /// <summary>Product of the local scales up to the root (rotation between them is not accounted for).</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var t = Parent; t != null; t = t.Parent) s *= t._localScale;
            return s;
        }
    }

    /// <summary>Unit x axis of this transform in world space (its heading).</summary>
    public Vector3 Right
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
    }

    /// <summary>Unit y axis of this transform in world space.</summary>
    public Vector3 Up
    {
        get
        {
            var r = Rotation * (MathF.PI / 180f);
            return new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f);
        }
    }

    /// <summary>The rectangle in local units, placed so that the local origin is at the pivot.</summary>
    public (Vector2 Min, Vector2 Max) LocalRect
    {
        get
        {
            var min = -Pivot * Size;
            return (min, min + Size);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Whether a world point lies inside this transform's (possibly rotated and scaled) rectangle; an empty rectangle holds none.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        if (Size.X <= 0 || Size.Y <= 0 || !Matrix3x2.Invert(LocalToWorld, out var inverse)) return false;
        var p = Vector2.Transform(world, inverse);
        var (min, max) = LocalRect;
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>The descendant at a '/'-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.GameObject.Name == name) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public int SiblingIndex => Parent?._children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null) return;
        var siblings = Parent._children;
        var from = siblings.IndexOf(this);
        var to = Math.Clamp(index, 0, siblings.Count - 1);
        if (to == from) return;
        siblings.RemoveAt(from);
        siblings.Insert(to, this);
        Touch();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves this transform under <paramref name="parent"/>, keeping its local values unless
    /// <paramref name="worldPositionStays"/> is set. Attaching a pending subtree under a live parent brings it live.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var t = parent; t != null; t = t.Parent)
            if (t == this) throw new InvalidOperationException("a transform cannot become its own descendant");
        var world = Position;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays) Position = world;
        Touch();
        if (parent != null && parent.GameObject.IsLive && !GameObject.IsLive)
            GameObject.World.BringLive(GameObject);
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
        Touch();
    }

    private void Touch() => ChangeStamp = GameObject.World.MarkChanged();

    /// <summary>Sets the field; false when it already held the value.</summary>
    private static bool Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return false;
        field = value;
        return true;
    }
}
