using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class ImageOpacityTests
{
    [Theory]
    [InlineData(1, -1, true)]
    [InlineData(37, -1, true)] // more pixels than a vector holds, and a tail
    [InlineData(37, 0, false)]
    [InlineData(37, 20, false)]
    [InlineData(37, 36, false)] // in the tail past the last whole vector
    [InlineData(0, -1, true)]
    public void Pixels_are_opaque_only_when_every_alpha_is_full(int pixels, int translucent, bool opaque)
    {
        var rgba = new byte[pixels * 4];
        for (var i = 0; i < pixels; i++) rgba[i * 4 + 3] = 255;
        if (translucent >= 0) rgba[translucent * 4 + 3] = 254;
        // Colour channels at their full value say nothing of the alpha.
        if (pixels > 1) rgba[4] = rgba[5] = rgba[6] = 255;

        Assert.Equal(opaque, ImageOpacity.AllOpaque(rgba));
    }
}
