using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class WindowBackdropTests
{
    [Theory]
    [InlineData(1024, 1024, 1920, 1080)] // a wide window: the top and bottom of the picture are cut
    [InlineData(1024, 1024, 540, 960)] // a tall one: the sides are cut
    [InlineData(2048, 1152, 1280, 720)] // the same shape: all of it, scaled down
    [InlineData(512, 512, 3000, 400)]
    public void The_meadow_covers_the_whole_window_undistorted_and_centred(float tw, float th, float ww, float wh)
    {
        var (texture, window) = (new Vector2(tw, th), new Vector2(ww, wh));

        var (source, destination) = WindowBackdrop.Cover(texture, window);

        Assert.Equal((0f, 0f, ww, wh), (destination.X, destination.Y, destination.Width, destination.Height));
        Assert.Equal(ww / wh, source.Width / source.Height, 3);
        Assert.True(source.X >= -1e-3 && source.Y >= -1e-3 && source.X + source.Width <= tw + 1e-3 && source.Y + source.Height <= th + 1e-3,
            $"the source {source.X},{source.Y} {source.Width}x{source.Height} reaches outside the texture");
        Assert.True(MathF.Abs(source.Width - tw) < 1e-3 || MathF.Abs(source.Height - th) < 1e-3, "the source is not as large as it can be");
        Assert.Equal(tw / 2, source.X + source.Width / 2, 3);
        Assert.Equal(th / 2, source.Y + source.Height / 2, 3);
    }
}
