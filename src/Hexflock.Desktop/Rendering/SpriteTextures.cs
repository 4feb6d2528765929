using System.Numerics;
using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The sprites' textures, loaded from sprites/NAME.png in the asset folder on first use and kept. Images can be
/// decoded ahead on a worker thread (<see cref="DecodeAhead"/>) before there is a window to upload them to.
/// </summary>
/// <remarks>
/// A sprite is uploaded with as much of its image's detail as its first draw needs (<see cref="SpriteDetail"/>) and
/// without mipmaps. Once it stays drawn larger than its texture serves, or so much smaller that it needs mipmaps, its
/// texture is made again on a worker thread and swapped in between frames, one sprite a frame.
/// </remarks>
/// <param name="decodedAhead">Images decoded ahead, by sprite name; their first use only uploads them.</param>
public sealed class SpriteTextures(string assetFolder, ILog log, IReadOnlyDictionary<string, Task<DecodedImage?>>? decodedAhead = null) : IDisposable
{
    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly HashSet<string> _absent = new();
    private readonly Dictionary<string, Task<DecodedImage?>> _decoding = decodedAhead?.ToDictionary() ?? new();
    private readonly List<Sprite> _remaking = new();
    private long _frame;
    private bool _counting;

    /// <summary>
    /// Starts decoding the sprites' images, one after the other on a worker thread, each with as much of its detail as
    /// its draw needs; a sprite without an image file is passed over.
    /// </summary>
    public static IReadOnlyDictionary<string, Task<DecodedImage?>> DecodeAhead(string assetFolder, params SpriteDraw[] draws)
    {
        var decoding = new Dictionary<string, Task<DecodedImage?>>();
        var last = Task.FromResult<DecodedImage?>(null);
        foreach (var draw in draws)
        {
            var path = PathOf(assetFolder, draw.Name);
            if (File.Exists(path)) decoding[draw.Name] = last = last.ContinueWith(_ => DecodeFor(path, draw.DrawnPixels, draw.Repeated), TaskScheduler.Default);
        }
        return decoding;
    }

    /// <summary>The sprite's texture with all its image's detail, or null when its file is missing or unreadable (logged once).</summary>
    public Texture2D? Get(string name) => SpriteOf(name, Vector2.Zero)?.Texture;

    /// <summary>
    /// The sprite's texture for drawing it over <paramref name="drawnPixels"/> window pixels (a repeated sprite: that
    /// many pixels high, each copy in the sprite's own proportions), or null when its file is missing or unreadable
    /// (logged once). The draw is noted, for making the texture again when it stays drawn at a size it does not serve.
    /// </summary>
    public Texture2D? Get(string name, Vector2 drawnPixels, bool repeated)
    {
        var sprite = SpriteOf(name, drawnPixels, repeated);
        if (sprite is null) return null;
        if (sprite.Remaking != null || sprite.AsIs) return sprite.Texture;
        var drawn = OneCopy(drawnPixels, sprite.ImageSize, repeated);
        var needed = SpriteDetail.LevelFor(sprite.ImageSize, drawn);
        var mipmapped = sprite.Texture.Mipmaps > 1;
        var magnified = needed < sprite.Level;
        var minified = !magnified && !mipmapped && SpriteDetail.NeedsMipmaps(new Vector2(sprite.Texture.Width, sprite.Texture.Height), drawn);
        _counting |= magnified || minified;
        if (magnified && sprite.Magnified.Holds(_frame)) Remake(sprite, needed, mipmapped);
        else if (minified && sprite.Minified.Holds(_frame)) Remake(sprite, sprite.Level, mipmaps: true);
        return sprite.Texture;
    }

    /// <summary>
    /// Whether the last frame drew a sprite at a size its texture does not serve, or a texture is being made again:
    /// the frames to come are to be drawn until it has settled, even where nothing else changes.
    /// </summary>
    public bool Settling => _counting || _remaking.Count > 0;

    /// <summary>
    /// Whether every pixel of the sprite's image is opaque, so that drawn over the whole picture it hides all beneath;
    /// false when it has no image. A sprite not loaded yet is loaded for a draw over <paramref name="drawnPixels"/>.
    /// </summary>
    public bool IsOpaque(string name, Vector2 drawnPixels) => SpriteOf(name, drawnPixels) is { Opaque: true };

