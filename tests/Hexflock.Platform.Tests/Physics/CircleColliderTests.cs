/*
 * Checks how a circle collider derives its world centre and radius from its transform chain, and
 * which radius values it takes. The geometry tests read WorldRadius or WorldCenter and then probe
 * with zero-radius overlaps just inside and just outside the expected edge, so the properties and
 * the query must agree.
 */
using System.Numerics;

namespace Hexflock.Platform.Tests.Physics;

public class CircleColliderTests
{
    [Theory]
    [InlineData(2f, 1f, 1f, 1f, 10f)]
    [InlineData(2f, 2f, 0.5f, 3f, 30f)]
    [InlineData(-4f, 1f, 1f, 1f, 20f)]
    [InlineData(1f, 1f, 0.5f, -0.25f, 2.5f)]
    public void Radius_grows_with_the_larger_absolute_scale_of_the_chain(float parentX, float parentY, float ownX, float ownY, float expected)
    {
        // The local radius is 5. For parent scale (2, 2) and own scale (0.5, 3) the axes multiply
        // to 1 and 6, so the world radius is 30; a scale of -4 counts as 4 and gives 20.
        var scene = new PhysicsScene();
        var parent = scene.Node("parent", new Vector2(100, 100));
        parent.Transform.LocalScale = new Vector3(parentX, parentY, 1);
        var circle = scene.Circle("point", Vector2.Zero, 5, parent.Transform);
        circle.Transform.LocalScale = new Vector3(ownX, ownY, 1);

        Assert.Equal(expected, circle.WorldRadius, 1e-4f);
        Assert.Equal(["point"], scene.Overlap(new Vector2(100 + expected, 100), 0));
        Assert.Empty(scene.Overlap(new Vector2(100 + expected + 0.01f, 100), 0));
    }

    [Fact]
    public void Circle_follows_a_rotated_and_scaled_parent()
    {
        var scene = new PhysicsScene();
        var parent = scene.Node("parent", new Vector2(100, 100));
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var circle = scene.Circle("point", new Vector2(10, 0), 3, parent.Transform);
        circle.Offset = new Vector2(0, 5);

        // Local (10, 5) scaled to (20, 10), turned a quarter counter-clockwise to (-10, 20).
        Assert.Equal(90, circle.WorldCenter.X, 1e-3f);
        Assert.Equal(120, circle.WorldCenter.Y, 1e-3f);
        Assert.Equal(6, circle.WorldRadius, 1e-4f);
        // The top edge lies at 120 + 6 = 126, between these two probes.
        Assert.Equal(["point"], scene.Overlap(new Vector2(90, 125.9f), 0));
        Assert.Empty(scene.Overlap(new Vector2(90, 126.1f), 0));
        // (120, 110) is where the centre would be if the parent's scale were applied without its
        // rotation.
        Assert.Empty(scene.Overlap(new Vector2(120, 110), 0));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Rejects_a_radius_that_is_not_a_finite_length(float radius)
    {
        var circle = new PhysicsScene().Circle("point", Vector2.Zero, 1);

        // The setter must refuse the value before storing it, so the earlier radius of 1 survives
        // the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => circle.Radius = radius);
        Assert.Equal(1, circle.Radius);
    }
}
