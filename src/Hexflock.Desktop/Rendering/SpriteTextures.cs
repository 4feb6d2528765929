using Hexflock.Platform.Services;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The sprites' textures, loaded from sprites/NAME.png in the asset folder on first use and kept. Images can be
/// decoded ahead on a worker thread (<see cref="DecodeAhead"/>) before there is a window to upload them to.
/// </summary>
/// <param name="decodedAhead">Images decoded ahead, by sprite name; their first use only uploads them.</param>
public sealed class SpriteTextures(string assetFolder, ILog log, IReadOnlyDictionary<string, Task<Image?>>? decodedAhead = null) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> _textures = new();
    private readonly HashSet<string> _absent = new();
    private readonly Dictionary<string, Task<Image?>> _decoding = decodedAhead?.ToDictionary() ?? new();

    /// <summary>Starts decoding the named sprites' images, one after the other on a worker thread; a name without an image file is passed over.</summary>
    public static IReadOnlyDictionary<string, Task<Image?>> DecodeAhead(string assetFolder, params string[] names)
    {
        var decoding = new Dictionary<string, Task<Image?>>();
        var last = Task.FromResult<Image?>(null);
        foreach (var name in names)
        {
            var path = PathOf(assetFolder, name);
            if (File.Exists(path)) decoding[name] = last = last.ContinueWith(_ => Decode(path), TaskScheduler.Default);
        }
        return decoding;
    }

    /// <summary>The sprite's texture, or null when its file is missing or unreadable (logged once).</summary>
    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var cached)) return cached;
        var texture = Load(name);
        _textures[name] = texture;
        return texture;
    }

    /// <summary>
    /// The sprite's texture, or null without a word when it has no image file; for pictures that are optional, asked
    /// for every frame, so a missing file is looked for once.
    /// </summary>
    public Texture2D? Find(string name)
    {
        if (_textures.ContainsKey(name)) return Get(name);
        if (_absent.Contains(name)) return null;
        if (File.Exists(PathOf(name))) return Get(name);
        _absent.Add(name);
        return null;
    }

    public void Dispose()
    {
        foreach (var decoding in _decoding.Values)
            if (decoding.Result is { } image) Raylib.UnloadImage(image);
        _decoding.Clear();
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    private string PathOf(string name) => PathOf(assetFolder, name);

    private static string PathOf(string assetFolder, string name) => Path.Combine(assetFolder, "sprites", name + ".png");

    private Texture2D? Load(string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path))
        {
            log.Error($"sprite '{name}' has no image at {path}; drawing a plain rectangle");
            return null;
        }
        var ahead = _decoding.Remove(name, out var decoding);
        if ((ahead ? decoding!.Result : Decode(path)) is not { } image)
        {
            log.Error($"sprite '{name}': could not read {path}; drawing a plain rectangle");
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (ahead) NativeHeap.ReturnFreedPages();
        if (!Raylib.IsTextureValid(texture))
        {
            log.Error($"sprite '{name}': could not make a texture of {path}; drawing a plain rectangle");
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>The image with its mipmaps, ready to upload, or null when the file cannot be read. Touches no GL state, so any thread may run it.</summary>
    private static Image? Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return null;
        // Sprites are stored with more pixels than the reference picture gives them, to stay sharp in a large
        // window; the mipmaps keep them smooth where a small one draws them at a fraction of that. They are made
        // here, before the upload: the driver's software renderer takes many times longer over them.
        Raylib.ImageMipmaps(ref image);
        return image;
    }
}
