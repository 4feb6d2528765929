/*
 * Checks that ScreenShakeVibration gives no offset until Vibrate is called, then moving offsets
 * for a few frames, then none again.
 */
using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class ScreenShakeVibrationTests
{
    [Fact]
    public void A_vibration_shakes_the_picture_by_a_few_pixels_for_a_moment_then_leaves_it_still()
    {
        var shake = new ScreenShakeVibration();
        Assert.Equal(Vector2.Zero, shake.Advance(1 / 60f));

        shake.Vibrate();
        // Each Advance moves the shake on, so ToList runs the eight frames just once, and before
        // the three that follow.
        var offsets = Enumerable.Range(0, 8).Select(_ => shake.Advance(1 / 60f)).ToList();
        var afterwards = Enumerable.Range(0, 3).Select(_ => shake.Advance(1 / 60f)).ToList();

        Assert.True(offsets.Count(o => o.Length() > 0.5f) >= 4, string.Join(" ", offsets));
        // Amplitude bounds each axis, so a diagonal offset may be longer by the root of two.
        Assert.All(offsets, o => Assert.True(o.Length() <= ScreenShakeVibration.Amplitude * MathF.Sqrt(2)));
        Assert.True(offsets.Distinct().Count() > 4, "the picture should move about, not sit at one offset");
        Assert.All(afterwards, o => Assert.Equal(Vector2.Zero, o));
    }
}
