using System.Numerics;
using Hexflock.Desktop.Rendering;

namespace Hexflock.Desktop.Tests.Rendering;

public class WindowBackdropTests
{
    /// <summary>Where a window pixel samples the backdrop's texture, in texels (beyond the texture's size: a repeat).</summary>
    private static Vector2 Texel(Raylib_cs.Rectangle source, Vector2 window, Vector2 pixel) =>
        new(source.X + pixel.X / window.X * source.Width, source.Y + pixel.Y / window.Y * source.Height);

    [Theory]
    [InlineData(720, 1280, 720, 1280)] // the picture fills the window
    [InlineData(720, 1280, 1280, 720)] // a portrait picture in a landscape window
    [InlineData(1280, 720, 720, 1280)] // a landscape picture in a portrait window
    [InlineData(540, 960, 1920, 1080)] // grown to a full screen
    [InlineData(540, 960, 300, 900)]
    public void The_picture_shows_the_texture_once_exactly_as_the_pages_stretch_it_and_the_rest_repeats_it(
        float pictureWidth, float pictureHeight, float windowWidth, float windowHeight)
    {
        var texture = new Vector2(896, 1024);
        var window = new Vector2(windowWidth, windowHeight);
        var (topLeft, size) = new Letterbox(window, new Vector2(pictureWidth, pictureHeight)).Destination;

        var source = WindowBackdrop.Source(texture, topLeft, size, window);

        AssertNear(Vector2.Zero, Texel(source, window, topLeft));
        AssertNear(texture, Texel(source, window, topLeft + size));
        AssertNear(texture / 2, Texel(source, window, topLeft + size / 2));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.InRange(Vector2.Distance(expected, actual), 0, 0.01f);
}
