using System.Numerics;
using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The sprites' textures, loaded from sprites/NAME.png in the asset folder on first use and kept. Images can be
/// decoded ahead on a worker thread (<see cref="DecodeAhead"/>) before there is a window to upload them to.
/// </summary>
/// <remarks>
/// Sprites are stored with more pixels than the reference picture gives them, to stay sharp in a large window, and
/// are uploaded without mipmaps: in a window of the reference size they are drawn at about half their size, which
/// bilinear filtering does well alone. A sprite that <see cref="MipmapRule"/> finds drawn much smaller gets its
/// mipmaps made on a worker thread and swapped in between frames, one sprite a frame.
/// </remarks>
/// <param name="decodedAhead">Images decoded ahead, by sprite name; their first use only uploads them.</param>
public sealed class SpriteTextures(string assetFolder, ILog log, IReadOnlyDictionary<string, Task<Image?>>? decodedAhead = null) : IDisposable
{
    private readonly Dictionary<string, Sprite?> _sprites = new();
    private readonly HashSet<string> _absent = new();
    private readonly Dictionary<string, Task<Image?>> _decoding = decodedAhead?.ToDictionary() ?? new();
    private readonly List<Sprite> _mipmapping = new();
    private long _frame;

    /// <summary>Starts decoding the named sprites' images, one after the other on a worker thread; a name without an image file is passed over.</summary>
    public static IReadOnlyDictionary<string, Task<Image?>> DecodeAhead(string assetFolder, params string[] names)
    {
        var decoding = new Dictionary<string, Task<Image?>>();
        var last = Task.FromResult<Image?>(null);
        foreach (var name in names)
        {
            var path = PathOf(assetFolder, name);
            if (File.Exists(path)) decoding[name] = last = last.ContinueWith(_ => Decode(path, mipmaps: false), TaskScheduler.Default);
        }
        return decoding;
    }

    /// <summary>The sprite's texture, or null when its file is missing or unreadable (logged once).</summary>
    public Texture2D? Get(string name) => SpriteOf(name)?.Texture;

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

    /// <summary>
    /// Starts a frame: the first sprite whose mipmaps are ready gets them now, before anything of the frame is drawn
    /// with it.
    /// </summary>
    public void BeginFrame()
    {
        _frame++;
        var ready = _mipmapping.FindIndex(s => s.Mipmapping!.IsCompleted);
        if (ready < 0) return;
        var sprite = _mipmapping[ready];
        _mipmapping.RemoveAt(ready);
        if (sprite.Mipmapping!.Result is not { } image)
        {
            log.Error($"sprite '{sprite.Name}': could not read {PathOf(sprite.Name)} again for its mipmaps; it stays as it is");
            return;
        }
        var texture = Upload(image);
        // Made on a worker thread, the image was freed into that thread's arena.
        NativeHeap.ReturnFreedPages();
        if (texture is null)
        {
            log.Error($"sprite '{sprite.Name}': could not make a texture with mipmaps; it stays as it is");
            return;
        }
        // Draws already batched may still name the old texture (the window's backdrop is drawn first).
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(sprite.Texture);
        sprite.Texture = texture.Value;
    }

    /// <summary>
    /// Notes that the sprite is drawn over this many window pixels (for a repeated sprite: one whole copy of it), so
    /// that it gets mipmaps once it stays drawn too small for bilinear filtering alone.
    /// </summary>
    public void Drawn(string name, Vector2 drawnPixels)
    {
        if (!_sprites.TryGetValue(name, out var sprite) || sprite is null || sprite.Texture.Mipmaps > 1) return;
        if (!sprite.Rule.Drawn(_frame, new Vector2(sprite.Texture.Width, sprite.Texture.Height), drawnPixels)) return;
        var path = PathOf(name);
        sprite.Mipmapping = Task.Run(() => Decode(path, mipmaps: true));
        _mipmapping.Add(sprite);
    }

    public void Dispose()
    {
        foreach (var decoding in _decoding.Values.Concat(_mipmapping.Select(s => s.Mipmapping!)))
            if (decoding.Result is { } image) Raylib.UnloadImage(image);
        _decoding.Clear();
        _mipmapping.Clear();
        foreach (var sprite in _sprites.Values)
            if (sprite is not null) Raylib.UnloadTexture(sprite.Texture);
        _sprites.Clear();
    }

    private string PathOf(string name) => PathOf(assetFolder, name);

    private static string PathOf(string assetFolder, string name) => Path.Combine(assetFolder, "sprites", name + ".png");

    private Sprite? SpriteOf(string name)
    {
        if (_sprites.TryGetValue(name, out var cached)) return cached;
        var sprite = Load(name) is { } texture ? new Sprite(name, texture) : null;
        _sprites[name] = sprite;
        return sprite;
    }

    private Texture2D? Load(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            log.Error($"sprite '{name}' has no image at {path}; drawing a plain rectangle");
            return null;
        }
        var ahead = _decoding.Remove(name, out var decoding);
        if ((ahead ? decoding!.Result : Decode(path, mipmaps: false)) is not { } image)
        {
            log.Error($"sprite '{name}': could not read {path}; drawing a plain rectangle");
            return null;
        }
        var texture = Upload(image);
        if (ahead) NativeHeap.ReturnFreedPages();
        if (texture is null) log.Error($"sprite '{name}': could not make a texture of {path}; drawing a plain rectangle");
        return texture;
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
    /// The image, with its mipmaps when asked, or null when the file cannot be read. Touches no GL state, so any thread
    /// may run it. Mipmaps are made here rather than by the driver, whose software renderer takes many times longer.
    /// </summary>
    private static Image? Decode(string path, bool mipmaps)
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return null;
        if (mipmaps) Raylib.ImageMipmaps(ref image);
        return image;
    }

    private sealed class Sprite(string name, Texture2D texture)
    {
        public string Name { get; } = name;
        public Texture2D Texture { get; set; } = texture;
        public MipmapRule Rule { get; } = new();
        public Task<Image?>? Mipmapping { get; set; }
    }
}
