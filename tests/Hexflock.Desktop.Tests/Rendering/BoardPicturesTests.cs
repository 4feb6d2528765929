/*
 * Checks sprite files against the way the board uses them. Level 1 is started just to learn which
 * sprites a fish and a point refer to; the PNG files of those names are then read from the asset
 * folder and compared pixel by pixel.
 */
using Hexflock.Game.Board;
using Hexflock.Desktop.Tests.Window;
using Hexflock.Game.Shell;

namespace Hexflock.Desktop.Tests.Rendering;

/// <summary>The board's pictures as the game's pieces use them, read from the packaged sprites.</summary>
public class BoardPicturesTests
{
    private static (Fish Fish, MapPoint Point) PiecesOfLevel1()
    {
        // GameManager.Instance is shared by the whole process, so a game started by a test running
        // in parallel would replace this level.
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(720, 1280);
            GameManager.Instance.StartLevel(1);
            // One second of game time in 60 steps, before the pieces are read.
            for (var i = 0; i < 60; i++) world.Tick(1 / 60f);
            var level = GameManager.Instance.NowGameController!;
            return (level.FishList.Values.First(), level.PointList[0]);
        }
    }

    private static Screenshot Picture(string name) => new(Path.Combine(DesktopProgram.AssetFolder, "sprites", name + ".png"));

    [Fact]
    public void Every_body_picture_repeats_a_strip_whose_two_edges_match()
    {
        var animator = PiecesOfLevel1().Fish._fishAnimator;
        var repeat = Assert.NotNull(animator.FishBody.Repeat);

        Assert.All(animator.BodySprites, sprite =>
        {
            var picture = Picture(sprite.Name);
            // The strip is given in fractions of the width: 0.25 to 0.75 of a picture 200 wide is
            // columns 50 to 149, and to is 150, the first column after it. The seam check also
            // reads column from - 1, so the strip may touch neither edge of the picture.
            int from = (int)MathF.Round(repeat.From * picture.Width), to = (int)MathF.Round(repeat.To * picture.Width);
            Assert.True(to > from, $"{sprite.Name}: an empty strip");
            // The columns on either side of each seam must be the same, or a seam shows between two strips.
            foreach (var (a, b) in new[] { (from, to), (from - 1, to - 1) })
                for (var y = 0; y < picture.Height; y++)
                {
                    var (p, q) = (picture[a, y], picture[b, y]);
                    // The worst channel decides, alpha included: differences of 4, -9, 0 and 0
                    // give 9, which fails.
                    var difference = new[] { p.R - q.R, p.G - q.G, p.B - q.B, p.A - q.A }.Max(Math.Abs);
                    Assert.True(difference <= 8, $"{sprite.Name}: columns {a} and {b} differ by {difference} at row {y}");
                }
        });
    }

    [Fact]
    public void A_held_point_shows_no_mark_that_could_peep_out_beside_a_body()
    {
        // Alpha must be 0 at each pixel, since a faint one would already show beside a narrow
        // body.
        var held = Picture(PiecesOfLevel1().Point.PointSprite[0].Name);

        for (var y = 0; y < held.Height; y++)
            for (var x = 0; x < held.Width; x++)
                Assert.Equal(0, held[x, y].A);
    }
}
