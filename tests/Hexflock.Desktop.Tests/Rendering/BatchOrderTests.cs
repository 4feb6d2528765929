using System.Numerics;
using CsCheck;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class BatchOrderTests
{
    /// <summary>A draw of a fixture: its texture (0 for one that cannot be moved) and its box's left edge; every box is 10 wide and tall, all in one row.</summary>
    private readonly record struct Draw(uint Texture, float Left);

    private static ClipBox Box(float left) => new(new Vector2(left, 0), new Vector2(left + 10, 10));

    private static int[] Order(IEnumerable<Draw> draws)
    {
        var order = new BatchOrder();
        var index = 0;
        foreach (var draw in draws)
        {
            if (draw.Texture == 0) order.AddFixed(index);
            else order.Add(index, draw.Texture, Box(draw.Left));
            index++;
        }
        return order.Order().ToArray();
    }

    [Theory]
    // Apart: each texture's draws come together.
    [InlineData("1@0 2@20 1@40 2@60", "0 2 1 3")]
    // A body, its head over it, the next body apart: the two bodies come together, the head after both.
    [InlineData("1@0 2@5 1@40", "0 2 1")]
    // A chain of overlaps keeps its order.
    [InlineData("1@0 2@5 1@12", "0 1 2")]
    // Draws of one texture that overlap each other keep their order among themselves.
    [InlineData("1@0 1@5 2@40 1@8", "0 1 3 2")]
    // Nothing passes a draw that cannot be moved.
    [InlineData("1@0 2@20 0@0 1@40 2@60", "0 1 2 3 4")]
    // Touching edges do not overlap.
    [InlineData("1@0 2@10 1@20", "0 2 1")]
    public void Draws_of_one_texture_gather_where_nothing_between_overlaps_them(string draws, string expected)
    {
        var parsed = draws.Split(' ').Select(d => d.Split('@')).Select(p => new Draw(uint.Parse(p[0]), float.Parse(p[1])));

        Assert.Equal(expected.Split(' ').Select(int.Parse), Order(parsed));
    }

    [Fact]
    public void Every_draw_comes_once_and_every_overlapping_pair_keeps_its_order()
    {
        var draws = Gen.Select(Gen.UInt[0, 3], Gen.Int[0, 80]).Select((texture, left) => new Draw(texture, left)).Array[0, 40];
        draws.Sample(frame =>
        {
            var order = Order(frame);
            Assert.Equal(Enumerable.Range(0, frame.Length), order.Order());
            var place = new int[frame.Length];
            for (var i = 0; i < order.Length; i++) place[order[i]] = i;
            for (var a = 0; a < frame.Length; a++)
            for (var b = a + 1; b < frame.Length; b++)
            {
                var fixedDraw = frame[a].Texture == 0 || frame[b].Texture == 0;
                var overlap = MathF.Abs(frame[a].Left - frame[b].Left) < 10;
                if (fixedDraw || overlap) Assert.True(place[a] < place[b], $"draw {a} came after draw {b} in {string.Join(' ', order)}");
            }
        });
    }

    [Fact]
    public void A_cleared_order_starts_afresh()
    {
        var order = new BatchOrder();
        order.Add(0, 1, Box(0));
        order.Order();
        order.Clear();
        order.Add(0, 2, Box(0));
        order.Break();
        order.Add(1, 1, Box(40));

        Assert.Equal([0, 1], order.Order());
    }
}
