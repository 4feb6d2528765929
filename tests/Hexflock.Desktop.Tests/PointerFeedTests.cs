/*
 * Feeds sampled mouse states to the world's pointer through PointerFeed and reads them back after
 * a tick, the order each step of the test repeats: sample, tick, check.
 */
using System.Numerics;
using Hexflock.Desktop.Input;

namespace Hexflock.Desktop.Tests;

public class PointerFeedTests
{
    [Fact]
    public void A_press_moves_and_a_release_reach_the_world_even_when_the_button_was_let_go_outside_the_window()
    {
        var world = new TestWorld().World;
        var feed = new PointerFeed(world.Pointer);

        feed.Sample(new Vector2(100, 200), buttonDown: true);
        world.Tick(1 / 60f);
        Assert.True(world.Pointer.IsDown);
        Assert.Equal(new Vector2(100, 200), world.Pointer.Position);

        // The position must arrive unclamped, negative x included, so that a drag goes on past the
        // window's edge.
        feed.Sample(new Vector2(-40, 1200), buttonDown: true);
        world.Tick(1 / 60f);
        Assert.True(world.Pointer.IsDown);
        Assert.Equal(new Vector2(-40, 1200), world.Pointer.Position);

        // The window never saw the button come up; it is simply no longer down.
        feed.Sample(new Vector2(-40, 1200), buttonDown: false);
        world.Tick(1 / 60f);
        Assert.False(world.Pointer.IsDown);
        Assert.Equal(new Vector2(-40, 1200), world.Pointer.Position);
    }
}
