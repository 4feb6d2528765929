using System.Numerics;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>
/// Routes pointer reports to the scene's widgets. The pointer hits the topmost raycast-target graphic under it
/// (the last one drawn); the press goes to the first object from there upwards that handles presses or clicks,
/// and a click happens when the release finds the same click handler as the press did.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private SceneObject? _pressed;
    private SceneObject? _pressedClickHandler;
    private SceneObject? _hovered;
    private SceneObject? _focused;

    internal EventSystem(World world) => _world = world;

    /// <summary>The object that received the current press, while the pointer is down.</summary>
    public SceneObject? PressedObject => _pressed is { IsDestroyed: false } ? _pressed : null;

    /// <summary>
    /// The object that a press would go to where the pointer is now (a button, a press area), or null over
    /// nothing that takes the pointer; brought up to date at every frame's input phase.
    /// </summary>
    public SceneObject? HoveredObject => _hovered is { IsDestroyed: false } ? _hovered : null;

    /// <summary>The object that keys and pads act on, chosen by the program; null when none, or once it is destroyed.</summary>
    public SceneObject? Focused
    {
        get => _focused is { IsDestroyed: false } ? _focused : null;
        set
        {
            if (value == _focused) return;
            // What shows the focus follows it.
            _focused = value;
            _world.MarkChanged();
        }
    }

    /// <summary>Whether the pointer is over something it can act on, or holds something it pressed: the pointer shows a hand.</summary>
    public bool WantsHandCursor => HoveredObject != null || PressedObject != null;

    /// <summary>The object that a press at <paramref name="worldPoint"/> would go to, or null.</summary>
    public SceneObject? PressTargetAt(Vector2 worldPoint) => FirstUpwards(Raycast(worldPoint), IsPressHandler);

    /// <summary>
    /// Whether a tap on the middle of <paramref name="button"/> would click it now: it is active and interactable,
    /// nothing lies over it, and the pointer holds nothing else. Keys that stand for a button ask this first.
    /// </summary>
    public bool CanClick(Button button)
    {
        if (PressedObject != null || !button.GameObject.ActiveInHierarchy) return false;
        var (min, max) = button.Transform.LocalRect;
        return PressTargetAt(button.Transform.TransformPoint((min + max) / 2)) == button.GameObject;
    }

    /// <summary>The object whose graphic the pointer hits at <paramref name="worldPoint"/>, handler or not.</summary>
    public SceneObject? Raycast(Vector2 worldPoint) => HitIn(_world.Root.Transform, worldPoint);

    internal void Process()
    {
        while (_world.Pointer.TryDequeue(out var kind, out var position))
        {
            switch (kind)
            {
                case PointerEventKind.Down:
                    Press(position);
                    break;
                case PointerEventKind.Up:
                    Release(position);
                    break;
            }
        }
        var hovered = PressTargetAt(_world.Pointer.Position);
        if (hovered == _hovered) return;
        // A button's look follows the hover.
        _hovered = hovered;
        _world.MarkChanged();
    }

    private void Press(Vector2 position)
    {
        EndPress(position);
        var hit = Raycast(position);
        _pressed = FirstUpwards(hit, IsPressHandler);
        _world.MarkChanged();
        _pressedClickHandler = FirstUpwards(hit, IsClickHandler);
        if (_pressed != null) Send<IPointerDownHandler>(_pressed, new PointerEventData(position), static (h, e) => h.OnPointerDown(e));
    }

    private void Release(Vector2 position)
    {
        var clickHandler = EndPress(position);
        if (clickHandler != null && FirstUpwards(Raycast(position), IsClickHandler) == clickHandler)
            Send<IPointerClickHandler>(clickHandler, new PointerEventData(position), static (h, e) => h.OnPointerClick(e));
    }

    /// <summary>Sends pointer-up to the pressed object and forgets the press; returns the click handler it had.</summary>
    private SceneObject? EndPress(Vector2 position)
    {
        var pressed = _pressed;
        var clickHandler = _pressedClickHandler;
        _pressed = null;
        _pressedClickHandler = null;
        if (pressed != null)
        {
            _world.MarkChanged();
            Send<IPointerUpHandler>(pressed, new PointerEventData(position), static (h, e) => h.OnPointerUp(e));
        }
        return clickHandler;
    }

    // Reverse draw order: later siblings and their subtrees first, each subtree's children before its root.
    private static SceneObject? HitIn(Transform t, Vector2 point)
    {
        var obj = t.GameObject;
        if (!obj.ActiveSelf) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitIn(t.GetChild(i), point);
            if (hit != null) return hit;
        }
        return IsHitAt(obj, point) ? obj : null;
    }

    private static bool IsHitAt(SceneObject obj, Vector2 point)
    {
        var size = obj.Transform.Size;
        if (!(size.X > 0 && size.Y > 0) || !HasRaycastTarget(obj) || !obj.Transform.ContainsWorldPoint(point)) return false;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IHitTestFilter filter && !filter.IsRaycastLocationValid(point)) return false;
        }
        return true;
    }

    private static bool HasRaycastTarget(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true }) return true;
        return false;
    }

    private static SceneObject? FirstUpwards(SceneObject? from, Func<Component, bool> handles)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (handles(components[i])) return t.GameObject;
        }
        return null;
    }

    private static bool IsClickHandler(Component c) => c is IPointerClickHandler and not Button { Interactable: false };

    internal static bool IsPressHandler(Component c) => c is IPointerDownHandler || IsClickHandler(c);

    // A destroyed target gets nothing. Indexing copes with handlers that add components; once a handler destroys
    // the object, the rest get nothing.
    private static void Send<T>(SceneObject target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (var i = 0; i < components.Count && !target.IsDestroyed; i++)
            if (components[i] is T handler) call(handler, e);
    }
}
