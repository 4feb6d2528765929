using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Hexflock.Platform.Input;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Services;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Scene;

/// <summary>
/// One running scene: the object tree, the components' hooks, the frame loop and the per-world facilities
/// (physics queries, tweens, routines, pointer routing, services). Everything runs on the thread that calls
/// <see cref="Tick"/>; only <see cref="SendMessage"/> may be called from elsewhere.
/// </summary>
public sealed class World
{
    public const float PhysicsStep = 0.02f;
    public const int MaxPhysicsStepsPerFrame = 8;

    private readonly List<Component> _physicsHooks = new();
    private readonly List<Component> _frameHooks = new();
    private readonly List<Component> _pendingStart = new();
    private readonly ConcurrentQueue<(string Object, string Operation, string? Argument)> _messages = new();
    private long _changeStamp;
    private double _physicsAccumulator;

    public World(Backend backend)
    {
        Backend = backend;
        Root = new SceneObject(this, "<root>");
        Root.MarkLive();
        Routines = new RoutineScheduler(this);
        Physics = new Physics2D(this);
        Tweens = new TweenRunner(this);
        Pointer = new PointerInput();
        Actions = new ActionInput();
        Events = new EventSystem(this);
    }

    /// <summary>The services of the platform that runs this world.</summary>
    public Backend Backend { get; }
    public SceneObject Root { get; }
    public RoutineScheduler Routines { get; }
    public Physics2D Physics { get; }
    public TweenRunner Tweens { get; }
    public PointerInput Pointer { get; }
    public ActionInput Actions { get; }
    public EventSystem Events { get; }

    /// <summary>Seconds of game time since the world was made.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Size of the picture in world units (the window's pixels when the run started); fixed for the run.</summary>
    public Vector2 ScreenSize { get; init; } = new(720, 1280);

    /// <summary>Frames per second that the frame driver aims for; 0, until a game sets one, leaves the pace to the driver.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Makes a new tree from <paramref name="template"/> under <paramref name="parent"/> (the root when null).</summary>
    public SceneObject Instantiate(Template template, Transform? parent)
    {
        var root = template.Build(this);
        root.Transform.SetParent(parent ?? Root.Transform);
        return root;
    }

    /// <summary>Destroys an object and its subtree at once; their routines, repetitions and tweens stop silently.</summary>
    public void Destroy(SceneObject target)
    {
        if (target.IsDestroyed || target == Root) return;
        var wasLive = target.IsLive;
        MarkDestroyed(target);
        target.Transform.DetachFromParent();
        if (wasLive) CallDestroyHooks(target);
    }

    /// <summary>The first live object with this name, depth first from the root.</summary>
    public SceneObject? Find(string name) => Find(Root.Transform, name);

    /// <summary>Queues a host message; it is delivered on the main thread at the start of the next frame.</summary>
    public void SendMessage(string objectName, string operation, string? argument = null) =>
        _messages.Enqueue((objectName, operation, argument));

    /// <summary>Advances the world by one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Tick(float deltaTime)
    {
        FrameCount++;
        DeltaTime = deltaTime;
        Time += deltaTime;

        RunPendingStarts();
        DeliverMessages();
        Actions.BeginFrame();
        Events.Process();

        _physicsAccumulator = Math.Min(_physicsAccumulator + deltaTime, PhysicsStep * MaxPhysicsStepsPerFrame);
        while (_physicsAccumulator >= PhysicsStep - 1e-7)
        {
            _physicsAccumulator -= PhysicsStep;
            RunPendingStarts();
            RunHooks(_physicsHooks, static c => c.RunPhysicsStep());
        }

        RunPendingStarts();
        RunHooks(_frameHooks, static c => c.RunFrame());
        Routines.RunDue();
        Tweens.Update(deltaTime);
        Compact();
    }

    /// <summary>
    /// Counts the changes to what the world shows: a transform's pose, size, parent or order, an object made, shown,
    /// hidden or destroyed, a graphic's look (sprite, colour, text, material parameter), the pointer's hover and
    /// press. A backend that drew the picture at one count need not draw it again while the count stays.
    /// </summary>
    public long ChangeCount => _changeStamp;

    /// <summary>Notes a change to what the world shows; the new <see cref="ChangeCount"/>.</summary>
    internal long MarkChanged() => ++_changeStamp;

    internal void BringLive(SceneObject subtreeRoot)
    {
        var created = new List<Component>();
        MarkLive(subtreeRoot, created);
        foreach (var c in created)
            if (!c.GameObject.IsDestroyed) c.RunCreated();
    }

