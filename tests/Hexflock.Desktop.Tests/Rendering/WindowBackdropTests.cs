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

        var source = WindowBackdrop.Source(texture, topLeft, size, new Raylib_cs.Rectangle(Vector2.Zero, window));

        AssertNear(Vector2.Zero, Texel(source, window, topLeft));
        AssertNear(texture, Texel(source, window, topLeft + size));
        AssertNear(texture / 2, Texel(source, window, topLeft + size / 2));
    }

    [Theory]
    [InlineData(0, 0, 720, 1280, 720, 1280, 0)] // the picture fills the window: nothing beside it
    [InlineData(280, 0, 720, 1280, 1280, 1280, 2)] // bars left and right
    [InlineData(0, 100, 720, 1280, 720, 1480, 2)] // bars above and below
    [InlineData(4.3f, -3.6f, 720, 1280, 720, 1280, 2)] // shaken: a strip left and one below
    [InlineData(100, 100, 500, 500, 720, 720, 4)]
    public void The_areas_beside_the_picture_and_the_picture_make_up_the_window_without_overlapping(
        float x, float y, float width, float height, float windowWidth, float windowHeight, int expected)
    {
        var window = new Vector2(windowWidth, windowHeight);
        var picture = new Raylib_cs.Rectangle(x, y, width, height);
        Span<Raylib_cs.Rectangle> areas = stackalloc Raylib_cs.Rectangle[4];

        var count = WindowBackdrop.Around(picture, window, areas);

        Assert.Equal(expected, count);
        // Every whole pixel of the window lies in exactly one of the areas or in the picture as its clip rounds it.
        var (left, top) = (MathF.Round(x), MathF.Round(y));
        var (right, bottom) = (left + MathF.Round(width), top + MathF.Round(height));
        for (var py = 0.5f; py < windowHeight; py += 7)
        for (var px = 0.5f; px < windowWidth; px += 7)
        {
            var inPicture = px >= left && px < right && py >= top && py < bottom ? 1 : 0;
            var inAreas = 0;
            foreach (var area in areas[..count])
                if (px >= area.X && px < area.X + area.Width && py >= area.Y && py < area.Y + area.Height) inAreas++;
            Assert.Equal(1, inPicture + inAreas);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) => Assert.InRange(Vector2.Distance(expected, actual), 0, 0.01f);
}
