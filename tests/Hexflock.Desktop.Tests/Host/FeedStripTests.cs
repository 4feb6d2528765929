/*
 * Checks that the feed strip at the bottom of the picture hides no button of the in-game settings
 * or the level choice, nor the toast. The test starts the real game in a test world, opens both
 * pages and the toast, and lets Buttons walk each page's tree. The Letterbox turns each found
 * transform into window bounds, which are compared with the top of the feed strip.
 */
using System.Numerics;
using Hexflock.Desktop.Host;
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Desktop.Tests.Host;

/// <summary>The feed strip beside the pages that ask for it, in the game's own layout.</summary>
public class FeedStripTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_feed_strip_leaves_every_button_of_the_in_game_settings_and_the_level_choice_and_their_toast_uncovered(float width, float height)
    {
        var picture = new Vector2(width, height);
        var feed = new PlaceholderLayout(picture).Feed;
        var letterbox = new Letterbox(picture, picture);
        // GameManager and UIManager are reached through static instances, so no other test may
        // start a game while this one uses them.
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(width, height);
            GameManager.Instance.StartLevel(2);
            Run(world, 1);
            var settings = UIManager.Instance.OpenSettingPage(true);
            UIManager.Instance.BtnLevel.OnClick.Invoke();
            Run(world, 0.5f);
            var level = world.Find("LevelPage")!.GetComponent<LevelPage>()!;
            UIManager.Instance.ShowMessage("关卡未解锁");
            var toast = world.Find("Message")!;

            foreach (var page in new Component[] { settings, level })
            foreach (var button in Buttons(page.Transform))
                AssertAboveTheFeed(button.Transform, $"{button.GameObject.Name} of {page.GameObject.Name}");
            AssertAboveTheFeed(toast.Transform, "the toast");
        }

        void AssertAboveTheFeed(Transform shown, string what)
        {
            var (centre, size) = letterbox.WindowBounds(shown);
            // Window y grows downwards, so the lower edge is the centre plus half the height, and
            // it must not exceed the strip's top.
            var bottom = centre.Y + size.Y / 2;
            Assert.True(bottom <= feed.TopLeft.Y, $"{what} reaches down to {bottom}, under the feed strip from {feed.TopLeft.Y}");
        }
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) world.Tick(1 / 60f);
    }

    private static IEnumerable<Button> Buttons(Transform t)
    {
        // An inactive object ends the walk for its whole subtree, since its children are not shown
        // either.
        if (!t.GameObject.ActiveSelf) yield break;
        if (t.GameObject.GetComponent<Button>() is { } button) yield return button;
        for (var i = 0; i < t.ChildCount; i++)
            foreach (var inner in Buttons(t.GetChild(i)))
                yield return inner;
    }
}
