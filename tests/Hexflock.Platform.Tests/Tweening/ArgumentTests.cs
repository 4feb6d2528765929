/*
 * Checks that out-of-range durations, loop counts and insert times throw
 * ArgumentOutOfRangeException from the call that receives them, before any frame runs.
 */
using Hexflock.Platform.Tweening;

namespace Hexflock.Platform.Tests.Tweening;

public class ArgumentTests
{
    [Theory]
    [InlineData("negative duration")]
    [InlineData("NaN duration")]
    [InlineData("infinite duration")]
    [InlineData("zero loops")]
    [InlineData("loops below -1")]
    [InlineData("negative insert time")]
    [InlineData("NaN insert time")]
    public void Invalid_arguments_are_rejected(string argument)
    {
        var scene = new TweenScene();
        var transform = scene.Spawn();
        var sequence = scene.World.Tweens.Sequence(transform.GameObject);
        // The switch only picks a delegate; the tested call runs later, inside Assert.Throws. An
        // unknown case name throws here, outside that assertion, so a misspelt case fails instead
        // of passing on the same exception type. In the loop cases the tween itself is valid and
        // SetLoops must do the rejecting.
        Action call = argument switch
        {
            "negative duration" => () => transform.TweenLocalMoveX(1, -0.1f),
            "NaN duration" => () => transform.TweenLocalMoveX(1, float.NaN),
            "infinite duration" => () => transform.TweenLocalMoveX(1, float.PositiveInfinity),
            "zero loops" => () => transform.TweenLocalMoveX(1, 1f).SetLoops(0),
            "loops below -1" => () => transform.TweenLocalMoveX(1, 1f).SetLoops(-2),
            "negative insert time" => () => sequence.InsertCallback(-0.1f, () => { }),
            "NaN insert time" => () => sequence.InsertCallback(float.NaN, () => { }),
            _ => throw new ArgumentOutOfRangeException(nameof(argument)),
        };

        Assert.Throws<ArgumentOutOfRangeException>(call);
    }
}
