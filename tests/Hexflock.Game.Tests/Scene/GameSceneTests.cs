/*
 * Builds the game scene without a device and checks how it stands before play: the UI root's fit
 * to the window, the two full-window masks and the object that carries the managers. Each test
 * creates its own game, so window size and mask state never pass from one to another.
 */
using System.Numerics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.UI;
using Hexflock.Game.Scene;

namespace Hexflock.Game.Tests.Scene;

public class GameSceneTests
{
    /// <summary>
    /// The scale is the smaller of width / 720 and height / 1280, so the whole page fits. For 1920
    /// x 1080 that is 1080 / 1280 = 0.84375; for 1080 x 2400 it is 1080 / 720 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1.0)]
    [InlineData(360, 640, 0.5)]
    [InlineData(1920, 1080, 0.84375)]
    [InlineData(1080, 2400, 1.5)]
    public void UI_root_is_scaled_to_fit_the_window_and_centred_and_the_masks_cover_all_of_it(float width, float height, float scale)
    {
        var game = TestGame.Custom(screenSize: new Vector2(width, height)).Create();
        var canvas = game.UI.mainCanvas;

        Assert.Equal(new Vector3(scale, scale, 1), canvas.LocalScale);
        Assert.Equal(new Vector3(width / 2, height / 2, 0), canvas.Position);
        foreach (var mask in new[] { game.UI.ClickMask.GetComponent<Image>()!, game.UI.TransitionMask })
        {
            // A mask must both catch pointers and reach the centres of two opposite corner pixels,
            // or clicks would get past it at the edges.
            Assert.True(mask.RaycastTarget);
            Assert.True(mask.Transform.ContainsWorldPoint(new Vector2(0.5f, 0.5f)));
            Assert.True(mask.Transform.ContainsWorldPoint(new Vector2(width - 0.5f, height - 0.5f)));
        }
    }

    [Fact]
    public void Masks_rest_inactive_and_the_transition_mask_transparent_black()
    {
        var game = new TestGame().Create();

        Assert.False(game.UI.ClickMask.ActiveSelf);
        Assert.False(game.UI.TransitionMask.GameObject.ActiveSelf);
        Assert.Equal(Color.Black.WithAlpha(0), game.UI.TransitionMask.Color);
        Assert.Equal(["MainPage", "GamePageParent", "ClickMask", "TransitionMask", "FocusRing"],
            Enumerable.Range(0, game.UI.mainCanvas.ChildCount).Select(i => game.UI.mainCanvas.GetChild(i).GameObject.Name));
    }

    [Fact]
    public void Managers_live_on_the_object_that_the_host_addresses()
    {
        var game = new TestGame().Create();

        Assert.Same(game.Managers, game.World.Find(GameScene.ManagersName));
        Assert.All(new object[] { game.Game, game.Data, game.Save, game.Music, game.Bridge },
            manager => Assert.Contains(manager, game.Managers.Components));
    }
}
