/*
 * Exercises the level select page: which page it opens on, how its tiles look, what tapping them
 * does, and how arrows and wheel slide between pages. Open goes through the main page's level
 * button and waits out the opening, so it accounts for one click and leaves the page ready for
 * taps. The small readers turn the scene into short values, such as ".o" for the dots and "<-" for
 * the arrows, which the tests compare. UiKit.WithLevels sets the table size and the next level;
 * the highest level offered is one less than the number of entries, at twelve numbers a page.
 */
using System.Numerics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class LevelPageTests
{
    private static LevelPage Open(TestGame game)
    {
        game.UI.BtnLevel.OnClick.Invoke();
        var page = game.Page<LevelPage>();
        game.StepSeconds(0.3);
        return page;
    }

    /// <summary>
    /// Finds a tile by its printed number and not by its child index, since gaps in the table shift
    /// the indexes. Single throws when the number is missing or appears twice.
    /// </summary>
    private static Transform ButtonOf(SceneObject content, int level) =>
        Enumerable.Range(0, content.Transform.ChildCount).Select(content.Transform.GetChild)
            .Single(b => b.Find("LevelNum")!.GameObject.GetComponent<Text>()!.Content == level.ToString());

    private static Image TileOf(SceneObject content, int level) => ButtonOf(content, level).Find("Image")!.GameObject.GetComponent<Image>()!;

    private static List<string> Numbers(SceneObject content) =>
        Enumerable.Range(0, content.Transform.ChildCount)
            .Select(i => content.Transform.GetChild(i).Find("LevelNum")!.GameObject.GetComponent<Text>()!.Content).ToList();

    /// <summary>
    /// One character for each dot, with "o" for the current page: "..o" means the third of three.
    /// </summary>
    private static string Dots(LevelPage page) => string.Concat(page.PagePointList.Select(d => d.GetComponent<Image>()!.Sprite!.Name == "dot_current" ? "o" : "."));

    private static string Arrows(LevelPage page) =>
        (page.btnLeft.GameObject.ActiveSelf ? "<" : "-") + (page.btnRight.GameObject.ActiveSelf ? ">" : "-");

    /// <summary>
    /// With 25 entries, levels 1 to 24 fill two pages. Level 12 is still on the first, (12 - 1) /
    /// 12 = 0, and 13 opens the second, (13 - 1) / 12 = 1. With 31 entries the last page holds only
    /// 25 to 30, and a next level of 31 falls back to it.
    /// </summary>
    [Theory]
    [InlineData(25, 1, "o.", "->", "1..12")]
    [InlineData(25, 12, "o.", "->", "1..12")]
    [InlineData(25, 13, ".o", "<-", "13..24")]
    [InlineData(25, 40, ".o", "<-", "13..24")] // all solved: the next level, 25, would lie on an empty third page
    [InlineData(31, 31, "..o", "<-", "25..30")]
    [InlineData(3, 1, "o", "--", "1..2")]
    public void Opens_on_the_page_of_the_next_level_with_its_dot_and_arrows(int entries, int nowLevel, string dots, string arrows, string levels)
    {
        var game = UiKit.WithLevels(entries, nowLevel);

        var page = Open(game);

        // "13..24" becomes 13 and 24, hence the twelve numbers from 13 on.
        var range = levels.Split("..").Select(int.Parse).ToArray();
        Assert.Equal(Enumerable.Range(range[0], range[1] - range[0] + 1).Select(n => n.ToString()), Numbers(page.NowContentPage!));
        Assert.Equal(dots, Dots(page));
        Assert.Equal(arrows, Arrows(page));
        Assert.Equal(1, game.UI.mainCanvas.Find("LevelPage/Content")!.ChildCount);
    }

    [Fact]
    public void Next_level_has_its_own_sprite_later_levels_are_grey_and_solved_ones_keep_the_template_look()
    {
        var game = UiKit.WithLevels(25, nowLevel: 5);

        var content = Open(game).NowContentPage!;

        Assert.Equal("level_now", TileOf(content, 5).Sprite!.Name);
        // Levels 1 and 4 are the two ends of the solved range when 5 is next; 6 and 12 below are
        // the ends of the locked range on this page.
        Assert.All(new[] { 1, 4 }.Select(n => TileOf(content, n)), tile => Assert.Equal(("level_tile", Color.White), (tile.Sprite!.Name, tile.Color)));
        Assert.All(new[] { 6, 12 }.Select(n => TileOf(content, n)), tile => Assert.Equal(("level_tile", new Color(0.7f, 0.7f, 0.7f)), (tile.Sprite!.Name, tile.Color)));
    }

    [Theory]
    [InlineData(1, "Solved")]
    [InlineData(4, "Solved")]
    [InlineData(5, "")]
    [InlineData(6, "Lock")]
    [InlineData(12, "Lock")]
    public void Locked_levels_show_the_lock_badge_and_solved_ones_the_check_badge(int level, string badges)
    {
        var game = UiKit.WithLevels(25, nowLevel: 5);

        var button = ButtonOf(Open(game).NowContentPage!, level);

        Assert.Equal(badges, string.Join(",", new[] { "Lock", "Solved" }.Where(b => button.Find(b)!.GameObject.ActiveSelf)));
    }

    /// <summary>
    /// A gap is not filled from the next page: without 3 and 7 the first page still ends at 12 and
    /// holds ten buttons, in rows of 3, 3, 3 and 1.
    /// </summary>
    [Fact]
    public void Levels_missing_from_the_table_get_no_button_and_the_others_lie_in_rows_in_order()
    {
        var game = UiKit.WithLevels(14, nowLevel: 1, missing: [3, 7]);

        var content = Open(game).NowContentPage!;

        Assert.Equal(["1", "2", "4", "5", "6", "8", "9", "10", "11", "12"], Numbers(content));
        var places = Enumerable.Range(0, content.Transform.ChildCount).Select(i => content.Transform.GetChild(i).LocalPosition).ToList();
        // Y grows upwards, so sorting by falling Y and then rising X gives reading order. Equality
        // with the unsorted list shows that the children are created in that order too.
        Assert.Equal(places.OrderByDescending(p => p.Y).ThenBy(p => p.X), places);
        Assert.Equal([3, 3, 3, 1], places.GroupBy(p => p.Y).Select(row => row.Count()));
    }

    [Fact]
    public void Tapping_the_next_or_a_solved_level_starts_it_and_closes_the_page_silently()
    {
        var game = UiKit.WithLevels(25, nowLevel: 5);
        var page = Open(game);

        game.Tap(ButtonOf(page.NowContentPage!, 3).Find("Image")!.Centre());
        Assert.True(page.IsClosing);
        game.StepSeconds(1);

        Assert.Equal(3, game.Game.NowGameController!.ThisLevelID);
        Assert.True(page.GameObject.IsDestroyed);
        Assert.Equal(["True", "False"], game.Feed());
        // The one click comes from Open pressing the level button; the tap on the tile adds none.
        Assert.Equal(1, game.Clicks());
    }

    [Fact]
    public void Tapping_a_locked_level_shows_the_toast_and_keeps_the_page_open()
    {
        var game = UiKit.WithLevels(25, nowLevel: 5);
        var page = Open(game);

        game.Tap(ButtonOf(page.NowContentPage!, 6).Find("Image")!.Centre());
        game.StepSeconds(1);

        // The toast is taken as the canvas's last child, so it must be fetched before anything
        // else is added there.
        var toast = game.UI.mainCanvas.GetChild(game.UI.mainCanvas.ChildCount - 1);
        Assert.Equal("关卡未解锁", toast.Find("Text")!.GameObject.GetComponent<Text>()!.Content);
        Assert.False(page.IsClosing);
        Assert.Null(game.Game.NowGameController);
        Assert.Equal(1, game.Clicks());

        // The toast keeps clear of the page dots for its whole life, rising away from them as it fades.
        var dots = WorldBox(page.PagePointParent);
        // Runs until the toast is destroyed, measuring its box again every ten frames because it
        // moves.
        while (!toast.GameObject.IsDestroyed)
        {
            var box = WorldBox(toast);
            Assert.True(box.Min.Y > dots.Max.Y, $"the toast reaches down to {box.Min.Y}, over the dots up to {dots.Max.Y}");
            game.StepFrames(10);
        }
    }

    [Fact]
    public void Only_the_levels_that_can_be_played_light_up_under_the_pointer()
    {
        var game = UiKit.WithLevels(25, nowLevel: 5);
        var page = Open(game);

        // The frame after the move lets the button react to the pointer before its brightness is
        // read.
        float LightUnder(int tile)
        {
            var image = ButtonOf(page.NowContentPage!, tile).Find("Image")!;
            game.World.Pointer.Move(image.Centre());
            game.StepFrames(1);
            return image.GameObject.GetComponent<Button>()!.LookBrightness;
        }

        // Solved level 4 and next level 5 light up; locked 6 and 12 stay at the plain brightness
        // of 1.
        Assert.Equal([Button.HoveredBrightness, Button.HoveredBrightness, 1f, 1f], new[] { 4, 5, 6, 12 }.Select(LightUnder));
    }

    /// <summary>
    /// Carries all four corners into world space and takes the smallest and largest coordinates, so
    /// the box also holds for a transform that is turned or mirrored, where the local minimum need
    /// not stay the minimum.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) WorldBox(Transform t)
    {
        var (min, max) = t.LocalRect;
        Vector2[] corners = [t.TransformPoint(min), t.TransformPoint(max), t.TransformPoint(new Vector2(min.X, max.Y)), t.TransformPoint(new Vector2(max.X, min.Y))];
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
            Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }

    /// <summary>
    /// The outward value is where the leaving page ends: the right arrow sends it to -550 while the
    /// new page comes in from 550, and the left arrow mirrors this.
    /// </summary>
    [Theory]
    [InlineData(false, 1, -550, ".o", "<-")]
    [InlineData(true, 13, 550, "o.", "->")]
    public void Arrow_slides_both_pages_over_0_4_seconds_behind_the_click_mask(bool isLeft, int nowLevel, float outward, string dots, string arrows)
    {
        var game = UiKit.WithLevels(25, nowLevel);
        var page = Open(game);
        var leaving = page.NowContentPage!;

        game.Tap(isLeft ? page.btnLeft : page.btnRight);
        // During the slide both pages hang under contentParent, the arriving one as the second
        // child. Dots and arrows already show the target page.
        var arriving = page.contentParent.GetChild(1);
        Assert.True(game.UI.ClickMask.ActiveSelf);
        Assert.Equal((dots, arrows), (Dots(page), Arrows(page)));
        Assert.Equal(-outward, arriving.LocalPosition.X);

        // Halfway through, the right arrow case has the leaving page at -275 and the arriving one
        // at 275.
        game.StepFrames(12);
        Assert.Equal(outward / 2, leaving.Transform.LocalPosition.X, 2);
        Assert.Equal(-outward / 2, arriving.LocalPosition.X, 2);
        // The leaving page's outer button lies past the picture's edge by now, where the letterbox bars are.
        game.Tap(ButtonOf(leaving, isLeft ? 15 : 1).Find("Image")!.Centre());
        // Neither this tap nor the one on the tile may get through the mask: the page stays open
        // here, and no level has started by the end.
        game.Tap(page.BtnExit!);
        Assert.False(page.IsClosing);

        game.StepFrames(8);
        Assert.True(leaving.IsDestroyed);
        Assert.Same(arriving.GameObject, page.NowContentPage);
        Assert.Equal(0, arriving.LocalPosition.X);
        Assert.False(game.UI.ClickMask.ActiveSelf);
        Assert.Null(game.Game.NowGameController);
        Assert.Equal(1, page.contentParent.ChildCount);
    }

    /// <summary>
    /// With 37 entries there are 36 levels, so pages 0, 1 and 2. A negative scroll goes forward.
    /// The second -1 falls into the slide and is dropped; after a wait the next reaches page 2, and
    /// one more finds no page beyond it.
    /// </summary>
    [Fact]
    public void The_wheel_turns_pages_as_the_arrows_would_but_not_during_a_slide_or_past_the_ends()
    {
        var game = UiKit.WithLevels(37, nowLevel: 1);
        var page = Open(game);

        game.Scroll(1);
        Assert.Equal(0, page.NowPageNumber);
        game.Scroll(-1);
        Assert.Equal(1, page.NowPageNumber);
        game.Scroll(-1);
        Assert.Equal(1, page.NowPageNumber);

        game.StepSeconds(0.5);
        game.Scroll(-1);
        game.StepSeconds(0.5);
        game.Scroll(-1);
        Assert.Equal(("..o", "<-"), (Dots(page), Arrows(page)));

        game.StepSeconds(0.5);
        game.Scroll(1);
        game.StepSeconds(0.5);
        // A scroll of 2.5 from page 1 ends on page 0, the first page.
        game.Scroll(2.5f);
        game.StepSeconds(0.5);
        Assert.Equal((0, "o.."), (page.NowPageNumber, Dots(page)));
        Assert.Equal(["1", "2"], Numbers(page.NowContentPage!).Take(2));
    }

    [Fact]
    public void Opening_offers_the_main_page_interstitial_and_shows_the_feed_until_the_close_ends()
    {
        var game = TestGame.Started();
        var page = Open(game);
        var occasions = game.Occasions.Count();
        Assert.Equal("2/1", game.Occasions.Last());
        Assert.Equal(["True"], game.Feed());

        game.Tap(page.BtnExit!);
        // Right after the tap the page is still closing, so the feed has not yet been told to
        // hide; that comes only when the close has ended.
        Assert.Equal(["True"], game.Feed());
        game.StepSeconds(0.3);

        Assert.Equal(["True", "False"], game.Feed());
        // Closing the page offers no further interstitial.
        Assert.Equal(occasions, game.Occasions.Count());
    }
}
