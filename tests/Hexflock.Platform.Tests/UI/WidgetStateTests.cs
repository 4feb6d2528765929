/*
 * Checks how a button's state and look, the hovered object and the hand cursor follow the pointer.
 * Each case places widgets on a fresh UiStage, moves or presses the pointer through it, one frame
 * per step, and then reads the button and World.Events. The last test changes the scene under a
 * resting pointer instead, to show that hover is worked out again without a new move.
 */
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.UI;

public class WidgetStateTests
{
    private readonly UiStage _stage = new();

    /// <summary>A button at (100, 100), 100 wide and tall; each step is "move", "down" or "up" at a point.</summary>
    [Theory]
    [InlineData(new[] { "move 600 600" }, ButtonState.Normal, false)]
    [InlineData(new[] { "move 100 100" }, ButtonState.Hovered, true)]
    [InlineData(new[] { "move 100 100", "down 100 100" }, ButtonState.Pressed, true)]
    [InlineData(new[] { "down 100 100", "move 600 600" }, ButtonState.Normal, true)] // left while held: the hand stays with the press
    [InlineData(new[] { "down 100 100", "move 600 600", "move 110 90" }, ButtonState.Pressed, true)]
    [InlineData(new[] { "down 100 100", "up 100 100" }, ButtonState.Hovered, true)]
    [InlineData(new[] { "down 100 100", "move 600 600", "up 600 600" }, ButtonState.Normal, false)]
    [InlineData(new[] { "down 300 100", "move 100 100" }, ButtonState.Normal, true)] // another widget's press is held
    public void Button_state_and_hand_cursor_follow_the_pointer(string[] steps, ButtonState state, bool hand)
    {
        // The button covers 50..150 on both axes and the sheep x 250..350, so (600, 600) is over
        // neither and (300, 100) presses the sheep only.
        var button = _stage.Button(_stage.Widget("Button", 100, 100, 100, 100));
        _stage.Trigger(_stage.Widget("Sheep", 300, 100, 100, 100));

        foreach (var step in steps) Do(step);

        Assert.Equal(state, button.State);
        Assert.Equal(hand, _stage.World.Events.WantsHandCursor);
    }

    [Theory]
    [InlineData(ButtonState.Normal, 1f, 1f)]
    [InlineData(ButtonState.Hovered, 1f, Button.HoveredBrightness)]
    [InlineData(ButtonState.Pressed, Button.PressedScale, Button.PressedBrightness)]
    public void Look_is_set_by_the_state(ButtonState state, float scale, float brightness)
    {
        var button = _stage.Button(_stage.Widget("Button", 100, 100, 100, 100));
        // Pressed is reached through hover, so both of the other states start with the move.
        if (state != ButtonState.Normal) _stage.Move(100, 100);
        if (state == ButtonState.Pressed) _stage.Down(100, 100);

        Assert.Equal(state, button.State);
        Assert.Equal(scale, button.LookScale);
        Assert.Equal(brightness, button.LookBrightness);
    }

    [Fact]
    public void A_press_area_without_a_button_shows_the_hand_too()
    {
        // The trigger alone makes the sheep a pointer target; no Button component is involved.
        _stage.Trigger(_stage.Widget("Sheep", 300, 100, 100, 100));
        _stage.Move(300, 100);
        Assert.True(_stage.World.Events.WantsHandCursor);
        Assert.Equal("Sheep", _stage.World.Events.HoveredObject?.Name);
    }

    [Theory]
    [InlineData("blocked")]
    [InlineData("not interactable")]
    [InlineData("destroyed")]
    public void A_button_that_cannot_be_clicked_is_not_hovered(string why)
    {
        var button = _stage.Button(_stage.Widget("Button", 100, 100, 100, 100));
        _stage.Move(100, 100);
        switch (why)
        {
            case "blocked":
                // The mask covers 0..720 by 0..1280 and is added after the button under the same
                // root, so it is drawn above it. It has an image but no pointer handler, so it
                // stops the pointer without becoming the hovered object itself.
                _stage.Widget("Mask", 360, 640, 720, 1280);
                break;
            case "not interactable":
                button.Interactable = false;
                break;
            case "destroyed":
                _stage.World.Destroy(button.GameObject);
                break;
        }
        // The pointer has not moved since the change, so a frame must pass before the hover is
        // read.
        _stage.Runner.StepFrames(1);

        Assert.Null(_stage.World.Events.HoveredObject);
        Assert.False(_stage.World.Events.WantsHandCursor);
        // The destroyed button is left out, as its state no longer matters once its object is
        // gone.
        if (why != "destroyed") Assert.Equal(ButtonState.Normal, button.State);
    }

    /// <summary>
    /// Splits a step such as "down 100 100" at its spaces into the action, x and y.
    /// </summary>
    private void Do(string step)
    {
        var parts = step.Split(' ');
        var (x, y) = (float.Parse(parts[1]), float.Parse(parts[2]));
        switch (parts[0])
        {
            case "move":
                _stage.Move(x, y);
                break;
            case "down":
                _stage.Down(x, y);
                break;
            case "up":
                _stage.Up(x, y);
                break;
        }
    }
}
