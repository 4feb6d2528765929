using System.Numerics;
using Hexflock.Board;
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Shell;

namespace Hexflock.Desktop.Tests.Rendering;

public class DrawOrderTests
{
    private static readonly PictureView View = new(new Vector2(100, 0), 0.5f);

    /// <summary>
    /// Runs <paramref name="test"/> on a level of the packaged table open in the game's scene, its pieces on their
    /// points. The game's managers are single instances: no other game may start or run meanwhile.
    /// </summary>
    private static void InLevel(int level, Action<World, FishGameController> test)
    {
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(720, 1280);
            GameManager.Instance.StartLevel(level);
            for (var i = 0; i < 60; i++) world.Tick(1 / 60f);
            test(world, GameManager.Instance.NowGameController!);
        }
    }

    private static List<DrawItem> Order(World world)
    {
        var items = new List<DrawItem>();
        new DrawOrder().Fill(world, View, items);
        return items;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // a sheep swimming off: its points are free again, their dots still beneath it
    public void Dots_lie_under_every_piece_and_a_warning_over_them_all(bool leaving)
    {
        InLevel(1, (world, level) =>
        {
            var fish = level.FishList.Values.First();
            if (leaving) fish.FishLeave(false);
            var held = level.PointList.First(p => p.OccupyFishId != 0 && p.OccupyFishId != fish.FishID);
            held.ShowWarning();
            world.Tick(1 / 60f);

            var graphics = Order(world).Select(i => i.Graphic).ToList();
            var dots = level.PointList.Select(p => graphics.IndexOf(p.PointImage)).ToList();
            var pieces = graphics.Select((g, i) => (g, i))
                .Where(x => IsUnder(x.g.Transform, level.FishParent) || IsUnder(x.g.Transform, level.BoxParent))
                .Select(x => x.i).ToList();

            Assert.All(dots, d => Assert.True(d >= 0));
            Assert.Contains(graphics.IndexOf(fish._fishAnimator.FishBody), pieces);
            Assert.Contains(pieces, i => IsUnder(graphics[i].Transform, level.BoxParent));
            Assert.True(dots.Max() < pieces.Min(), "a dot is drawn after a piece");
            Assert.True(graphics.IndexOf(held.WarningImage) > pieces.Max(), "the warning is drawn under a piece");
            Assert.Equal(graphics.Count, graphics.Distinct().Count());
        });
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, Button.PressedScale)]
    public void A_pressed_button_and_its_caption_are_drawn_smaller_about_its_centre(bool pressed, float scale)
    {
        // Level 2: no tutorial covers its buttons.
        InLevel(2, (world, level) =>
        {
            var button = level.BtnSetting;
            var centre = button.Transform.Position;
            world.Pointer.Move(new Vector2(centre.X, centre.Y));
            if (pressed) world.Pointer.Press(new Vector2(centre.X, centre.Y));
            world.Tick(1 / 60f);

            var items = Order(world).Where(i => IsUnder(i.Graphic.Transform, button.Transform)).ToList();

            Assert.NotEmpty(items);
            var pivot = View.Apply(new Vector2(centre.X, 1280 - centre.Y));
            foreach (var item in items)
            {
                Assert.Equal(View.Scale * scale, item.View.Scale, 5);
                Assert.True(Vector2.Distance(pivot, item.View.Apply(new Vector2(centre.X, 1280 - centre.Y))) < 1e-3, "the button's pivot moved");
                Assert.Equal(pressed ? Button.PressedBrightness : Button.HoveredBrightness, item.Brightness);
            }
        });
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