    /// <summary>
    /// The sprite's texture, or null without a word when it has no image file; for pictures that are optional, asked
    /// for every frame, so a missing file is looked for once.
    /// </summary>
    public Texture2D? Find(string name)
    {
        if (_sprites.ContainsKey(name)) return Get(name);
        if (_absent.Contains(name)) return null;
        if (File.Exists(PathOf(name))) return Get(name);
        _absent.Add(name);
        return null;
    }

    /// <summary>Starts a frame: the first sprite whose new texture is ready gets it now, before anything of the frame is drawn with it.</summary>
    public void BeginFrame()
    {
        _frame++;
        _counting = false;
        var ready = _remaking.FindIndex(s => s.Remaking!.IsCompleted);
        if (ready < 0) return;
        var sprite = _remaking[ready];
        _remaking.RemoveAt(ready);
        var remade = sprite.Remaking!.Result;
        sprite.Remaking = null;
        if (remade is not { } image)
        {
            log.Error($"sprite '{sprite.Name}': could not read {PathOf(sprite.Name)} again; it stays as it is");
            sprite.AsIs = true;
            return;
        }
        var texture = Upload(image);
        // Made on a worker thread, the image was freed into that thread's arena.
        NativeHeap.ReturnFreedPages();
        if (texture is null)
        {
            log.Error($"sprite '{sprite.Name}': could not make its texture again; it stays as it is");
            sprite.AsIs = true;
            return;
        }
        // Draws already batched may still name the old texture (the window's backdrop is drawn first).
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(sprite.Texture);
        sprite.Texture = texture.Value;
        sprite.Level = sprite.RemakingLevel;
        var mipmaps = texture.Value.Mipmaps > 1 ? " with mipmaps" : "";
        log.Info($"sprite '{sprite.Name}': made again at {texture.Value.Width} x {texture.Value.Height}{mipmaps}, for the size it is drawn at");
    }

    public void Dispose()
    {
        foreach (var decoding in _decoding.Values)
            if (decoding.Result is { } decoded) Raylib.UnloadImage(decoded.Image);
        foreach (var remaking in _remaking)
            if (remaking.Remaking!.Result is { } image) Raylib.UnloadImage(image);
        _decoding.Clear();
        _remaking.Clear();
        foreach (var sprite in _sprites.Values)
            if (sprite is not null) Raylib.UnloadTexture(sprite.Texture);
        _sprites.Clear();
    }

    private string PathOf(string name) => PathOf(assetFolder, name);

    private static string PathOf(string assetFolder, string name) => Path.Combine(assetFolder, "sprites", name + ".png");

    /// <summary>The loaded sprite, first loaded at the level that a draw over <paramref name="drawnPixels"/> needs (none: the whole image).</summary>
    private Sprite? SpriteOf(string name, Vector2 drawnPixels, bool repeated = false)
    {
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        var sprite = Load(name, drawnPixels, repeated);
        _sprites[name] = sprite;
        return sprite;
    }

