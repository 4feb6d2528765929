using Hexflock.Desktop.Rendering;
using Hexflock.Game.UI;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop.Trace;

/// <summary>
/// Writes the active objects that take the pointer to the trace whenever their set or their place in the window
/// changes, and the focus whenever it moves, looking at most every <see cref="CheckInterval"/> seconds: each
/// <see cref="Button"/> and <see cref="PointerTrigger"/> that a press on its middle would reach (as
/// <see cref="EventSystem.CanClick"/> asks it, whether or not the pointer holds something at the moment, so that the
/// list stays put during a drag), each <see cref="IHitTestFilter"/> such as a mask that holds all presses but over
/// its target, and the game's transition mask while a page change holds every press behind it. What a page covers
/// is left out, so that a test that clicks what the trace lists cannot click through a page.
/// </summary>
public sealed class InteractiveObjectsTrace(TraceWriter trace)
{
    public const double CheckInterval = 0.1;

    private double _nextCheck;
    private List<TracedObject>? _last;
    private TracedObject? _lastFocus;

    /// <param name="now">Seconds since the run began.</param>
    /// <param name="covering">The objects of something drawn over the game that takes all input; the game's own are then not listed.</param>
    public void Update(World world, Letterbox letterbox, double now, List<TracedObject>? covering = null)
    {
        if (now < _nextCheck) return;
        _nextCheck = now + CheckInterval;
        var focus = world.Events.Focused is { } focused ? Locate(focused.Transform, PathOf(focused.Transform), letterbox) : null;
        if (focus != _lastFocus)
        {
            _lastFocus = focus;
            trace.Focus(focus);
        }
        var current = covering ?? Collect(world, letterbox);
        if (_last != null && current.SequenceEqual(_last)) return;
        _last = current;
        trace.Objects(current);
    }

    private static string PathOf(Transform t) => t.Parent == null ? "Root" : PathOf(t.Parent) + "/" + t.GameObject.Name;

    /// <summary>The interactive objects, depth first, with their window rectangles.</summary>
    public static List<TracedObject> Collect(World world, Letterbox letterbox)
    {
        var found = new List<TracedObject>();
        Collect(world.Events, world.Root.Transform, "Root", letterbox, found);
        return found;
    }

    private static void Collect(EventSystem events, Transform transform, string path, Letterbox letterbox, List<TracedObject> found)
    {
        var obj = transform.GameObject;
        if (!obj.ActiveSelf) return;
        if (IsReachable(events, transform) || IsTransitionMask(obj)) found.Add(Locate(transform, path, letterbox));
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            Collect(events, child, path + "/" + child.GameObject.Name, letterbox, found);
        }
    }

    private static bool IsReachable(EventSystem events, Transform transform)
    {
        var obj = transform.GameObject;
        if (obj.GetComponent<Button>() != null || obj.GetComponent<PointerTrigger>() != null)
        {
            var (min, max) = transform.LocalRect;
            return events.PressTargetAt(transform.TransformPoint((min + max) / 2)) == obj;
        }
        return obj.GetComponent<IHitTestFilter>() != null;
    }

    private static bool IsTransitionMask(SceneObject obj) => UIManager.Instance?.TransitionMask?.GameObject == obj;

    private static TracedObject Locate(Transform transform, string path, Letterbox letterbox)
    {
        var (centre, size) = letterbox.WindowBounds(transform);
        return new TracedObject(path, Round(centre.X), Round(centre.Y), Round(size.X), Round(size.Y));
    }

    private static double Round(float value) => Math.Round(value, 1);
}
