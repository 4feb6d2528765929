/*
 * Checks when animation events fire and which component receives them. Each test builds a clip
 * with events, gives it to an animator in the headless world of AnimatorStage, advances that world
 * by raw ticks or runner steps, and reads what the receivers counted or logged. EventLog entries
 * start with the world's frame count, so the expected strings pin both the order of the events and
 * the frame they came in.
 */
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Animation;

public class AnimationEventTests
{
    private readonly AnimatorStage _stage = new();

    [Theory]
    // Frames of 0.375 s over a 1 s loop: the third frame (0.75..1.125) crosses the wrap.
    [InlineData(true, 0.1f, 0.9f, 0.375f, 7, new[] { "1 Early", "3 Late", "3 Early", "6 Late", "6 Early" })]
    // One long frame over two and a half passes: each event once per pass, in time order.
    [InlineData(true, 0.1f, 0.9f, 2.5f, 1, new[] { "1 Early", "1 Late", "1 Early", "1 Late", "1 Early" })]
    // Events at the very start and the very end of a loop both come once per pass.
    [InlineData(true, 0f, 1f, 0.25f, 8, new[] { "1 Early", "4 Late", "5 Early", "8 Late" })]
    [InlineData(false, 0.1f, 0.9f, 0.375f, 7, new[] { "1 Early", "3 Late" })]
    public void Events_fire_once_for_each_pass_over_their_time(bool loop, float early, float late, float frameTime, int frames, string[] expected)
    {
        // The later event is passed first, so the expected order holds only if playback goes by
        // time and not by position in the array.
        var clip = new AnimationClip("Bleat", 1, loop, events: [new AnimationEvent(late, "Late"), new AnimationEvent(early, "Early")]);
        var animator = _stage.Spawn(AnimatorStage.Playing(clip));

        // With events at 0 and 1 and frames of 0.25 s, frame 4 ends exactly at 1 s and yields
        // Late, while Early of the second pass waits for frame 5.
        for (var i = 0; i < frames; i++) _stage.World.Tick(frameTime);

        Assert.Equal(expected, animator.GetComponent<EventLog>()!.Calls);
    }

    [Fact]
    public void Event_calls_the_first_component_with_a_public_parameterless_method_of_its_name()
    {
        var piece = new SceneObject(_stage.World, "Piece", _stage.World.Root.Transform);
        var animator = piece.AddComponent<Animator>();
        // The order of these calls matters: the two unusable Hit methods come before the two
        // usable ones, so a lookup by name alone would stop too early.
        var withArgument = piece.AddComponent<NeedsArgument>();
        var hidden = piece.AddComponent<Hidden>();
        var first = piece.AddComponent<Counter>();
        var second = piece.AddComponent<Counter>();
        animator.Controller = AnimatorStage.Playing(new AnimationClip("Wag", 0.5f, loop: true, events: [new AnimationEvent(0.25f, "Hit")]));

        _stage.Runner.StepSeconds(1.3); // passes the event at 0.25, 0.75 and 1.25 s

        Assert.Equal((0, 0, 3, 0), (withArgument.Hits, hidden.Hits, first.Hits, second.Hits));
        Assert.Empty(_stage.Runner.Log.Errors);
    }

    [Fact]
    public void Event_without_a_receiver_is_logged()
    {
        _stage.Spawn(AnimatorStage.Playing(new AnimationClip("Wag", 1, loop: false, events: [new AnimationEvent(0, "Wander")])));
        _stage.Runner.StepFrames(2);
        Assert.Contains(_stage.Runner.Log.Errors, e => e.Contains("'Wander'"));
    }

    [Fact]
    public void Event_that_destroys_the_object_ends_the_frame_of_events()
    {
        var clip = new AnimationClip("Leave", 1, loop: true, events: [new AnimationEvent(0.1f, "Vanish"), new AnimationEvent(0.2f, "Early")]);
        var animator = _stage.Spawn(AnimatorStage.Playing(clip));

        // This tick covers two and a half loops, so Vanish is due at 0.1, 1.1 and 2.1 s. Its first
        // call destroys the object, which must drop the rest of this tick and all of the next.
        _stage.World.Tick(2.5f);
        _stage.World.Tick(1f);

        Assert.Equal(["1 Vanish"], animator.GetComponent<EventLog>()!.Calls);
    }

    private sealed class NeedsArgument : Component
    {
        public int Hits { get; private set; }

        public void Hit(int strength) => Hits += strength;
    }

    private sealed class Hidden : Component
    {
        public int Hits { get; private set; }

        internal void Hit() => Hits++;
    }

    private sealed class Counter : Component
    {
        public int Hits { get; private set; }

        public void Hit() => Hits++;
    }
}
