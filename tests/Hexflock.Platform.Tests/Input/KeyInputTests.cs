/*
 * Checks that key and wheel reports are held back until the next frame and are then visible for
 * that frame alone. A reader component writes one string per frame, so an expected array shows
 * what a component saw from frame to frame.
 */
using Hexflock.Platform.Headless;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tests.Input;

public class KeyInputTests
{
    private readonly HeadlessRunner _runner = new(new MemoryAssets());

    /// <summary>Writes down, every frame, what the keys and the wheel show to a component.</summary>
    private sealed class KeyReader : Component
    {
        public List<string> Frames { get; } = new();

        protected override void OnFrame() =>
            Frames.Add($"{(World.Keys.WasPressed(Key.Escape) ? "Esc" : "-")} {(World.Keys.WasPressed(Key.Left) ? "Left" : "-")} {World.Keys.Wheel}");
    }

    private KeyReader Reader() => new SceneObject(_runner.World, "reader", _runner.World.Root.Transform).AddComponent<KeyReader>();

    [Fact]
    public void Reports_become_the_next_frames_input_and_last_that_one_frame()
    {
        var reader = Reader();
        _runner.StepFrames(1);

        // Two presses of one key before a frame show as a single press, while wheel reports add
        // up: 1 - 0.25 = 0.75.
        _runner.World.Keys.Press(Key.Escape);
        _runner.World.Keys.Press(Key.Escape);
        _runner.World.Keys.Press(Key.Left);
        _runner.World.Keys.Scroll(1);
        _runner.World.Keys.Scroll(-0.25f);
        // Reports stay invisible until a frame starts, even to code that asks right after making
        // them.
        Assert.False(_runner.World.Keys.WasPressed(Key.Escape));
        _runner.StepFrames(2);

        Assert.Equal(["- - 0", "Esc Left 0.75", "- - 0"], reader.Frames);
    }

    [Fact]
    public void A_report_made_during_a_frame_waits_for_the_next()
    {
        var reader = Reader();
        var presser = new SceneObject(_runner.World, "presser", _runner.World.Root.Transform).AddComponent<Presser>();
        _runner.StepFrames(2);

        Assert.Equal(["- - 0", "Esc - 0"], reader.Frames);
        Assert.Equal(2, presser.Frames);
    }

    private sealed class Presser : Component
    {
        public int Frames { get; private set; }

        protected override void OnFrame()
        {
            // The old count is compared, so the key is pressed in the first frame only, while
            // Frames goes on counting.
            if (Frames++ == 0) World.Keys.Press(Key.Escape);
        }
    }
}
