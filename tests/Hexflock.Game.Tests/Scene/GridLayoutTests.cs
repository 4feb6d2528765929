/*
 * Checks where the grid layout puts its children, by building a small grid, stepping one frame and
 * comparing the active children's positions written as one string. Positions are cell centres
 * measured from the middle of the grid, with y upwards. Showing or hiding a child takes effect at
 * the next frame.
 */
using System.Numerics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Scene;
using Hexflock.Game.Scene;

namespace Hexflock.Game.Tests.Scene;

public class GridLayoutTests
{
    /// <summary>A 300 x 200 grid of 100 x 100 cells, two columns unless told, with one child for each letter: 'x' active, '-' hidden.</summary>
    private static (TestGame Game, List<Transform> Children) Grid(string children, int columns = 2)
    {
        var game = new TestGame();
        var grid = new SceneObject(game.World, "Grid", game.World.Root.Transform);
        grid.Transform.Size = new Vector2(300, 200);
        var layout = grid.AddComponent<GridLayout>();
        layout.Columns = columns;
        layout.Cell = new Vector2(100, 100);
        var list = children.Select(c =>
        {
            var child = new SceneObject(game.World, "Child", grid.Transform);
            child.SetActive(c == 'x');
            return child.Transform;
        }).ToList();
        // The places are read only after a frame has run, which gives the layout its chance to
        // arrange the children.
        game.StepFrames(1);
        return (game, list);
    }

    /// <summary>
    /// Leaves hidden children out, so an expected string has one "x,y" pair for each active child,
    /// in child order.
    /// </summary>
    private static string Places(IEnumerable<Transform> children) =>
        string.Join(" ", children.Where(c => c.GameObject.ActiveSelf).Select(c => $"{c.LocalPosition.X},{c.LocalPosition.Y}"));

    /// <summary>
    /// The top row's centre is 200 / 2 - 100 / 2 = 50 and the next is 100 lower. Two columns centre
    /// at -50 and 50; a single active child makes one column at 0. A short last row starts at the
    /// left column, as the third child at -50,-50 shows.
    /// </summary>
    [Theory]
    [InlineData("xxx", "-50,50 50,50 -50,-50")]
    [InlineData("x", "0,50")]
    [InlineData("-x", "0,50")]
    [InlineData("x-x", "-50,50 50,50")]
    [InlineData("--xxx", "-50,50 50,50 -50,-50")]
    public void Active_children_fill_rows_from_the_top_centred_and_hidden_ones_take_no_cell(string children, string places)
    {
        var (_, list) = Grid(children);

        Assert.Equal(places, Places(list));
    }

    /// <summary>
    /// Four cells need 400 of the 300 available, so their centres move to 300 / 4 = 75 apart, the
    /// first at -150 + 37.5 = -112.5.
    /// </summary>
    [Theory]
    [InlineData("xxx", "-100,50 0,50 100,50")] // as wide as the grid
    [InlineData("xxxx", "-112.5,50 -37.5,50 37.5,50 112.5,50")] // wider: drawn together to fit
    [InlineData("xx-xx", "-112.5,50 -37.5,50 37.5,50 112.5,50")]
    public void A_row_wider_than_the_grid_is_drawn_together_to_fit_it(string children, string places)
    {
        var (_, list) = Grid(children, columns: int.MaxValue);

        Assert.Equal(places, Places(list));
    }

    [Fact]
    public void Showing_or_hiding_a_child_arranges_the_others_again()
    {
        var (game, list) = Grid("x-");

        list[1].GameObject.SetActive(true);
        game.StepFrames(1);
        Assert.Equal("-50,50 50,50", Places(list));

        list[0].GameObject.SetActive(false);
        game.StepFrames(1);
        Assert.Equal("0,50", Places(list));
    }
}
