namespace Hexflock.Platform.Scene;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and the components attached to it.
/// An object made outside the live tree (while a template builds) is pending: its components get their
/// creation hooks only when its subtree is attached under a live parent.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    public SceneObject(World world, string name, Transform? parent = null)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        if (parent != null) Transform.SetParent(parent);
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the object hangs under the world's root and its components have been created.</summary>
    public bool IsLive { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        World.MarkChanged();
        if (!active && IsLive) World.OnDeactivated(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        World.MarkChanged();
        if (IsLive) World.BringComponentLive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match) return match;
        return null;
    }

    public override string ToString() => Name;

    internal void MarkLive() => IsLive = true;

    internal void MarkDestroyed() => IsDestroyed = true;
}
