using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop.Rendering;

/// <summary>
/// The sprites that a world's scene would draw as it stands, each at the largest size it is drawn: what its first
/// frame needs, to decode ahead.
/// </summary>
public static class FirstFrameSprites
{
    /// <param name="view">How the picture is to be drawn into the window.</param>
    public static SpriteDraw[] Of(World world, PictureView view)
    {
        var items = new List<DrawItem>();
        new DrawOrder().Fill(world, view, items);
        var largest = new Dictionary<string, SpriteDraw>();
        foreach (var item in items)
        {
            if (item.Graphic is not Image { Sprite: { } sprite } image) continue;
            var drawn = Vector2.Abs(item.View.Apply(PictureRect.Of(image.Transform, world.ScreenSize.Y)).Size);
            if (!largest.TryGetValue(sprite.Name, out var known) || drawn.X * drawn.Y > known.DrawnPixels.X * known.DrawnPixels.Y)
                largest[sprite.Name] = new SpriteDraw(sprite.Name, drawn, image.Repeat != null);
        }
        return [.. largest.Values];
    }
}