    internal void BringComponentLive(Component c)
    {
        Register(c);
        c.RunCreated();
    }

    internal void OnDeactivated(SceneObject subtreeRoot) => Routines.StopOwnedBy(subtreeRoot);

    private void MarkLive(SceneObject obj, List<Component> created)
    {
        obj.MarkLive();
        foreach (var c in obj.Components)
        {
            Register(c);
            created.Add(c);
        }
        for (var i = 0; i < obj.Transform.ChildCount; i++)
            MarkLive(obj.Transform.GetChild(i).GameObject, created);
    }

    private void Register(Component c)
    {
        _pendingStart.Add(c);
        var hooks = HookTable.For(c.GetType());
        if (hooks.PhysicsStep) _physicsHooks.Add(c);
        if (hooks.Frame) _frameHooks.Add(c);
    }

    private void RunPendingStarts()
    {
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.Started || c.GameObject.IsDestroyed) continue;
            if (!c.GameObject.ActiveInHierarchy) continue;
            c.Started = true;
            c.RunStart();
        }
        _pendingStart.RemoveAll(static c => c.Started || c.GameObject.IsDestroyed);
    }

    private static void RunHooks(List<Component> hooks, Action<Component> call)
    {
        var count = hooks.Count;
        for (var i = 0; i < count; i++)
        {
            var c = hooks[i];
            if (!c.Started || c.GameObject.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
            call(c);
        }
    }

    /// <summary>
    /// Calls each queued message's operation on the first component of the named object that has it as a public
    /// method taking one string or nothing. A message that finds no such object or operation is dropped with an error line.
    /// </summary>
    private void DeliverMessages()
    {
        // One call a message: the lookup's closure is then made only when there is a message, not every frame.
        while (_messages.TryDequeue(out var message)) Deliver(message);
    }

    private void Deliver((string Object, string Operation, string? Argument) m)
    {
        var target = Find(m.Object);
        var receiver = target?.Components.Select(c => (Component: c, Method: MessageOperation(c.GetType(), m.Operation)))
            .FirstOrDefault(r => r.Method != null);
        if (receiver?.Method is not { } method)
        {
            Backend.Log.Error(target == null
                ? $"Host message {m.Operation} to an unknown object '{m.Object}' dropped"
                : $"Host message to '{m.Object}' names an unknown operation '{m.Operation}'; dropped");
            return;
        }
        method.Invoke(receiver.Value.Component, method.GetParameters().Length == 0 ? null : [m.Argument ?? ""]);
    }

    private static MethodInfo? MessageOperation([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type, string name) =>
        type.GetMethods(BindingFlags.Public | BindingFlags.Instance).FirstOrDefault(method => method.Name == name
            && method.ReturnType == typeof(void)
            && method.GetParameters() is var parameters
            && (parameters.Length == 0 || (parameters.Length == 1 && parameters[0].ParameterType == typeof(string))));

    private void Compact()
    {
        _physicsHooks.RemoveAll(static c => c.GameObject.IsDestroyed);
        _frameHooks.RemoveAll(static c => c.GameObject.IsDestroyed);
    }

    private static void MarkDestroyed(SceneObject obj)
    {
        obj.MarkDestroyed();
        for (var i = 0; i < obj.Transform.ChildCount; i++) MarkDestroyed(obj.Transform.GetChild(i).GameObject);
    }

    private static void CallDestroyHooks(SceneObject obj)
    {
        foreach (var c in obj.Components) c.RunDestroyed();
        for (var i = 0; i < obj.Transform.ChildCount; i++) CallDestroyHooks(obj.Transform.GetChild(i).GameObject);
    }

    private static SceneObject? Find(Transform t, string name)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.Name == name) return child.GameObject;
            var deeper = Find(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }

    /// <summary>Which per-step hooks a component type overrides, so that only those are called.</summary>
    private static class HookTable
    {
        private static readonly ConcurrentDictionary<Type, (bool PhysicsStep, bool Frame)> Cache = new();

        public static (bool PhysicsStep, bool Frame) For([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type type)
        {
            if (Cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = (Overrides(type, "OnPhysicsStep"), Overrides(type, "OnFrame"));
            Cache.TryAdd(type, hooks);
            return hooks;
        }

        private static bool Overrides([DynamicallyAccessedMembers(Component.ReflectedMembers)] Type t, string name) =>
            t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);
    }
}