    private Sprite? Load(string name, Vector2 drawnPixels, bool repeated)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            log.Error($"sprite '{name}' has no image at {path}; drawing a plain rectangle");
            return null;
        }
        var ahead = _decoding.Remove(name, out var decoding);
        if ((ahead ? decoding!.Result : DecodeFor(path, drawnPixels, repeated)) is not { } decoded)
        {
            log.Error($"sprite '{name}': could not read {path}; drawing a plain rectangle");
            return null;
        }
        var (image, imageSize, level, opaque) = decoded;
        // Decoded ahead for a draw that needed more detail than this one: a level lower still serves it. (One that
        // needs more than was decoded gets it made again once its draws settle.)
        var needed = LevelFor(imageSize, drawnPixels, repeated);
        if (needed > level)
        {
            Reduce(ref image, needed - level);
            level = needed;
        }
        var texture = Upload(image);
        if (ahead) NativeHeap.ReturnFreedPages();
        if (texture is null)
        {
            log.Error($"sprite '{name}': could not make a texture of {path}; drawing a plain rectangle");
            return null;
        }
        return new Sprite(name, texture.Value, imageSize, level, opaque);
    }

    /// <summary>The level of detail that a draw over <paramref name="drawnPixels"/> needs (none given: the whole image).</summary>
    private static int LevelFor(Vector2 imageSize, Vector2 drawnPixels, bool repeated) =>
        drawnPixels == Vector2.Zero ? 0 : SpriteDetail.LevelFor(imageSize, OneCopy(drawnPixels, imageSize, repeated));

    /// <summary>The window pixels that one copy of the image covers: a repeated image's copies keep its proportions at the drawn height.</summary>
    private static Vector2 OneCopy(Vector2 drawnPixels, Vector2 imageSize, bool repeated) =>
        repeated ? new Vector2(drawnPixels.Y * imageSize.X / imageSize.Y, drawnPixels.Y) : drawnPixels;

    /// <summary>Makes the sprite's texture again on a worker thread, at the level and with the mipmaps given.</summary>
    private void Remake(Sprite sprite, int level, bool mipmaps)
    {
        var path = PathOf(sprite.Name);
        sprite.RemakingLevel = level;
        sprite.Remaking = Task.Run(() =>
        {
            if (Decode(path) is not { } image) return null;
            Reduce(ref image, level);
            if (mipmaps) Raylib.ImageMipmaps(ref image);
            return (Image?)image;
        });
        _remaking.Add(sprite);
    }

    /// <summary>The image's texture, filtered to suit its mipmaps, or null when the driver refuses it. The image is freed either way.</summary>
    private static Texture2D? Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture)) return null;
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// The image halved <paramref name="level"/> times (<see cref="ImageHalving"/>), in raylib's memory as before;
    /// less when that memory cannot be had. Touches no GL state, so any thread may run it.
    /// </summary>
    private static unsafe void Reduce(ref Image image, int level)
    {
        if (level == 0) return;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        for (var i = 0; i < level; i++)
        {
            var (width, height) = ImageHalving.HalfSize(image.Width, image.Height);
            var half = Raylib.MemAlloc((uint)(width * height * 4));
            if (half == null) return;
            ImageHalving.Halve(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4), image.Width, image.Height, new Span<byte>(half, width * height * 4));
            Raylib.MemFree(image.Data);
            image.Data = half;
            image.Width = width;
            image.Height = height;
        }
    }

    /// <summary>The image at the level of detail that a draw over <paramref name="drawnPixels"/> needs, or null when the file cannot be read. Any thread may run it.</summary>
    private static DecodedImage? DecodeFor(string path, Vector2 drawnPixels, bool repeated)
    {
        if (Decode(path) is not { } image) return null;
        var imageSize = new Vector2(image.Width, image.Height);
        var level = LevelFor(imageSize, drawnPixels, repeated);
        var opaque = ImageOpacity.IsOpaque(image);
        Reduce(ref image, level);
        return new DecodedImage(image, imageSize, level, opaque);
    }

    /// <summary>
    /// The image, or null when the file cannot be read. Touches no GL state, so any thread may run it. Mipmaps, where
    /// needed, are made from it rather than by the driver, whose software renderer takes many times longer.
    /// </summary>
    private static Image? Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        return Raylib.IsImageValid(image) ? image : null;
    }

    private sealed class Sprite(string name, Texture2D texture, Vector2 imageSize, int level, bool opaque)
    {
        public string Name { get; } = name;
        public bool Opaque { get; } = opaque;
        public Texture2D Texture { get; set; } = texture;

        /// <summary>The image's own size, in pixels.</summary>
        public Vector2 ImageSize { get; } = imageSize;

        /// <summary>How many times the image was halved for the texture.</summary>
        public int Level { get; set; } = level;

        public SettledDraws Magnified { get; } = new();
        public SettledDraws Minified { get; } = new();
        public Task<Image?>? Remaking { get; set; }
        public int RemakingLevel { get; set; }

        /// <summary>Set when making the texture again failed: it is not tried again.</summary>
        public bool AsIs { get; set; }
    }
}
