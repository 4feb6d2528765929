/*
 * Checks how pad states polled once per frame turn into action presses. RecordedPad plays back a
 * list of states, PadActions.Feed reads the next one and hands new presses to a callback, and
 * stepping the runner makes them visible in World.Actions. An action is reported when it goes
 * down, not while it stays down, so results depend on the states fed before.
 */
using System.Numerics;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Input;

namespace Hexflock.Platform.Tests.Input;

public class PadActionsTests
{
    private static PadState Buttons(PadButtons down) => new(down, Vector2.Zero);

    private static PadState Stick(float x, float y) => new(PadButtons.None, new Vector2(x, y));

    /// <summary>
    /// A row holds a name, one state per frame (null for no pad) and the expected actions per
    /// frame, split by '|' with '-' for none. In the wobble row 0.65 presses, 0.5 is not low enough
    /// to let go, so 0.62 adds nothing; 0.3 lets go and 0.61 presses again.
    /// </summary>
    public static TheoryData<string, PadState?[], string> Recordings => new()
    {
        { "a press is one action, however long held", [Buttons(PadButtons.South), Buttons(PadButtons.South), null, Buttons(PadButtons.South)], "Act|-|-|Act" },
        {
            "each mapped button", [Buttons(PadButtons.East), Buttons(PadButtons.North), Buttons(PadButtons.Start), Buttons(PadButtons.DpadUp),
                Buttons(PadButtons.DpadLeft), Buttons(PadButtons.LeftShoulder), Buttons(PadButtons.RightShoulder), Buttons(PadButtons.West)],
            "Back|Hint|Settings|Up|Left|Previous|Next|-"
        },
        { "two buttons at once", [Buttons(PadButtons.DpadDown | PadButtons.DpadRight)], "Down Right" },
        { "the stick past most of its travel", [Stick(0.7f, 0.1f), Stick(0.9f, 0), Stick(0.2f, 0), Stick(0, 0.65f), Stick(-0.1f, -0.8f)], "Right|-|-|Up|Down" },
        { "a wobble about the threshold is one push", [Stick(0.65f, 0), Stick(0.5f, 0), Stick(0.62f, 0), Stick(0.3f, 0), Stick(0.61f, 0)], "Right|-|-|-|Right" },
        { "a small push is none", [Stick(0.5f, 0.5f), Stick(-0.55f, 0)], "-|-" },
        { "a stick held as the D-pad goes down is one press", [Stick(0, -0.9f), new PadState(PadButtons.DpadDown, new(0, -0.9f))], "Down|-" },
        { "no pad, then a pad with a button held", [null, null, Buttons(PadButtons.South)], "-|-|Act" },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void A_recorded_pad_becomes_the_actions_of_each_frame(string what, PadState?[] frames, string expected)
    {
        var runner = new HeadlessRunner(new MemoryAssets());
        var pad = new PadActions(new RecordedPad(frames));
        var seen = new List<string>();
        foreach (var _ in frames)
        {
            // Feeding comes before stepping, because a press shows in the frame that starts after
            // it was reported.
            pad.Feed(runner.World.Actions.Press);
            runner.StepFrames(1);
            // Enum.GetValues sorts by value, so two actions in one frame are listed in enum order,
            // not in the order they were pressed.
            var actions = Enum.GetValues<InputAction>().Where(runner.World.Actions.WasPressed).Select(a => a.ToString()).ToList();
            seen.Add(actions.Count == 0 ? "-" : string.Join(" ", actions));
        }
        Assert.True(expected == string.Join("|", seen), $"{what}: {string.Join("|", seen)}");
    }

    [Fact]
    public void What_a_covered_game_does_not_take_is_not_kept_for_later()
    {
        var runner = new HeadlessRunner(new MemoryAssets());
        var pad = new PadActions(new RecordedPad([Buttons(PadButtons.South), Buttons(PadButtons.South), Buttons(PadButtons.None)]));

        // With no receiver the first South state is still used up. The next Feed then sees a
        // button already held, which is no new press, so Act stays unset.
        pad.Feed(null);
        pad.Feed(runner.World.Actions.Press);
        runner.StepFrames(1);

        Assert.False(runner.World.Actions.WasPressed(InputAction.Act));
    }
}
