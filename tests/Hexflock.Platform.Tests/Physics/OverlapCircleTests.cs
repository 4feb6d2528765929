/*
 * Checks which colliders an overlap circle reports, in what order, and that the answer keeps up
 * with changes to the scene. Most tests query once to set a baseline, change a transform, a
 * collider or an object's state, and query again, so an answer left over from the first query
 * would fail. A query of radius 0 serves as a point probe, and touching edges count as overlap.
 */
using System.Numerics;
using Hexflock.Platform.Physics;

namespace Hexflock.Platform.Tests.Physics;

public class OverlapCircleTests
{
    [Fact]
    public void Returns_colliders_in_creation_order_wherever_they_lie()
    {
        var scene = new PhysicsScene();
        var first = scene.Circle("first", new Vector2(300, 0), 10);
        scene.Circle("second", new Vector2(0, 0), 10);
        scene.Circle("third", new Vector2(150, 0), 10);
        scene.Circle("far", new Vector2(150, 400), 10);

        // "first" and "second" are each 150 away and "third" sits at the centre, all within reach;
        // "far" is 400 away, beyond 200 + 10.
        Assert.Equal(["first", "second", "third"], scene.Overlap(new Vector2(150, 0), 200));

        // Re-binning puts "first" behind the others in the cell lists; the order must not follow them.
        first.Transform.LocalPosition = new Vector3(0, 10, 0);
        // The query between the two moves makes the scene take in the first one. Without it the
        // moves could cancel out and leave the cell lists as they were.
        scene.Overlap(Vector2.Zero, 1);
        first.Transform.LocalPosition = new Vector3(300, 0, 0);
        Assert.Equal(["first", "second", "third"], scene.Overlap(new Vector2(150, 0), 200));
    }

    [Theory]
    [InlineData(25f, 0f, 15f, true)]
    [InlineData(0f, -25f, 15f, true)]
    [InlineData(15f, 20f, 15f, true)]
    [InlineData(3f, 4f, 0f, true)]
    [InlineData(10f, 0f, 0f, true)]
    [InlineData(25.01f, 0f, 15f, false)]
    [InlineData(15f, 20.02f, 15f, false)]
    public void Circles_that_touch_overlap(float x, float y, float radius, bool expected)
    {
        // The fixed circle has radius 10, so the limit is 10 plus the query radius. (15, 20) is 25
        // away and 10 + 15 = 25 still touches, while (15, 20.02) is about 25.016 away and does
        // not.
        var scene = new PhysicsScene();
        scene.Circle("point", Vector2.Zero, 10);

        Assert.Equal(expected, scene.Overlap(new Vector2(x, y), radius).Length == 1);
    }

    [Theory]
    [InlineData("own position")]
    [InlineData("parent position")]
    [InlineData("grandparent rotation")]
    [InlineData("parent scale")]
    [InlineData("offset")]
    [InlineData("new parent")]
    public void Moved_collider_is_found_at_its_new_place_only(string change)
    {
        var scene = new PhysicsScene();
        var grandparent = scene.Node("grandparent", new Vector2(500, 500));
        var parent = scene.Node("parent", new Vector2(100, 0), grandparent.Transform);
        var other = scene.Node("other", new Vector2(-300, 200));
        var circle = scene.Circle("point", new Vector2(50, 0), 5, parent.Transform);
        // The circle starts at 500 + 100 + 50 = 650 on X and 500 on Y. Querying here places it in
        // the grid before the change.
        var before = circle.WorldCenter;
        Assert.Equal(["point"], scene.Overlap(before, 0));

        switch (change)
        {
            case "own position": circle.Transform.LocalPosition = new Vector3(50, 200, 0); break;
            case "parent position": parent.Transform.LocalPosition = new Vector3(-100, 0, 0); break;
            // Turning the grandparent swings the circle's (150, 0) distance from it to (0, 150),
            // so it lands at (500, 650) though its own local values stay put.
            case "grandparent rotation": grandparent.Transform.LocalRotation = 90; break;
            case "parent scale": parent.Transform.LocalScale = new Vector3(3, 3, 1); break;
            case "offset": circle.Offset = new Vector2(0, 80); break;
            // The local position (50, 0) is kept under the new parent, which puts the circle at
            // (-250, 200).
            case "new parent": circle.Transform.SetParent(other.Transform); break;
        }

        var after = circle.WorldCenter;
        // The tripled parent scale grows the radius to 15, the largest of these cases. Moving more
        // than 20 therefore leaves the old centre outside the circle, which the last assertion
        // needs.
        Assert.True(Vector2.Distance(before, after) > 20, $"{change} should move the circle");
        Assert.Equal(["point"], scene.Overlap(after, 0));
        Assert.Empty(scene.Overlap(before, 0));
    }

