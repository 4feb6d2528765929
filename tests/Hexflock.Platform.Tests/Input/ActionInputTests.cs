/*
 * Checks when reported actions and wheel travel reach components. Reports go into World.Actions,
 * from the test or from a component's own OnFrame, and stay hidden until the runner starts the
 * next frame. They show for that one frame and are gone in the one after. KeyReader writes down a
 * line per frame, and the tests compare those lines with the expected history.
 */
using Hexflock.Platform.Headless;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Input;

public class ActionInputTests
{
    private readonly HeadlessRunner _runner = new(new MemoryAssets());

    /// <summary>Writes down, every frame, what the actions and the wheel show to a component.</summary>
    private sealed class KeyReader : Component
    {
        public List<string> Frames { get; } = new();

        protected override void OnFrame() =>
            Frames.Add($"{(World.Actions.WasPressed(InputAction.Back) ? "Back" : "-")} {(World.Actions.WasPressed(InputAction.Left) ? "Left" : "-")} {World.Actions.Wheel}");
    }

    private KeyReader Reader() => new SceneObject(_runner.World, "reader", _runner.World.Root.Transform).AddComponent<KeyReader>();

    [Fact]
    public void Reports_become_the_next_frames_input_and_last_that_one_frame()
    {
        var reader = Reader();
        _runner.StepFrames(1);

        // The repeated Back shows that two reports of one action merge into a single press, while
        // wheel steps add up: 1 - 0.25 = 0.75.
        _runner.World.Actions.Press(InputAction.Back);
        _runner.World.Actions.Press(InputAction.Back);
        _runner.World.Actions.Press(InputAction.Left);
        _runner.World.Actions.Scroll(1);
        _runner.World.Actions.Scroll(-0.25f);
        Assert.False(_runner.World.Actions.WasPressed(InputAction.Back));
        _runner.StepFrames(2);

        Assert.Equal(["- - 0", "Back Left 0.75", "- - 0"], reader.Frames);
    }

    [Fact]
    public void A_report_made_during_a_frame_waits_for_the_next()
    {
        var reader = Reader();
        var presser = new SceneObject(_runner.World, "presser", _runner.World.Root.Transform).AddComponent<Presser>();
        _runner.StepFrames(2);

        Assert.Equal(["- - 0", "Back - 0"], reader.Frames);
        Assert.Equal(2, presser.Frames);
    }

    private sealed class Presser : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame()
        {
            // The post-increment makes frame one the sole presser, yet Frames goes on counting, so
            // the final 2 proves the component ran in both frames.
            if (Frames++ == 0) World.Actions.Press(InputAction.Back);
        }
    }
}
