using System.Numerics;
using Hexflock.Desktop.Host;
using Hexflock.Desktop.Rendering;
using Hexflock.Platform.Scene;
using Hexflock.Game.Shell;
using Hexflock.Game.UI;

namespace Hexflock.Desktop.Tests.Host;

/// <summary>The stand-ins' close button over the game's own pages: a tap that comes late there reaches nothing of the game.</summary>
public class CloseButtonPlacementTests
{
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(540, 1200)]
    public void Under_the_close_button_no_page_takes_a_press(float width, float height)
    {
        var picture = new Vector2(width, height);
        var close = new PlaceholderLayout(picture).CloseButton;
        var letterbox = new Letterbox(picture, picture);
        lock (TestWorld.GameStart)
        {
            var world = TestWorld.WithGame(width, height);
            void AssertNothingUnder(string page)
            {
                for (var i = 0; i <= 6; i++)
                for (var j = 0; j <= 6; j++)
                {
                    var spot = close.TopLeft + close.Size * new Vector2(i, j) / 6;
                    var target = world.Events.PressTargetAt(letterbox.WindowToWorld(spot));
                    Assert.True(target == null, $"on {page} a press at {spot} under the close button reaches {target?.Name}");
                }
            }

            Run(world, 1.5f);
            AssertNothingUnder("the main page");
            UIManager.Instance.BtnLevel.OnClick.Invoke();
            Run(world, 0.5f);
            AssertNothingUnder("the level choice");
            world.Destroy(world.Find("LevelPage")!);
            UIManager.Instance.OpenSettingPage(false);
            Run(world, 0.5f);
            AssertNothingUnder("the main page's settings");
            world.Destroy(world.Find("SettingPage")!);
            UIManager.Instance.ShowDoubleCheckPage("?", () => { });
            Run(world, 0.5f);
            AssertNothingUnder("the confirmation page");
            world.Destroy(world.Find("DoubleCheckPage")!);

            // Level 1 has the tallest board for its width, and its tutorial; the top bar lies over what reaches up.
            // (The completion popup's tap area is the whole screen: the quiet moment after a close guards that one.)
            GameManager.Instance.StartLevel(1);
            Run(world, 1.5f);
            AssertNothingUnder("level 1 with its tutorial");
            UIManager.Instance.OpenSettingPage(true);
            Run(world, 0.5f);
            AssertNothingUnder("the in-game settings");
        }
    }

    private static void Run(World world, float seconds)
    {
        for (var t = 0f; t < seconds; t += 1 / 60f) world.Tick(1 / 60f);
    }
}
