/*
 * Checks which circles a ray hits, how far along it enters them and in what order they come back.
 * Row sets up four circles shared by most tests, and the table rows give the expected hits as text
 * that the test splits and parses. Hits are sorted by entry distance and then by creation, and a
 * ray starting inside a circle hits it at distance 0.
 */
using System.Globalization;
using System.Numerics;
using Hexflock.Platform.Physics;

namespace Hexflock.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// A and B lie on the X axis, C stands off it at Y 50 and D on the diagonal, so a choice of
    /// direction picks out which circles are hit.
    /// </summary>
    private static PhysicsScene Row()
    {
        var scene = new PhysicsScene();
        scene.Circle("A", new Vector2(100, 0), 10);
        scene.Circle("B", new Vector2(200, 0), 20);
        scene.Circle("C", new Vector2(150, 50), 10);
        scene.Circle("D", new Vector2(300, 300), 10);
        return scene;
    }

    /// <param name="expected">Hits as "name distance x y", separated by ';'.</param>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1000f, "A 90 90 0; B 180 180 0")]
    [InlineData(0f, 0f, 5f, 0f, 1000f, "A 90 90 0; B 180 180 0")]
    [InlineData(0f, 0f, 1f, 0f, 150f, "A 90 90 0")]
    [InlineData(0f, 0f, 1f, 0f, 180f, "A 90 90 0; B 180 180 0")]
    [InlineData(0f, 0f, 1f, 0f, 89.9f, "")]
    [InlineData(100f, 0f, 1f, 0f, 1000f, "A 0 100 0; B 80 180 0")]
    [InlineData(105f, 0f, -1f, 0f, 1000f, "A 0 105 0")]
    [InlineData(0f, 0f, -1f, 0f, 1000f, "")]
    [InlineData(0f, 30f, 1f, 0f, 1000f, "")]
    [InlineData(0f, 10f, 1f, 0f, 1000f, "A 100 100 10; B 182.6795 182.6795 10")]
    [InlineData(0f, 50f, 1f, 0f, 1000f, "C 140 140 50")]
    [InlineData(150f, -500f, 0f, 1f, 1000f, "C 540 150 40")]
    [InlineData(0f, 0f, 1f, 1f, 1000f, "D 414.2641 292.9289 292.9289")]
    [InlineData(600f, 600f, -3f, -3f, 1000f, "D 414.2641 307.0711 307.0711")]
    [InlineData(-10000f, 0f, 1f, 0f, float.PositiveInfinity, "A 10090 90 0; B 10180 180 0")]
    public void Hits_are_nearest_first_with_their_entry_points(float ox, float oy, float dx, float dy, float distance, string expected)
    {
        // At Y 10 the ray grazes the top of A at 100 and enters B at 200 - sqrt(400 - 100) =
        // 182.6795. The direction's length does not matter: (5, 0) gives the same distances as (1,
        // 0). Along the diagonal D's centre is 424.2641 away, less its radius of 10.
        var hits = Row().Ray(new Vector2(ox, oy), new Vector2(dx, dy), distance);

        var want = expected.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(h => h.Split(' ')).ToArray();
        // Comparing the names first settles the count as well, so the loop can index both arrays.
        Assert.Equal(want.Select(w => w[0]), hits.Select(h => h.GameObject.Name));
        for (var i = 0; i < want.Length; i++)
        {
            Assert.Equal(Parse(want[i][1]), hits[i].Distance, 1e-2f);
            Assert.Equal(Parse(want[i][2]), hits[i].Point.X, 1e-2f);
            Assert.Equal(Parse(want[i][3]), hits[i].Point.Y, 1e-2f);
        }
    }

    [Fact]
    public void Equal_distances_follow_creation_order()
    {
        var scene = new PhysicsScene();
        var first = scene.Circle("first", new Vector2(0, 300), 10);
        scene.Circle("second", new Vector2(0, 300), 10);
        // Moving "first" away, querying and moving it back may put it behind "second" in the grid.
        // Both are then entered at 300 - 10 = 290, and creation order must break the tie.
        first.Transform.LocalPosition = new Vector3(500, 300, 0);
        scene.Overlap(Vector2.Zero, 1);
        first.Transform.LocalPosition = new Vector3(0, 300, 0);

        var hits = scene.Ray(Vector2.Zero, Vector2.UnitY, 1000);

        Assert.Equal(["first", "second"], hits.Select(h => h.GameObject.Name));
        Assert.All(hits, h => Assert.Equal(290, h.Distance, 1e-4f));
    }

    [Fact]
    public void Zero_direction_hits_nothing_even_from_inside()
    {
        var scene = Row();
        var results = new List<RaycastHit>();
        // This call shows that the same origin does hit with a real direction, since it lies
        // inside A, and it leaves entries for the next call to clear.
        scene.Physics.RaycastAll(new Vector2(100, 0), Vector2.UnitX, 1000, results);
        Assert.NotEmpty(results);

        Assert.Equal(0, scene.Physics.RaycastAll(new Vector2(100, 0), Vector2.Zero, 1000, results));
        Assert.Empty(results);
    }

    [Fact]
    public void Rejects_a_negative_distance()
    {
        var scene = Row();

        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Physics.RaycastAll(Vector2.Zero, Vector2.UnitX, -1, []));
    }

    /// <summary>
    /// The invariant culture reads "182.6795" with a decimal point whatever the machine's regional
    /// settings.
    /// </summary>
    private static float Parse(string text) => float.Parse(text, CultureInfo.InvariantCulture);
}
