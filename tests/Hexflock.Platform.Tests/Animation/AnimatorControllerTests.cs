/*
 * Checks that controllers and clips refuse bad input while they are being constructed. Each fault
 * is a delegate paired with the name its error must quote, so the exception is raised inside the
 * assertion and not while the theory data is built.
 */
using Hexflock.Platform.Animation;

namespace Hexflock.Platform.Tests.Animation;

public class AnimatorControllerTests
{
    /// <summary>
    /// Machine starts in the first state it is given, so the "Gone" entry calls the constructor
    /// directly to name a default state outside the list.
    /// </summary>
    public static TheoryData<string, Func<AnimatorController>> Faults => new()
    {
        { "Missing", () => AnimatorStage.Machine([], [new AnimatorTransition("A", "Missing")], "A") },
        { "Nowhere", () => AnimatorStage.Machine([], [new AnimatorTransition("Nowhere", "A")], "A") },
        { "Gone", () => new AnimatorController([], [new AnimatorState("A", new AnimationClip("A", 1, true))], "Gone", []) },
        { "speed", () => AnimatorStage.Machine([], [new AnimatorTransition(null, "A", new AnimatorCondition("speed", AnimatorConditionMode.Greater, 1))], "A") },
        // True and False test bools, the comparisons test ints.
        { "n", () => AnimatorStage.Machine([AnimatorParameter.Int("n")], [new AnimatorTransition(null, "A", new AnimatorCondition("n", AnimatorConditionMode.True))], "A") },
        { "b", () => AnimatorStage.Machine([AnimatorParameter.Bool("b")], [new AnimatorTransition(null, "A", new AnimatorCondition("b", AnimatorConditionMode.Equal, 1))], "A") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Names_that_do_not_resolve_are_refused(string name, Func<AnimatorController> build) =>
        Assert.Contains($"'{name}'", Assert.Throws<ArgumentException>(build).Message);

    [Fact]
    public void Duplicate_names_are_refused()
    {
        Assert.Throws<ArgumentException>(() => AnimatorStage.Machine([], [], "A", "A"));
        // An int and a bool may not share a name either: parameter names are unique across types.
        Assert.Throws<ArgumentException>(() => AnimatorStage.Machine([AnimatorParameter.Int("n"), AnimatorParameter.Bool("n")], [], "A"));
    }

    [Fact]
    public void Looping_clip_needs_a_positive_length()
    {
        // Assert.Throws matches the exact type, so a zero looping length must not raise the
        // derived ArgumentOutOfRangeException.
        Assert.Throws<ArgumentException>(() => new AnimationClip("Spin", 0, loop: true));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("Spin", -1, loop: false));
        Assert.Equal(0, new AnimationClip("Pose", 0, loop: false).Length);
    }
}
