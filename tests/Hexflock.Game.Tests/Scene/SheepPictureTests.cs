using System.Numerics;
using Hexflock.Game.Tests.Board;
using Hexflock.Game.Scene;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.Scene;

public class SheepPictureTests
{
    /// <summary>
    /// Fish 1 at (3, 3) heading up, one or two steps long, and a blocker of the given kind holding (4, 4), 30 degrees
    /// clockwise off fish 1's tail; the pointer asks for a turn past it.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(7, false)]
    [InlineData(5, true)]
    public void A_sheep_stopped_by_a_point_is_drawn_clear_of_it_and_straight_again_once_free(int headY, bool box)
    {
        var blocker = Piece(2, (4, 4), (5, 5));
        var play = BoardPlay.Open(box
            ? Level(4, 5, [Piece(1, (3, 3), (3, headY))], [blocker])
            : Level(4, 5, [Piece(1, (3, 3), (3, headY)), blocker]));
        var fish = play.Fish(1);
        var pictures = fish.Transform.Find("Pictures")!;
        play.Press(fish);

        play.MoveTo(fish, 0);
        var heading = BoardPlay.Heading(fish);
        Assert.Same(play.At(4, 4), fish.hitPoint);
        Assert.Equal(heading, BoardPlay.Heading(fish));
        var lean = pictures.LocalRotation;
        Assert.True(lean > 0, $"the pictures turn {lean} degrees: not back from a blocker on the clockwise side");
        var axis = new Vector2(pictures.Right.X, pictures.Right.Y);
        var toPoint = play.At(4, 4).RealPos - fish.TailPoint.RealPos;
        var offAxis = MathF.Abs(axis.X * toPoint.Y - axis.Y * toPoint.X) / axis.Length();
        Assert.Equal(ContactLean.Clearance * play.S, offAxis, 1);

        play.MoveTo(fish, 150);
        Assert.Null(fish.hitPoint);
        Assert.Equal(0, pictures.LocalRotation);

        play.MoveTo(fish, 0);
        Assert.Equal(lean, pictures.LocalRotation, 3);
        play.Release(play.Around(fish, 0));
        Assert.Equal(0, pictures.LocalRotation);
    }

    [Theory]
    [InlineData(1, 5, -1)]
    [InlineData(5, 1, 1)]
    public void A_sheep_stopped_past_the_centre_of_a_point_at_its_tip_leans_back_the_way_it_came(int tailX, int boxX, int sense)
    {
        var play = DragTests.TipOnBox(tailX, boxX);
        var fish = play.Fish(1);
        var pictures = fish.Transform.Find("Pictures")!;
        play.Press(fish);

        DragTests.SweepOnto(play, fish, sense);

        Assert.Same(play.At(boxX, 1), fish.hitPoint);
        Assert.Equal(-sense, MathF.Sign(pictures.LocalRotation));
    }

    [Theory]
    [InlineData(3, 5)] // heading up
    [InlineData(3, 1)] // down
    [InlineData(1, 3)] // to the left
    [InlineData(5, 3)] // to the right
    [InlineData(2, 2)] // down and to the left
    public void The_exclamation_mark_of_a_struck_sheep_stands_upright_above_its_head(int hx, int hy)
    {
        var play = BoardPlay.Open(Level(4, 5, [Piece(1, (3, 3), (hx, hy))]));
        var fish = play.Fish(1);

        fish._fishAnimator.ShowWarning();
        play.Game.StepSeconds(0.3);

        var mark = fish._fishAnimator.ExclamationMark;
        Assert.Equal(0, mark.Rotation % 360, 3);
        var head = fish._fishAnimator.FishHead.Transform.Position;
        // The mark follows the head as it stood before this frame's wobble: within a unit of it.
        Assert.InRange(mark.Position.X, head.X - 1, head.X + 1);
        Assert.True(mark.Position.Y > head.Y + 30 * play.S, $"the mark at {mark.Position} is not above the head at {head}");
    }
}
