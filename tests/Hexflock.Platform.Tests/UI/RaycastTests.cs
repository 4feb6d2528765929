/*
 * Checks which object a point hits when widgets overlap, are switched off, or are rotated or
 * scaled. xUnit builds a new instance for each case, so the constructor's tree is fresh and a case
 * may change it. The rotation and scale tests build a stage of their own, where only the widget
 * under test has a graphic. Points go straight to UiStage.NameAt, without stepping a frame.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tests.UI;

public class RaycastTests
{
    // Panel covers 0..400 on both axes. A (x 100..200) has a child A1 (x 160..220, y 190..210);
    // B (x 180..280) is A's later sibling, so it is drawn after A1 and covers it where they overlap.
    private readonly UiStage _stage = new();
    private readonly SceneObject _a;
    private readonly SceneObject _b;

    public RaycastTests()
    {
        var panel = _stage.Widget("Panel", 200, 200, 400, 400);
        _a = _stage.Widget("A", -50, 0, 100, 100, panel);
        _stage.Widget("A1", 40, 0, 60, 20, _a);
        _b = _stage.Widget("B", 30, 0, 100, 100, panel);
    }

    [Theory]
    [InlineData(170, 200, "A1")] // child above its parent
    [InlineData(200, 200, "B")] // later sibling above the earlier sibling's children
    [InlineData(120, 200, "A")]
    [InlineData(260, 200, "B")]
    [InlineData(50, 50, "Panel")]
    [InlineData(450, 450, null)]
    public void Topmost_graphic_in_draw_order_is_hit(float x, float y, string? expected) =>
        Assert.Equal(expected, _stage.NameAt(x, y));

    [Theory]
    [InlineData("B inactive", 200, 200, "A1")]
    [InlineData("B not a raycast target", 200, 200, "A1")]
    [InlineData("A inactive", 170, 200, "Panel")]
    [InlineData("B zero size", 230, 200, "Panel")]
    public void Objects_that_cannot_be_hit_let_the_pointer_through(string change, float x, float y, string expected)
    {
        // Each point tells the changes apart: (200, 200) lies in A1 beneath B, while (230, 200)
        // has only the panel beneath B. Deactivating A takes its child A1 out as well, so (170,
        // 200) falls through to the panel.
        switch (change)
        {
            case "B inactive": _b.SetActive(false); break;
            case "B not a raycast target": _b.GetComponent<Image>()!.RaycastTarget = false; break;
            case "A inactive": _a.SetActive(false); break;
            case "B zero size": _b.Transform.Size = Vector2.Zero; break;
        }
        Assert.Equal(expected, _stage.NameAt(x, y));
    }

    [Fact]
    public void Object_without_a_graphic_is_not_hit()
    {
        // Frame follows Panel under the root and covers (260, 200), so it would win over B if a
        // rectangle alone were enough.
        var frame = _stage.Group("Frame");
        frame.Transform.LocalPosition = new Vector3(200, 200, 0);
        frame.Transform.Size = new Vector2(400, 400);
        Assert.Equal("B", _stage.NameAt(260, 200));
    }

    [Theory]
    [InlineData(false, 350, 350, true)] // on the diagonal
    [InlineData(false, 240, 240, true)]
    [InlineData(false, 390, 303, false)] // inside the unrotated rectangle only
    [InlineData(false, 210, 297, false)]
    [InlineData(true, 350, 350, true)]
    [InlineData(true, 390, 303, false)]
    public void Rotated_rectangle_is_hit_on_its_diagonal_only(bool rotateParent, float x, float y, bool hit)
    {
        var stage = new UiStage();
        var holder = stage.Group("Holder");
        holder.Transform.LocalPosition = new Vector3(300, 300, 0);
        // At 45 degrees, (350, 350) is about 71 along the bar from its centre, within the half
        // length of 100. (390, 303) is about 62 off its axis, far beyond the half thickness of 5.
        // Turning the holder must give the same result, since the bar sits at its origin.
        var bar = stage.Widget("Bar", 0, 0, 200, 10, holder);
        (rotateParent ? holder : bar).Transform.LocalRotation = 45;
        Assert.Equal(hit ? "Bar" : null, stage.NameAt(x, y));
    }

    [Fact]
    public void Scaled_rectangle_is_hit_over_its_scaled_extent()
    {
        var stage = new UiStage();
        var holder = stage.Group("Holder");
        holder.Transform.LocalScale = new Vector3(2, 3, 1);
        stage.Widget("Box", 100, 100, 20, 20, holder); // world x 180..220, y 270..330
        Assert.Equal("Box", stage.NameAt(215, 325));
        Assert.Null(stage.NameAt(225, 300));
        Assert.Null(stage.NameAt(200, 335));
    }
}
