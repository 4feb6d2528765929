using System.Numerics;
using Hexflock.Game.Board;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Board;

public class FootprintTests
{
    public static TheoryData<int, int, int, int, float, string> Footprints => new()
    {
        // One step along a lattice direction: the rows beside lie 52 units off the line.
        { 2, 4, 2, 6, 1f, "2,4 2,6" },
        { 2, 4, 3, 5, 1.5f, "2,4 3,5" },
        // Two steps: tail, middle and head.
        { 2, 2, 2, 6, 1f, "2,2 2,4 2,6" },
        { 1, 1, 3, 3, 1.5f, "1,1 2,2 3,3" },
        // Root-three steps: the two points half a step beside the middle lie exactly 30 degrees and 30 units off.
        { 2, 4, 4, 4, 1f, "2,4 3,3 3,5 4,4" },
        { 2, 4, 4, 4, 1.5f, "2,4 3,3 3,5 4,4" },
        { 3, 1, 4, 4, 1f, "3,1 3,3 4,2 4,4" },
        // Root-seven steps, the next lattice distance.
        { 2, 2, 3, 7, 1f, "2,2 2,4 3,5 3,7" },
        // Three times root three steps, straight across: the side points all along the body.
        { 0, 2, 6, 2, 1f, "0,2 1,1 1,3 2,2 3,1 3,3 4,2 5,1 5,3 6,2" },
    };

    [Theory]
    [MemberData(nameof(Footprints))]
    public void Fish_covers_the_points_along_its_body_in_query_order(int tx, int ty, int hx, int hy, float rootScale, string expected)
    {
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (tx, ty), (hx, hy))]), canvasScale: rootScale);

        Assert.Equal(expected, Names(play.Fish(1).occupyPointList));
        Assert.Equal(expected, Names(play.PointsOf(1)));
    }

    [Theory]
    [MemberData(nameof(Footprints))]
    public void A_box_covers_the_same_points_as_a_fish_of_the_same_tail_head_and_length(int tx, int ty, int hx, int hy, float rootScale, string expected)
    {
        var play = BoardPlay.Open(Level(4, 5, [], [Piece(0, (tx, ty), (hx, hy))]), canvasScale: rootScale);

        Assert.Equal(expected, Names(play.Box(0).occupyPointList));
        Assert.Equal(expected, Names(play.PointsOf(1000)));
    }

    [Fact]
    public void Shared_points_stay_with_the_first_claimant_fish_before_boxes()
    {
        var play = BoardPlay.Open(Level(4, 6,
            [Piece(1, (2, 2), (2, 6)), Piece(2, (2, 4), (2, 8))],
            [Piece(0, (2, 8), (2, 10))]));

        Assert.Equal("2,2 2,4 2,6", Names(play.PointsOf(1)));
        Assert.Equal("2,8", Names(play.PointsOf(2)));
        Assert.Equal("2,10", Names(play.PointsOf(1000)));
        // The later claimant still lists the points it lies on.
        Assert.Equal("2,4 2,6 2,8", Names(play.Fish(2).occupyPointList));
        Assert.Equal("2,8 2,10", Names(play.Box(0).occupyPointList));
    }

    [Fact]
    public void Only_the_holder_releases_a_point_and_the_dot_shows_the_change()
    {
        var play = BoardPlay.Open(Level(3, 3, [Piece(9, (2, 2), (2, 4))]));
        var point = play.At(2, 2);

        point.SetOccupy(true, 7);
        Assert.Equal(9, point.OccupyFishId);
        point.SetOccupy(false, 7);
        Assert.Equal(9, point.OccupyFishId);
        Assert.Equal(point.PointSprite[0], BoardPlay.Look(point));

        point.SetOccupy(false, 9);
        Assert.Equal(0, point.OccupyFishId);
        Assert.Equal(point.PointSprite[1], BoardPlay.Look(point));
        point.SetOccupy(true, 7);
        Assert.Equal(7, point.OccupyFishId);
        Assert.Equal(point.PointSprite[0], BoardPlay.Look(point));
    }

    private static string Names(IEnumerable<MapPoint> points) => Names(points.Select(p => p.VectPos));

    private static string Names(IEnumerable<Vector2> points) => string.Join(" ", points.Select(p => $"{p.X},{p.Y}"));
}
