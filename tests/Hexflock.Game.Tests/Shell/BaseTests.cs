/*
 * Checks the helpers that game components share, through a probe component placed in a started
 * game: timed actions, vibration and relative positions. Time moves only when a test steps frames,
 * so due frames can be counted exactly.
 */
using System.Numerics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Scene;

namespace Hexflock.Game.Tests.Shell;

public class BaseTests
{
    /// <summary>
    /// At 60 frames a second a delay of 0.5 falls due on frame 30. A delay of 0 still waits for
    /// frame 1, so the caller finishes before its action runs.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 30)]
    public void Timed_action_runs_once_at_the_first_frame_after_its_delay_never_inside_the_call(float delay, int dueFrame)
    {
        var game = TestGame.Started();
        var probe = Probe.In(game.World);
        var runs = 0;

        probe.Delay(delay, () => runs++);
        Assert.Equal(0, runs);

        game.StepFrames(dueFrame - 1);
        Assert.Equal(0, runs);
        game.StepFrames(1);
        Assert.Equal(1, runs);
        // Many more frames show that the action does not repeat.
        game.StepFrames(120);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Timed_action_dies_with_its_object()
    {
        var game = TestGame.Started();
        var probe = Probe.In(game.World);
        // The survivor has the same delay, which proves that time did reach it and that only the
        // destroyed object's action was dropped.
        var survivor = Probe.In(game.World, "survivor");
        var runs = new List<string>();
        probe.Delay(0.1f, () => runs.Add("probe"));
        survivor.Delay(0.1f, () => runs.Add("survivor"));

        game.World.Destroy(probe.GameObject);
        game.StepSeconds(1);

        Assert.Equal(["survivor"], runs);
    }

    /// <summary>
    /// Both calls count alike, so the switch alone decides between 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Vibration_obeys_the_switch_and_long_makes_no_difference(bool openVibrate, int expected)
    {
        var game = TestGame.Started();
        game.Save.PlayerData_System.OpenVibrate = openVibrate;
        var probe = Probe.In(game.World);

        probe.Vibrate(true);
        probe.Vibrate(false);

        Assert.Equal(expected, game.Runner.Vibration.Count);
    }

    /// <summary>
    /// The offset is (13, 9) - (10, 5) = (3, 4). With the origin turned 90 degrees, its x axis
    /// points along world y and its y axis along world -x, which gives (4, -3). A scale of 2 leaves
    /// both results as they are.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f, 4f)]
    [InlineData(90f, 1f, 4f, -3f)]
    [InlineData(0f, 2f, 3f, 4f)]
    [InlineData(90f, 2f, 4f, -3f)]
    public void Relative_position_uses_the_origins_axes_but_not_its_scale(float rotation, float scale, float x, float y)
    {
        var game = TestGame.Started();
        var probe = Probe.In(game.World);
        var origin = new SceneObject(game.World, "origin", game.World.Root.Transform).Transform;
        origin.LocalPosition = new Vector3(10, 5, 0);
        origin.LocalRotation = rotation;
        origin.LocalScale = new Vector3(scale, scale, 1);

        var relative = probe.GetRelativePosition(origin, new Vector2(13, 9));

        Assert.Equal(x, relative.X, 4);
        Assert.Equal(y, relative.Y, 4);
    }
}
