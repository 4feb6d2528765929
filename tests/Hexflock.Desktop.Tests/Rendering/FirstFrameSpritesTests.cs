using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Services;
using Hexflock.Platform.UI;
using Hexflock.Scene;
using Hexflock.Shell;

namespace Hexflock.Desktop.Tests.Rendering;

public class FirstFrameSpritesTests
{
    [Fact]
    public void The_sprites_listed_as_the_scene_is_made_are_all_the_first_frame_draws_each_once()
    {
        lock (TestWorld.GameStart)
        {
            var world = new TestWorld(720, 1280, new FolderAssets(DesktopProgram.AssetFolder)).World;
            GameScene.Create(world, GameConfig.Packaged);
            var listed = FirstFrameSprites.Of(world);
            world.Tick(1 / 60f);

            Assert.Equal(listed.Length, listed.Distinct().Count());
            Assert.Superset(listed.ToHashSet(), DrawnSprites(world));
            Assert.DoesNotContain("panel_settings", listed); // the settings page is not open
        }
    }

    private static HashSet<string> DrawnSprites(World world)
    {
        var items = new List<DrawItem>();
        new DrawOrder().Fill(world, PictureView.Identity, items);
        return items.Select(i => i.Graphic).OfType<Image>().Select(i => i.Sprite?.Name).OfType<string>().ToHashSet();
    }
}
