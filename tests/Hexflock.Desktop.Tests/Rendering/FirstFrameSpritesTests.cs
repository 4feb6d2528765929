/*
 * Checks the sprite list computed right after scene creation against what the first frame really
 * draws. The test builds the packaged scene, takes the list before any tick, runs one tick and
 * then gathers sprite names from the draw order to compare.
 */
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Scene;
using Hexflock.Game.Shell;
using Hexflock.Platform.Files;

namespace Hexflock.Desktop.Tests.Rendering;

public class FirstFrameSpritesTests
{
    [Fact]
    public void The_sprites_listed_as_the_scene_is_made_are_all_the_first_frame_draws_each_once()
    {
        // Held until the last assertion, since creating a scene replaces the managers' static
        // fields.
        lock (TestWorld.GameStart)
        {
            var world = new TestWorld(720, 1280, new FolderAssets(DesktopProgram.AssetFolder)).World;
            GameScene.Create(world, GameConfig.Packaged);
            var listed = FirstFrameSprites.Of(world, PictureView.Identity);
            world.Tick(1 / 60f);

            var names = listed.Select(draw => draw.Name).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
            // xUnit takes the expected subset first, so this requires each listed name to be among
            // the drawn ones.
            Assert.Superset(names.ToHashSet(), DrawnSprites(world));
            Assert.DoesNotContain("panel_settings", names); // the settings page is not open
            var startButton = Assert.Single(listed, draw => draw.Name == "button_start");
            Assert.InRange(startButton.DrawnPixels.X, 200, 720);
        }
    }

    private static HashSet<string> DrawnSprites(World world)
    {
        var items = new List<DrawItem>();
        new DrawOrder().Fill(world, PictureView.Identity, items);
        return items.Select(i => i.Graphic).OfType<Image>().Select(i => i.Sprite?.Name).OfType<string>().ToHashSet();
    }
}
