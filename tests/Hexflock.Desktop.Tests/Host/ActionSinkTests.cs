/*
 * Checks where a pressed input action ends up: on the buttons of a covering ad placeholder, or in
 * the action state of a headless game world. Each test wires an AdStage and the world's Actions
 * into one ActionSink, presses actions, then steps one frame before asking the world what it saw.
 * What the stage reports back is kept as text in _sent.
 */
using Hexflock.Desktop.Host;
using Hexflock.Desktop.Input;
using Hexflock.Platform.Headless;
using Hexflock.Platform.Input;

namespace Hexflock.Desktop.Tests.Host;

public class ActionSinkTests
{
    private readonly List<string> _sent = new();

    [Theory]
    [InlineData(5.1f, "Act", "RewardAdCallback(true)")] // watched to the end, closed by act
    [InlineData(5.1f, "Back", "RewardAdCallback(true)")]
    [InlineData(1f, "Act Act", "RewardAdCallback(false)")] // closed early: act asks, act again confirms
    [InlineData(1f, "Back Back", null)] // asked, then back keeps watching
    [InlineData(1f, "Hint Up Next Settings", null)] // nothing else presses a placeholder's button
    public void Over_a_placeholder_act_and_back_press_its_buttons_and_the_game_gets_nothing(float watched, string actions, string? report)
    {
        var stage = new AdStage(AdsMode.Placeholder, new MemoryLog(), (operation, argument) => _sent.Add($"{operation}({argument})"));
        var runner = new HeadlessRunner(new MemoryAssets());
        var sink = new ActionSink(stage, runner.World.Actions);
        stage.Call("showRewardVideoAd", []);
        stage.Advance(watched);

        foreach (var action in actions.Split(' ')) sink.Press(Enum.Parse<InputAction>(action));
        runner.StepFrames(1);

        Assert.Equal(report == null ? [] : [report], _sent);
        Assert.False(runner.World.Actions.Any);
        // A report is sent only on closing, so it goes together with the sink pointing at the game
        // again. With null the placeholder still covers the game, and ToGame stays false.
        Assert.Equal(report != null, sink.ToGame);
    }

    [Fact]
    public void With_nothing_covering_the_game_gets_every_action()
    {
        var stage = new AdStage(AdsMode.Placeholder, new MemoryLog(), (_, _) => { });
        var runner = new HeadlessRunner(new MemoryAssets());
        var sink = new ActionSink(stage, runner.World.Actions);

        sink.Press(InputAction.Act);
        runner.StepFrames(1);

        Assert.True(sink.ToGame);
        Assert.True(runner.World.Actions.WasPressed(InputAction.Act));
    }
}
