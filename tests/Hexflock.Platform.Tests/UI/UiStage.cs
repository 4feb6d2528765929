/*
 * Builds scenes of images, buttons and pointer triggers on a headless runner and drives a pointer
 * over them. Widgets are added first, then Down, Move and Up report the pointer and advance a
 * frame, after which a test reads the log or the world's event state. NameAt asks the raycast
 * directly and needs no frame.
 */
using System.Numerics;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.UI;

/// <summary>A headless world to put widgets in, with a log of what their pointer handlers received.</summary>
internal sealed class UiStage
{
    public HeadlessRunner Runner { get; } = new(new MemoryAssets());
    public World World => Runner.World;
    /// <summary>
    /// Triggers and buttons share this list, so it also shows the order in which their handlers
    /// ran.
    /// </summary>
    public List<string> Log { get; } = new();

    /// <summary>An image of <paramref name="w"/>×<paramref name="h"/> centred at (x, y) in its parent's space.</summary>
    public SceneObject Widget(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        var obj = Group(name, parent);
        obj.Transform.LocalPosition = new Vector3(x, y, 0);
        obj.Transform.Size = new Vector2(w, h);
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>An object without a graphic.</summary>
    public SceneObject Group(string name, SceneObject? parent = null) => new(World, name, (parent ?? World.Root).Transform);

    public PointerTrigger Trigger(SceneObject obj)
    {
        var trigger = obj.AddComponent<PointerTrigger>();
        trigger.Down = () => Log.Add($"down {obj.Name}");
        trigger.Up = () => Log.Add($"up {obj.Name}");
        return trigger;
    }

    public Button Button(SceneObject obj)
    {
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(() => Log.Add($"click {obj.Name}"));
        return button;
    }

    /// <summary>
    /// Null when the point hits nothing.
    /// </summary>
    public string? NameAt(float x, float y) => World.Events.Raycast(new Vector2(x, y))?.Name;

    public void Down(float x, float y) => Step(() => Runner.PointerDown(new Vector2(x, y)));

    public void Move(float x, float y) => Step(() => Runner.PointerMove(new Vector2(x, y)));

    public void Up(float x, float y) => Step(() => Runner.PointerUp(new Vector2(x, y)));

    public void Tap(float x, float y) => Runner.Tap(new Vector2(x, y));

    /// <summary>
    /// Steps one frame after the report, so that state read once the call returns comes from a
    /// frame that had the new pointer input.
    /// </summary>
    private void Step(Action report)
    {
        report();
        Runner.StepFrames(1);
    }
}
