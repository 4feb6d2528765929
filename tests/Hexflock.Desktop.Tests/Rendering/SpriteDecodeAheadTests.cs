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
        var decoding = SpriteTextures.DecodeAhead(_assets, "good", "missing", "broken");

        Assert.Equal(["broken", "good"], decoding.Keys.Order());
        Assert.Null(await decoding["broken"]);
        var image = Assert.NotNull(await decoding["good"]);
        try
        {
            // Mipmaps are made later, for the sprites drawn small enough to need them.
            Assert.Equal((96, 96, 1), (image.Width, image.Height, image.Mipmaps));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
