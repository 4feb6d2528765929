using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Desktop.Rendering;

/// <summary>The sprites that a world's scene would draw as it stands: those its first frame needs, to decode ahead.</summary>
public static class FirstFrameSprites
{
    public static string[] Of(World world)
    {
        var items = new List<DrawItem>();
        new DrawOrder().Fill(world, PictureView.Identity, items);
        return items.Select(item => item.Graphic).OfType<Image>().Select(image => image.Sprite?.Name).OfType<string>().Distinct().ToArray();
    }
}
