using Hexflock.Platform.Animation;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.Animation;

/// <summary>A headless world that makes pieces the way the game does: from a template, animator and all.</summary>
internal sealed class AnimatorStage
{
    public HeadlessRunner Runner { get; } = new(new MemoryAssets());
    public World World => Runner.World;

    /// <summary>A live "Piece" with an image child "Body", an <see cref="EventLog"/> and an animator playing <paramref name="controller"/>.</summary>
    public Animator Spawn(AnimatorController controller)
    {
        var piece = World.Instantiate(new Template("Piece", world =>
        {
            var root = new SceneObject(world, "Piece");
            new SceneObject(world, "Body", root.Transform).AddComponent<Image>();
            root.AddComponent<Animator>().Controller = controller;
            root.AddComponent<EventLog>();
            return root;
        }), null);
        return piece.GetComponent<Animator>()!;
    }

    /// <summary>A controller with states of the given names, each playing a one-second looping clip of its own.</summary>
    public static AnimatorController Machine(AnimatorParameter[] parameters, AnimatorTransition[] transitions, params string[] states) =>
        new(parameters, states.Select(s => new AnimatorState(s, new AnimationClip(s, 1, loop: true))), states[0], transitions);

    /// <summary>A controller of one state playing <paramref name="clip"/>.</summary>
    public static AnimatorController Playing(AnimationClip clip) => new([], [new AnimatorState("Main", clip)], "Main", []);
}

/// <summary>Receives animation events and records them with the frame they came in.</summary>
internal sealed class EventLog : Component
{
    public List<string> Calls { get; } = new();

    public void Early() => Record(nameof(Early));

    public void Late() => Record(nameof(Late));

    public void Vanish()
    {
        Record(nameof(Vanish));
        World.Destroy(GameObject);
    }

    private void Record(string name) => Calls.Add($"{World.FrameCount} {name}");
}
