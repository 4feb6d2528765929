using Raylib_cs;

namespace Hexflock.Desktop;

/// <summary>
/// The program's icon on its window, in the sizes that a desktop picks from for the title bar, the task switcher
/// and the dock. A size whose file is missing or unreadable is left out; with none the window keeps the default.
/// </summary>
public static class WindowIcon
{
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256];

    public static string File(string assetFolder, int size) => Path.Combine(assetFolder, "icons", $"hexflock-{size}.png");

    public static unsafe void Set(string assetFolder)
    {
        var images = Sizes.Select(size => Raylib.LoadImage(File(assetFolder, size))).Where(image => image.Width > 0).ToArray();
        for (var i = 0; i < images.Length; i++) Raylib.ImageFormat(ref images[i], PixelFormat.UncompressedR8G8B8A8);
        if (images.Length > 0)
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }
}
