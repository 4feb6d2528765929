/*
 * Counts the frames and physics steps its object receives and journals its hooks, so that tests
 * can check both order and number.
 */
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Scene;

/// <summary>A component that writes each hook it receives into a shared journal.</summary>
internal sealed class Probe : Component
{
    /// <summary>
    /// May stay null; the counters work without it.
    /// </summary>
    public List<string>? Journal { get; set; }
    public string Label { get; set; } = "";
    public int PhysicsSteps { get; private set; }
    public int Frames { get; private set; }

    protected override void OnCreated() => Journal?.Add($"create {Label}");
    protected override void OnStart() => Journal?.Add($"start {Label}");

    protected override void OnPhysicsStep()
    {
        // The count rises on each step but only the first is journalled, which keeps expected
        // journals short.
        if (PhysicsSteps++ == 0) Journal?.Add($"physics {Label}");
    }

    protected override void OnFrame()
    {
        if (Frames++ == 0) Journal?.Add($"frame {Label}");
    }

    protected override void OnDestroyed() => Journal?.Add($"destroy {Label}");
}
