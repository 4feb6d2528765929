/*
 * Pins down how popups open and close, first on a bare page built here and then on the
 * confirmation page. PlainPopup adds nothing of its own, so what its tests see is the behaviour of
 * PopupBase: the scale animation, the hook-up of the exit button, the close callback and the
 * destruction. The timing is counted in frames, twelve for an opening or a close, and so the steps
 * between calls matter.
 */
using System.Numerics;
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class PopupTests
{
    /// <summary>A popup page with one button of its own and, when asked, an exit button.</summary>
    private sealed class PlainPopup : PopupBase;

    /// <summary>
    /// Builds the page in code, so that the exit button can be left out. The popup component is
    /// added before the children exist, so BtnExit can only be found once the template is complete.
    /// </summary>
    private static Template PlainPage(bool withExit) => new("PlainPopup", world =>
    {
        var root = new SceneObject(world, "PlainPopup");
        root.Transform.Size = new Vector2(400, 400);
        root.AddComponent<Image>();
        root.AddComponent<PlainPopup>();
        foreach (var name in withExit ? new[] { "Other", "BtnExit" } : ["Other"])
        {
            var child = new SceneObject(world, name, root.Transform);
            child.Transform.Size = new Vector2(80, 80);
            child.AddComponent<Image>();
            child.AddComponent<Button>();
        }
        return root;
    });

    private static PlainPopup Open(TestGame game, bool withExit) =>
        game.World.Instantiate(PlainPage(withExit), game.UI.mainCanvas).GetComponent<PlainPopup>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Page_springs_open_from_eight_tenths_over_two_tenths_of_a_second(bool withExit)
    {
        var game = TestGame.Started();

        var page = Open(game, withExit);
        Assert.Equal(new Vector3(0.8f, 0.8f, 0), page.Transform.LocalScale);
        // The highest scale of the opening is kept because the spring shoots past full size, by
        // between 1 and 10 percent, before it settles at exactly 1.
        var peak = 0f;
        for (var frame = 0; frame < 12; frame++)
        {
            game.StepFrames(1);
            peak = MathF.Max(peak, page.Transform.LocalScale.X);
        }

        Assert.InRange(peak, 1.01f, 1.1f);
        Assert.Equal(Vector3.One, page.Transform.LocalScale);
        Assert.Equal(withExit, page.BtnExit != null);
        Assert.Equal(withExit ? 1 : 0, page.BtnExit?.OnClick.HandlerCount ?? 0);
        // The page must hook up its exit button alone and leave other buttons without a handler.
        Assert.Equal(0, page.Transform.Find("Other")!.GameObject.GetComponent<Button>()!.OnClick.HandlerCount);
    }

    [Fact]
    public void Exit_button_clicks_and_the_close_callback_runs_at_the_end_of_the_scale_down_just_before_destruction()
    {
        var game = TestGame.Started();
        var page = Open(game, withExit: true);
        // Lets the opening finish, so that the close starts from full size.
        game.StepSeconds(0.5);
        var seen = new List<string>();
        page.SetCloseCallBack(() => seen.Add($"{page.Transform.LocalScale.X:0.00} {page.GameObject.IsDestroyed}"));

        game.Tap(page.BtnExit!);
        Assert.Equal(1, game.Clicks());
        Assert.True(page.IsClosing);
        // After eleven frames the callback has not run; the twelfth runs it with the scale at 0.80
        // and the object still alive, and destroys the page within the same frame.
        game.StepFrames(11);
        Assert.Empty(seen);
        Assert.InRange(page.Transform.LocalScale.X, 0.8f, 1.1f);
        game.StepFrames(1);

        Assert.Equal(["0.80 False"], seen);
        Assert.True(page.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The first close comes three frames into the opening and the second six frames later. Six
    /// more frames make twelve from the first close, so the page is gone only if the second call
    /// did not restart the animation, and the callback counts once.
    /// </summary>
    [Fact]
    public void Closing_during_the_opening_or_twice_ends_the_page_once_at_the_first_closes_end()
    {
        var game = TestGame.Started();
        var page = Open(game, withExit: false);
        var closes = 0;
        page.CloseCallBack = () => closes++;
        game.StepFrames(3);

        page.ClosePopup();
        game.StepFrames(6);
        page.ClosePopup();
        game.StepFrames(6);

        Assert.Equal(1, closes);
        Assert.True(page.GameObject.IsDestroyed);
        Assert.Equal(new Vector3(0.8f), page.Transform.LocalScale);
    }

    [Fact]
    public void Page_without_callback_is_destroyed_all_the_same()
    {
        var game = TestGame.Started();
        var page = Open(game, withExit: true);

        page.ClosePopup();
        game.StepSeconds(0.2);

        Assert.True(page.GameObject.IsDestroyed);
        // Closing from code makes no click; that belongs to the exit button's handler.
        Assert.Equal(0, game.Clicks());
    }

    [Fact]
    public void Confirming_runs_the_callback_before_the_close_and_leaving_does_not_run_it()
    {
        var game = TestGame.Started();
        var answers = new List<string>();

        game.UI.ShowDoubleCheckPage("确定吗?", () => answers.Add("confirmed"));
        var page = game.Page<DoubleCheckPage>();
        Assert.Equal("确定吗?", page.DiscribeText.Content);
        // Added after the page's own handler, this listener runs behind it and so finds the page
        // already closing, with the callback's answer recorded first.
        page.BtnConform.OnClick.AddListener(() => answers.Add(page.IsClosing ? "closing" : "open"));
        game.StepSeconds(0.3);
        game.Tap(page.BtnConform);
        game.StepSeconds(0.3);

        Assert.Equal(["confirmed", "closing"], answers);
        Assert.True(page.GameObject.IsDestroyed);
        Assert.Equal(0, game.Clicks());

        game.UI.ShowDoubleCheckPage("再来?", () => answers.Add("confirmed again"));
        var second = game.Page<DoubleCheckPage>();
        game.StepSeconds(0.3);
        game.Tap(second.BtnExit!);
        game.StepSeconds(0.3);

        // Still the two answers from the first page: leaving through the exit button did not run
        // the second callback. It did count a click, which confirming had not.
        Assert.Equal(2, answers.Count);
        Assert.True(second.GameObject.IsDestroyed);
        Assert.Equal(1, game.Clicks());
    }

    [Fact]
    public void Popup_shade_covers_the_screen_throughout_the_opening_and_keeps_the_pointer_from_the_main_page()
    {
        var game = TestGame.Custom(screenSize: new Vector2(1920, 1080)).Create();
        game.StepFrames(1);

        game.UI.ShowDoubleCheckPage("?", () => { });
        var shade = game.Page<DoubleCheckPage>().Transform.Find("Shade")!;
        // Two opposite corners, one unit inside the screen, are tested before a frame has passed,
        // when an opening popup is at its smallest and the shade most likely to fall short.
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(1919, 1079) })
            Assert.True(shade.ContainsWorldPoint(corner));
        game.StepSeconds(0.3);
        // The tap is aimed at the settings button beneath the shade; no page and no click may come
        // of it.
        game.Tap(game.UI.BtnSetting);

        Assert.Empty(game.Pages<SettingPage>());
        Assert.Equal(0, game.Clicks());
    }
}