    [Fact]
    public void Grown_radius_reaches_further()
    {
        var scene = new PhysicsScene();
        var circle = scene.Circle("point", Vector2.Zero, 5);
        Assert.Empty(scene.Overlap(new Vector2(200, 0), 0));

        // The centre does not move, so the larger radius alone must make the scene place the
        // circle anew; at 200 its edge just touches the probe.
        circle.Radius = 200;

        Assert.Equal(["point"], scene.Overlap(new Vector2(200, 0), 0));
    }

    [Fact]
    public void Collider_added_to_an_unmoved_live_object_is_found()
    {
        var scene = new PhysicsScene();
        var node = scene.Node("point", new Vector2(40, 40));
        // This query runs while the node has no collider. The node does not move afterwards, so
        // adding the component must be enough for the scene to notice it.
        Assert.Empty(scene.Overlap(new Vector2(40, 40), 1));

        node.AddComponent<CircleCollider>();

        Assert.Equal(["point"], scene.Overlap(new Vector2(40, 40), 1));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("parent inactive")]
    [InlineData("destroyed")]
    [InlineData("parent destroyed")]
    public void Inactive_and_destroyed_colliders_are_left_out(string state)
    {
        var scene = new PhysicsScene();
        var parent = scene.Node("parent", new Vector2(10, 10));
        var circle = scene.Circle("point", Vector2.Zero, 5, parent.Transform);
        scene.Circle("neighbour", new Vector2(20, 10), 5);
        // The probe at (15, 10) lies 5 from both centres and finds both circles, so a later
        // absence comes from the state change alone.
        Assert.Equal(["point", "neighbour"], scene.Overlap(new Vector2(15, 10), 5));

        switch (state)
        {
            case "inactive": circle.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "destroyed": scene.World.Destroy(circle.GameObject); break;
            // Destroying the parent takes the child circle with it, just as deactivating the
            // parent hides the child.
            case "parent destroyed": scene.World.Destroy(parent); break;
        }

        Assert.Equal(["neighbour"], scene.Overlap(new Vector2(15, 10), 5));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)] // the last made
    public void Colliders_left_after_one_is_destroyed_still_follow_their_objects(int destroyed)
    {
        var scene = new PhysicsScene();
        // Circles stand at X 0, 10, 20, 30 and 40. The rows destroy the first, the middle and the
        // last, since removal can disturb the bookkeeping of those that remain in different ways.
        var circles = Enumerable.Range(0, 5).Select(i => scene.Circle($"c{i}", new Vector2(i * 10, 0), 2)).ToArray();
        scene.World.Destroy(circles[destroyed].GameObject);
        scene.Overlap(Vector2.Zero, 1);

        // The destroyed circle's transform is moved too, which must not bring it back into the
        // results.
        foreach (var circle in circles) circle.Transform.LocalPosition += new Vector3(0, 100, 0);

        // The circles now sit 100 above this centre, so their edges are 98 away and a reach of 50
        // finds nothing unless old entries remain.
        Assert.Empty(scene.Overlap(new Vector2(20, 0), 50));
        Assert.Equal(circles.Where((_, i) => i != destroyed).Select(c => c.GameObject.Name), scene.Overlap(new Vector2(20, 100), 50));
    }

    [Fact]
    public void Reactivated_collider_is_found_again()
    {
        var scene = new PhysicsScene();
        var parent = scene.Node("parent", new Vector2(10, 10));
        scene.Circle("point", Vector2.Zero, 5, parent.Transform);
        parent.SetActive(false);
        // Querying while the parent is inactive makes the scene see the circle as gone, so the
        // last assertion tests a return and not an unnoticed round trip.
        Assert.Empty(scene.Overlap(new Vector2(10, 10), 0));

        parent.SetActive(true);

        Assert.Equal(["point"], scene.Overlap(new Vector2(10, 10), 0));
    }

    [Fact]
    public void Clears_the_callers_list_and_rejects_a_negative_radius()
    {
        var scene = new PhysicsScene();
        // Placed far outside the query, so it can be in the results only if the list was not
        // cleared.
        var stale = scene.Circle("stale", new Vector2(500, 500), 1);
        var results = new List<CircleCollider> { stale };

        // The return value is the number of hits, matching what is left in the list.
        Assert.Equal(0, scene.Physics.OverlapCircleAll(Vector2.Zero, 10, results));
        Assert.Empty(results);
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.OverlapCircleAll(Vector2.Zero, -1, results));
    }
}
