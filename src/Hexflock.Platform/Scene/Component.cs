using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Hexflock.Platform.Scene;

/// <summary>
/// Behaviour attached to a scene object. The hooks run on the main thread: <see cref="OnCreated"/> when the
/// component goes live, <see cref="OnStart"/> once before its first physics step or frame,
/// <see cref="OnPhysicsStep"/> every fixed step, <see cref="OnFrame"/> every frame while active, and
/// <see cref="OnDestroyed"/> when its object is destroyed.
/// </summary>
/// <remarks>
/// The world finds the hooks a component type overrides, and the operations that host messages and animation
/// events name, by reflection over its methods; the annotation keeps those methods in a trimmed build.
/// </remarks>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component
{
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private SceneObject? _gameObject;

    public SceneObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;

    internal bool Started { get; set; }

    internal void Attach(SceneObject owner) => _gameObject = owner;

    /// <summary>Sets a field that the drawing reads, noting the change when the value is new, so that the picture is drawn again.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _gameObject?.World.MarkChanged();
    }

    protected virtual void OnCreated() { }
    protected virtual void OnStart() { }
    protected virtual void OnPhysicsStep() { }
    protected virtual void OnFrame() { }
    protected virtual void OnDestroyed() { }

    internal void RunCreated() => OnCreated();
    internal void RunStart() => OnStart();
    internal void RunPhysicsStep() => OnPhysicsStep();
    internal void RunFrame() => OnFrame();
    internal void RunDestroyed() => OnDestroyed();

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public SceneObject Instantiate(Template template, Transform? parent) => World.Instantiate(template, parent);

    public void Destroy(SceneObject target) => World.Destroy(target);

    /// <summary>Starts an iterator routine owned by this component; it runs up to its first yield now.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds and then every <paramref name="period"/> seconds.</summary>
    public Repetition InvokeRepeating(Action action, float delay, float period) => World.Routines.Repeat(this, action, delay, period);
}
