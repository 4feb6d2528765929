/*
 * Has DrawOrder list what a scene draws and checks each item's place, view, brightness and clip. A
 * later item is painted over an earlier one, so comparing indexes tells what covers what. Some
 * scenes are real levels and pages of the game, run under the TestWorld.GameStart lock because its
 * managers are shared; one is built by hand to try nested clips. Scene heights run upwards and
 * picture heights downwards, so expected values are flipped by the scene's height and then passed
 * through View.
 */
using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Desktop.Tests.Rendering;

public class DrawOrderTests
{
    /// <summary>
    /// Neither part is neutral, so a box or pivot that missed the view's transform would not match
    /// the expected one.
    /// </summary>
    private static readonly PictureView View = new(new Vector2(100, 0), 0.5f);

    /// <summary>
    /// Runs <paramref name="test"/> on a level of the packaged table open in the game's scene, its pieces on their
    /// points. The game's managers are single instances: no other game may start or run meanwhile.
    /// </summary>
    private static void InLevel(int level, Action<World, FishGameController> test)
    {
        // Held until the test's action returns, since the action goes on ticking the world and
        // reading the managers.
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
        // A new list and a new DrawOrder for each call, so nothing of an earlier frame can slip
        // into the result.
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
            // The point must belong to another fish: the first one may be leaving, which frees its
            // own points, and 0 marks a free point.
            var held = level.PointList.First(p => p.OccupyFishId != 0 && p.OccupyFishId != fish.FishID);
            held.ShowWarning();
            // The leaving and the warning are set from outside the loop; a tick lets the scene
            // take them up before it is listed.
            world.Tick(1 / 60f);

            var graphics = Order(world).Select(i => i.Graphic).ToList();
            // IndexOf gives -1 for a dot that is not drawn. The check for d >= 0 below is needed
            // because a -1 would pass the comparison with the pieces unnoticed.
            var dots = level.PointList.Select(p => graphics.IndexOf(p.PointImage)).ToList();
            var pieces = graphics.Select((g, i) => (g, i))
                .Where(x => IsUnder(x.g.Transform, level.FishParent) || IsUnder(x.g.Transform, level.BoxParent))
                .Select(x => x.i).ToList();

            Assert.All(dots, d => Assert.True(d >= 0));
            // This and the next check make sure that both fish and boxes are among the pieces, or
            // the comparisons could hold for one kind alone.
            Assert.Contains(graphics.IndexOf(fish._fishAnimator.FishBody), pieces);
            Assert.Contains(pieces, i => IsUnder(graphics[i].Transform, level.BoxParent));
            // The last dot against the first piece covers every pair: dots at 3 to 40 and pieces
            // from 41 on pass, one piece at 39 fails.
            Assert.True(dots.Max() < pieces.Min(), "a dot is drawn after a piece");
            Assert.True(graphics.IndexOf(held.WarningImage) > pieces.Max(), "the warning is drawn under a piece");
            // A graphic that is lifted over the others must leave its old place, not be drawn in
            // both.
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
            // The pointer rests on the button in both cases, so the case without a press is a
            // hovered button, at full size but with the hover brightness.
            world.Pointer.Move(new Vector2(centre.X, centre.Y));
            if (pressed) world.Pointer.Press(new Vector2(centre.X, centre.Y));
            world.Tick(1 / 60f);

            // Takes in the button's own graphic and everything below it, so the caption has to
            // shrink with it.
            var items = Order(world).Where(i => IsUnder(i.Graphic.Transform, button.Transform)).ToList();

            // Without an item the loop below would check nothing and pass.
            Assert.NotEmpty(items);
            // The centre is the one point that the shrinking leaves in place, so plain View gives
            // its expected position. A centre at height 200 lies 1080 below the picture's top.
            var pivot = View.Apply(new Vector2(centre.X, 1280 - centre.Y));
            foreach (var item in items)
            {
                Assert.Equal(View.Scale * scale, item.View.Scale, 5);
                // Fails for a caption that shrinks about some other point, which the scale alone
                // would not reveal.
                Assert.True(Vector2.Distance(pivot, item.View.Apply(new Vector2(centre.X, 1280 - centre.Y))) < 1e-3, "the button's pivot moved");
                Assert.Equal(pressed ? Button.PressedBrightness : Button.HoveredBrightness, item.Brightness);
            }
        });
    }

    [Fact]
    public void A_clip_holds_its_subtree_nested_clips_meet_and_a_mark_drawn_on_top_keeps_its_clip()
    {
        var world = new TestWorld(540, 960);
        var outer = world.Add("Outer", new Vector2(270, 480), new Vector2(200, 100));
        outer.AddComponent<RectClip>();
        // Wider than its parent, 300 against 200, to show that the clip is the outer box and not
        // the graphic's own.
        var inOuter = world.Add("InOuter", Vector2.Zero, new Vector2(300, 50), outer.Transform).AddComponent<Image>();
        // Taller than the outer clip, 200 against 100, so it must reach past it and the two boxes'
        // meeting is smaller than this one.
        var inner = world.Add("Inner", new Vector2(100, 0), new Vector2(100, 200), outer.Transform);
        inner.AddComponent<RectClip>();
        var onTop = world.Add("OnTop", Vector2.Zero, new Vector2(10, 10), inner.Transform);
        onTop.AddComponent<DrawOnTop>();
        var mark = onTop.AddComponent<Image>();
        // Added after the inner clip's subtree, to show that the outer clip alone applies again
        // once that subtree is done.
        var after = world.Add("After", Vector2.Zero, new Vector2(10, 10), outer.Transform).AddComponent<Image>();
        var outside = world.Add("Outside", new Vector2(0, 0), new Vector2(10, 10)).AddComponent<Image>();

        // ToDictionary throws on a repeated key, so a graphic listed twice fails here.
        var items = Order(world.World).ToDictionary(i => i.Graphic);

        var outerBox = ClipBox.Around(View.Apply(PictureRect.Of(outer.Transform, 960)));
        var innerBox = ClipBox.Around(View.Apply(PictureRect.Of(inner.Transform, 960)));
        Assert.Equal(outerBox, items[inOuter].Clip);
        Assert.Equal(outerBox, items[after].Clip);
        Assert.Equal(outerBox.Meet(innerBox), items[mark].Clip);
        // Guards the check above it: were the two equal, that check could not tell a nested clip
        // from the inner one alone.
        Assert.NotEqual(innerBox, outerBox.Meet(innerBox));
        Assert.Null(items[outside].Clip);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)] // half way through a slide to the next page
    public void The_level_tiles_are_clipped_to_the_level_cards_face_and_a_page_at_rest_is_not_cut(float slide)
    {
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(720, 1280);
            UIManager.Instance.BtnLevel.OnClick.Invoke();
            // A second for the page to open, so that the case without a slide sees it at rest.
            for (var i = 0; i < 60; i++) world.Tick(1 / 60f);
            var page = UIManager.Instance.mainCanvas.Find("LevelPage")!.GameObject.GetComponent<LevelPage>()!;
            // Taken before the slide starts, while it is still the page on show.
            var showing = page.NowContentPage!.Transform;
            if (slide > 0)
            {
                page.btnRight.OnClick.Invoke();
                // Steps of a sixtieth of a second: 0.2 stops after about 12 of them, with the
                // slide still under way.
                for (var t = 0f; t < slide; t += 1 / 60f) world.Tick(1 / 60f);
            }

            var items = Order(world);
            var tiles = items.Where(i => IsUnder(i.Graphic.Transform, page.contentParent)).ToList();
            // The card's own panel is the limit, put through the same view as the clips so that
            // both are in picture coordinates.
            var card = ClipBox.Around(View.Apply(PictureRect.Of(page.Transform.Find("Panel")!, 1280)));

            Assert.NotEmpty(tiles);
            Assert.All(tiles, tile =>
            {
                var clip = Assert.NotNull(tile.Clip);
                Assert.True(clip.Min.X >= card.Min.X && clip.Max.X <= card.Max.X && clip.Min.Y >= card.Min.Y && clip.Max.Y <= card.Max.Y,
                    $"clip {clip} reaches past the card {card}");
                // Only the page on show at rest has to be whole. Tiles of the other pages, and all
                // tiles during a slide, may be cut, but their clip must still keep within the
                // card.
                if (slide > 0 || !IsUnder(tile.Graphic.Transform, showing)) return;
                // Uses the tile's own view, which can differ from View, to get the box as it is
                // really drawn.
                var drawn = ClipBox.Around(tile.View.Apply(PictureRect.Of(tile.Graphic.Transform, 1280)));
                Assert.True(drawn.Min.X >= clip.Min.X && drawn.Max.X <= clip.Max.X && drawn.Min.Y >= clip.Min.Y && drawn.Max.Y <= clip.Max.Y,
                    $"{tile.Graphic.Transform.GameObject.Name} {drawn} is cut by the clip {clip}");
            });
            // The arrow belongs to the same page but not to the clipped content, so the clip must
            // not spread to it. Single also demands that it is drawn exactly once.
            Assert.Null(items.Single(i => i.Graphic.Transform == page.btnRight.Transform).Clip);
        }
    }

    /// <summary>
    /// Climbs the parents from t to the root. A transform counts as under itself, which is how a
    /// button's own graphic is found.
    /// </summary>
    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var p = t; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
