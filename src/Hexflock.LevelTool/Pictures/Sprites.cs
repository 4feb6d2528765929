/*
 * Decodes the board sprites into CPU memory once, so that one instance serves many drawings. The
 * constructor passes each picture through a local loader, which lists it for Dispose to free. Draw
 * only before Dispose, since the properties share their pixels with that list.
 */
using Hexflock.Platform.UI;
using Hexflock.Game.Scene;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Hexflock.LevelTool.Pictures;

/// <summary>The game's own sprites and font, loaded from the assets beside the program.</summary>
public sealed class Sprites : IDisposable
{
    private readonly List<Image> _loaded = new();

    public Sprites(string assetsFolder)
    {
        Image Load(Sprite sprite)
        {
            var path = Path.Combine(assetsFolder, "sprites", sprite.Name + ".png");
            if (!File.Exists(path)) throw new InputException($"{path}: the game's sprite is missing");
            var image = Raylib.LoadImage(path);
            // raylib signals a failed decode with an empty image, not an exception.
            if (image.Width == 0 || image.Height == 0) throw new InputException($"{path}: the game's sprite could not be read");
            // Converting can reallocate the pixels, so it must come before Add, whose struct copy
            // would otherwise hold a freed pointer.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            _loaded.Add(image);
            return image;
        }
        Meadow = Load(new Sprite("meadow"));
        PointFree = Load(BoardSprites.PointFree);
        Box = Load(BoardSprites.Box);
        SheepBody = Load(BoardSprites.SheepBody);
        SheepHead = Load(BoardSprites.SheepHead);
        SheepTail = Load(BoardSprites.SheepTail);
        // Only the path is kept here; GlyphFont reads the file when it is constructed.
        FontPath = Path.Combine(assetsFolder, "fonts", "hexflock-font.otf");
    }

    public static Sprites Packaged() => new(Path.Combine(AppContext.BaseDirectory, "assets"));

    public Image Meadow { get; }
    public Image PointFree { get; }
    public Image Box { get; }
    public Image SheepBody { get; }
    public Image SheepHead { get; }
    public Image SheepTail { get; }
    public string FontPath { get; }

    public void Dispose()
    {
        foreach (var image in _loaded) Raylib.UnloadImage(image);
    }
}
