using System.Numerics;
using Raylib_cs;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// Copies of sprites resampled to exactly the size in window pixels that they are drawn at, to be drawn texel for
/// pixel with no filtering and no blending: a software renderer fills the window that way several times faster
/// than by filtering a texture of another size and blending it in. Kept for the opaque image laid over the whole
/// picture (a page's meadow), the largest thing a frame draws. A copy is made on a worker thread, one at a time for
/// a sprite; one size is kept a sprite, made again when the size changes.
/// </summary>
public sealed class ExactSizeTextures(string assetFolder) : IDisposable
{
    private readonly Dictionary<string, Copy> _copies = new();

    /// <summary>Whether a copy is being made: a frame is to be drawn once it is ready.</summary>
    public bool Making
    {
        get
        {
            foreach (var copy in _copies.Values)
                if (copy.Making != null) return true;
            return false;
        }
    }

    /// <summary>
    /// The sprite's texture of exactly <paramref name="pixels"/> (rounded to whole pixels), or null while it is being
    /// made, for a size below a pixel, or when the sprite's image cannot be read.
    /// </summary>
    public Texture2D? Get(string name, Vector2 pixels)
    {
        var (width, height) = ((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y));
        if (width < 1 || height < 1) return null;
        if (!_copies.TryGetValue(name, out var copy)) _copies[name] = copy = new Copy();
        if (copy.Making is { IsCompleted: true } made) Take(copy, made.Result);
        if (copy.Texture is { } texture && texture.Width == width && texture.Height == height) return texture;
        if (copy.Making == null && !copy.Unreadable) copy.Making = Make(Path.Combine(assetFolder, "sprites", name + ".png"), width, height);
        return null;
    }

    public void Dispose()
    {
        foreach (var copy in _copies.Values)
        {
            if (copy.Making?.Result is { } image) Raylib.UnloadImage(image);
            if (copy.Texture is { } texture) Raylib.UnloadTexture(texture);
        }
        _copies.Clear();
    }

    private static void Take(Copy copy, Image? made)
    {
        copy.Making = null;
        if (made is not { } image)
        {
            copy.Unreadable = true;
            return;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        NativeHeap.ReturnFreedPages();
        if (!Raylib.IsTextureValid(texture))
        {
            copy.Unreadable = true;
            return;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        if (copy.Texture is { } old)
        {
            // Draws already batched may still name the old copy.
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(old);
        }
        copy.Texture = texture;
    }

    /// <summary>The image at <paramref name="path"/> resampled to the size; null when it cannot be read. Touches no GL state.</summary>
    private static Task<Image?> Make(string path, int width, int height) => Task.Run(() =>
    {
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image)) return (Image?)null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageResize(ref image, width, height);
        return image;
    });

    private sealed class Copy
    {
        public Texture2D? Texture { get; set; }
        public Task<Image?>? Making { get; set; }

        /// <summary>Set when the image could not be read or uploaded: the sprite is drawn the ordinary way.</summary>
        public bool Unreadable { get; set; }
    }
}
