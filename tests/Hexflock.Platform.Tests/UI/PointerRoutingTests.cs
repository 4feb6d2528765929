/*
 * Checks which object gets a pointer press, its release and the click. Each test lays out widgets
 * on a UiStage, sends pointer input at world points and compares the stage's log of handler calls,
 * in order. A press goes to the topmost graphic whose filters accept the point, and from there up
 * to the nearest parent that handles it. That object is remembered as PressedObject until the
 * release, the next press or its destruction. A click also needs the release to land on the same
 * button.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the widgets and the log start
    /// out empty every time.
    /// </summary>
    private readonly UiStage _stage = new();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a fully transparent mask blocks as well
    public void Blocker_over_a_button_swallows_the_press(float blockerAlpha)
    {
        _stage.Button(_stage.Widget("Button", 100, 100, 80, 40));
        // Made after the button, the mask lies on top of it and covers x from 0 to 720 and y from
        // 0 to 1280. It handles no press itself, but the press must not fall through to the
        // button.
        _stage.Widget("Mask", 360, 640, 720, 1280).GetComponent<Image>()!.Alpha = blockerAlpha;

        _stage.Down(100, 100);
        Assert.Null(_stage.World.Events.PressedObject);
        _stage.Up(100, 100);

        Assert.Equal("Mask", _stage.NameAt(100, 100));
        Assert.Empty(_stage.Log);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rejecting_filter_lets_the_press_through_to_what_lies_beneath(bool filterOnParent)
    {
        _stage.Button(_stage.Widget("Button", 100, 100, 200, 200));
        var holder = _stage.Group("Holder");
        var cover = _stage.Widget("Cover", 100, 100, 200, 200, holder);
        // The filter sits either on the cover or on its parent, and both cases expect the same
        // result, so a parent's filter counts for its children too.
        var filter = (filterOnParent ? holder : cover).AddComponent<LeftHalfOnly>();
        filter.MaxX = 100;

        Assert.Equal("Cover", _stage.NameAt(50, 100));
        // The filter refuses x = 150, which is beyond MaxX, so the search goes on to the button
        // below; x = 50 is accepted and the cover, which has no handler, swallows the tap.
        Assert.Equal("Button", _stage.NameAt(150, 100));
        _stage.Tap(50, 100);
        Assert.Empty(_stage.Log);
        _stage.Tap(150, 100);
        Assert.Equal(["click Button"], _stage.Log);
    }

    [Theory]
    [InlineData(100, 100, new[] { "click Left" })]
    [InlineData(300, 100, new string[0])] // over another button
    [InlineData(600, 600, new string[0])] // over nothing
    public void Click_only_when_released_over_the_pressed_button(float upX, float upY, string[] expected)
    {
        _stage.Button(_stage.Widget("Left", 100, 100, 100, 100));
        _stage.Button(_stage.Widget("Right", 300, 100, 100, 100));

        _stage.Down(100, 100);
        // The pointer leaves the pressed button in each case. Coming back to it before the release
        // still clicks, so leaving does not cancel the press.
        _stage.Move(300, 100);
        _stage.Up(upX, upY);

        Assert.Equal(expected, _stage.Log);
    }

    [Fact]
    public void Release_without_a_press_does_nothing()
    {
        _stage.Button(_stage.Widget("Button", 100, 100, 100, 100));
        // The press hits nothing, so there is no pressed object and the release over the button
        // has nothing to click.
        _stage.Down(600, 600);
        _stage.Up(100, 100);
        Assert.Empty(_stage.Log);
    }

    [Fact]
    public void Pointer_up_reaches_the_pressed_object_wherever_the_pointer_is()
    {
        var knob = _stage.Widget("Knob", 100, 100, 50, 50);
        _stage.Trigger(knob);

        _stage.Down(100, 100);
        Assert.Same(knob, _stage.World.Events.PressedObject);
        // The knob reaches from 75 to 125 on both axes, so the pointer is now far outside; the
        // press stays with the knob all the same.
        _stage.Move(400, 900);
        Assert.Equal(["down Knob"], _stage.Log);
        _stage.Up(700, 1200);

        Assert.Equal(["down Knob", "up Knob"], _stage.Log);
        Assert.Null(_stage.World.Events.PressedObject);
    }

    [Fact]
    public void Pressed_object_destroyed_before_the_release_gets_no_pointer_up()
    {
        var knob = _stage.Widget("Knob", 100, 100, 50, 50);
        _stage.Trigger(knob);

        _stage.Down(100, 100);
        _stage.World.Destroy(knob);
        // Read before any further input: destroying the object clears the press at once, so the
        // release below finds no target.
        Assert.Null(_stage.World.Events.PressedObject);
        _stage.Up(100, 100);

        Assert.Equal(["down Knob"], _stage.Log);
    }

    [Fact]
    public void Handlers_on_a_parent_receive_the_press_on_its_child_graphic()
    {
        var card = _stage.Group("Card");
        _stage.Trigger(card);
        _stage.Button(card);
        _stage.Widget("Icon", 100, 100, 50, 50, card);

        _stage.Down(100, 100);
        // The icon is what was hit, but the card holds the handlers and so becomes the pressed
        // object.
        Assert.Same(card, _stage.World.Events.PressedObject);
        _stage.Up(100, 100);

        Assert.Equal(["down Card", "up Card", "click Card"], _stage.Log);
    }

    [Fact]
    public void Nearest_press_handler_gets_the_press_and_nearest_click_handler_the_click()
    {
        var card = _stage.Group("Card");
        _stage.Button(card);
        // Press and click handlers are looked up separately from the icon upwards: the trigger on
        // the icon takes down and up, while the click goes on to the button of the card.
        _stage.Trigger(_stage.Widget("Icon", 100, 100, 50, 50, card));

        _stage.Tap(100, 100);

        Assert.Equal(["down Icon", "up Icon", "click Card"], _stage.Log);
    }

    [Theory]
    [InlineData(true, new[] { "click Button" })]
    [InlineData(false, new[] { "down Row", "up Row" })] // the press goes on to the parent
    public void Non_interactable_button_neither_clicks_nor_takes_the_press(bool interactable, string[] expected)
    {
        var row = _stage.Group("Row");
        _stage.Trigger(row);
        // A button that is not interactable is skipped in the search for a press handler, so the
        // trigger on the row gets the press instead.
        _stage.Button(_stage.Widget("Button", 100, 100, 50, 50, row)).Interactable = interactable;

        _stage.Tap(100, 100);

        Assert.Equal(expected, _stage.Log);
    }

    [Fact]
    public void Button_made_non_interactable_during_the_press_does_not_click()
    {
        var button = _stage.Button(_stage.Widget("Button", 100, 100, 50, 50));
        _stage.Down(100, 100);
        // The flag counts at the release as well, not only when the press was taken.
        button.Interactable = false;
        _stage.Up(100, 100);
        Assert.Empty(_stage.Log);
    }

    [Fact]
    public void Second_press_releases_the_first_without_a_click()
    {
        foreach (var name in new[] { "Left", "Right" })
        {
            var widget = _stage.Widget(name, name == "Left" ? 100 : 300, 100, 100, 100);
            _stage.Trigger(widget);
            _stage.Button(widget);
        }

        _stage.Down(100, 100);
        // No release came in between, so this press first ends the one on Left with an up, and
        // without a click, since the pointer never went up over it.
        _stage.Down(300, 100);
        _stage.Up(300, 100);

        Assert.Equal(["down Left", "up Left", "down Right", "up Right", "click Right"], _stage.Log);
    }

    [Fact]
    public void Reports_queued_within_one_frame_are_handled_in_order()
    {
        _stage.Button(_stage.Widget("Left", 100, 100, 100, 100));
        _stage.Button(_stage.Widget("Right", 300, 100, 100, 100));

        // The four reports wait in the runner until the single frame below. Keeping just the
        // latest pointer state per frame would lose the first tap.
        _stage.Runner.PointerDown(new Vector2(100, 100));
        _stage.Runner.PointerUp(new Vector2(100, 100));
        _stage.Runner.PointerDown(new Vector2(300, 100));
        _stage.Runner.PointerUp(new Vector2(300, 100));
        _stage.Runner.StepFrames(1);

        Assert.Equal(["click Left", "click Right"], _stage.Log);
        Assert.Equal(new Vector2(300, 100), _stage.World.Pointer.Position);
    }

    /// <summary>
    /// Accepts points up to and including MaxX and refuses those to the right of it. MaxX is a
    /// world coordinate, so the filter does not follow its object when that moves.
    /// </summary>
    private sealed class LeftHalfOnly : Component, IHitTestFilter
    {
        public float MaxX { get; set; }

        public bool IsRaycastLocationValid(Vector2 worldPoint) => worldPoint.X <= MaxX;
    }
}
