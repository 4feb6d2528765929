using System.Numerics;
using Hexflock.Desktop.Rendering;
using Raylib_cs;

namespace Hexflock.Desktop.Tests.Rendering;

/// <summary>Sprites decoded on a worker thread before the window opens.</summary>
public class SpriteDecodeAheadTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("hexflock-sprites-").FullName;

    public SpriteDecodeAheadTests()
    {
        var sprites = Directory.CreateDirectory(Path.Combine(_assets, "sprites")).FullName;
        File.Copy(Path.Combine(DesktopProgram.AssetFolder, "sprites", "flower.png"), Path.Combine(sprites, "good.png"));
        File.WriteAllText(Path.Combine(sprites, "broken.png"), "not a picture");
    }

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    [Fact]
    public async Task Readable_images_come_without_mipmaps_unreadable_ones_as_null_and_missing_files_are_passed_over()
    {
        var decoding = SpriteTextures.DecodeAhead(_assets, Unsized("good"), Unsized("missing"), Unsized("broken"));

        Assert.Equal(["broken", "good"], decoding.Keys.Order());
        Assert.Null(await decoding["broken"]);
        var decoded = Assert.NotNull(await decoding["good"]);
        // Mipmaps are made later, for the sprites drawn small enough to need them.
        Assert.Equal((96, 96, 1, 0), Unload(decoded));
    }

    [Theory]
    [InlineData(48, 48, false, 48, 1)] // drawn at half its size: half the image serves it
    [InlineData(60, 60, false, 96, 0)] // larger than half (beyond the magnification allowed): the whole image
    [InlineData(48, 48, true, 48, 1)] // repeated copies, each as high as the draw
    [InlineData(200, 48, true, 48, 1)]
    public async Task An_image_is_decoded_with_as_much_detail_as_its_draw_needs(float width, float height, bool repeated, int side, int level)
    {
        var decoding = SpriteTextures.DecodeAhead(_assets, new SpriteDraw("good", new Vector2(width, height), repeated));

        var decoded = Assert.NotNull(await decoding["good"]);
        Assert.Equal(new Vector2(96, 96), decoded.ImageSize);
        Assert.Equal((side, side, 1, level), Unload(decoded));
    }

    private static SpriteDraw Unsized(string name) => new(name, Vector2.Zero);

    private static (int Width, int Height, int Mipmaps, int Level) Unload(DecodedImage decoded)
    {
        Raylib.UnloadImage(decoded.Image);
        return (decoded.Image.Width, decoded.Image.Height, decoded.Image.Mipmaps, decoded.Level);
    }
}
