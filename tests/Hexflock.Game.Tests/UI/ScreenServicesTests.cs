/*
 * Drives the game's screen overlays (transition mask, click mask with its spinner, toasts) through
 * a test game whose clock moves only when a test steps it, so timings can be checked to the frame.
 * Tests call the UI directly, step frames, then read alpha, sibling order, position and
 * destruction. Taps come from the UiKit helpers and use up two frames themselves, which the frame
 * sums have to include. Clicks() counts played click sounds, which shows whether a tap reached a
 * button.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Platform.Services;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Tests.UI;

public class ScreenServicesTests
{
    [Fact]
    public void Transition_fades_in_runs_the_callback_covered_at_0_3_and_is_inactive_at_0_9()
    {
        var game = TestGame.Started();
        var mask = game.UI.TransitionMask;
        // Alpha does not go below 0, so -1 means the callback has not run yet.
        var alphaAtCallback = -1f;

        game.UI.ShowTransition(() => alphaAtCallback = mask.Alpha);
        Assert.True(mask.GameObject.ActiveSelf);
        // The last sibling is drawn on top, so the mask must be the last child to cover the whole
        // canvas.
        Assert.Equal(game.UI.mainCanvas.ChildCount - 1, mask.Transform.SiblingIndex);

        // 1/60 s a frame: the callback comes with frame 18 (0.3 s), the mask goes with frame 54 (0.9 s).
        game.StepFrames(9);
        // Nine of the eighteen fade-in frames are done; the wide range leaves the shape of the
        // easing open.
        Assert.InRange(mask.Alpha, 0.5f, 0.99f);
        game.StepFrames(8);
        Assert.Equal(-1f, alphaAtCallback);
        game.StepFrames(1);
        Assert.Equal(1f, alphaAtCallback);
        // Frame 27 lies in the covered stretch after the callback, and frame 45, checked next,
        // lies in the fade-out.
        game.StepFrames(9);
        Assert.Equal(1f, mask.Alpha);
        game.StepFrames(18);
        Assert.InRange(mask.Alpha, 0.01f, 0.5f);
        game.StepFrames(8);
        Assert.True(mask.GameObject.ActiveSelf);
        game.StepFrames(1);
        Assert.False(mask.GameObject.ActiveSelf);
        Assert.Equal(0f, mask.Alpha);
    }

    [Fact]
    public void Transition_catches_the_pointer_until_it_ends()
    {
        var game = TestGame.Started();
        var clicks = 0;
        game.UI.BtnLevel.OnClick.AddListener(() => clicks++);

        game.UI.ShowTransition(() => { });
        game.Tap(game.UI.BtnLevel);
        // The tap before took 2 frames and the one after takes 2, so both end by frame 44, before
        // the mask goes at frame 54.
        game.StepFrames(40);
        game.Tap(game.UI.BtnLevel);
        Assert.Equal(0, clicks);
        Assert.Equal(0, game.Clicks());

        // 44 + 10 = 54 frames, the first at which the pointer gets through again.
        game.StepFrames(10);
        game.Tap(game.UI.BtnLevel);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Two_quick_starts_build_one_level_page()
    {
        var game = TestGame.Started();

        // Invoke goes past pointer routing; a second tap would be caught by the mask and never
        // reach the handler.
        game.UI.BtnGameStart.OnClick.Invoke();
        game.StepFrames(5);
        game.UI.BtnGameStart.OnClick.Invoke();
        // A transition begun by the second press at frame 5 would end by frame 59, so 90 frames
        // cover both.
        game.StepSeconds(1.5);

        Assert.Equal(1, game.Game.GamePageParent.ChildCount);
        Assert.Contains("关卡重复创建", game.Log.Infos);
        Assert.Equal(1, game.Runner.Audio.Played.Count(n => n.StartsWith("music/game")));
    }

    [Fact]
    public void Click_mask_is_a_switch_on_top_that_swallows_taps()
    {
        var game = TestGame.Started();
        // The finished transition leaves its mask as last sibling, so the click mask has to move
        // itself above it.
        game.UI.ShowTransition(() => { });
        game.StepSeconds(1);

        game.UI.ShowClickMask(true);
        // Shown twice but hidden once below: the mask keeps no count of its callers.
        game.UI.ShowClickMask(true);
        Assert.Equal(game.UI.mainCanvas.ChildCount - 1, game.UI.ClickMask.Transform.SiblingIndex);
        game.Tap(game.UI.BtnSetting);
        Assert.Equal(0, game.Clicks());

        game.UI.ShowClickMask(false);
        Assert.False(game.UI.ClickMask.ActiveSelf);
        game.Tap(game.UI.BtnSetting);
        Assert.Equal(1, game.Clicks());
    }

    [Fact]
    public void While_the_table_downloads_the_click_mask_shows_a_turning_spinner_and_plain_masks_do_not()
    {
        var game = new TestGame();
        // The unfinished task holds the download open for as long as the test needs, and must be
        // in place before Create starts the game.
        var answer = new TaskCompletionSource<HttpResult>();
        game.Runner.Http.Answer = _ => answer.Task;
        game.Create(new GameConfig(new Uri(GameConfig.DefaultLevelServer)));
        game.StepFrames(2);

        var loading = game.UI.LoadingIndicator;
        var spinner = loading.Transform.Find("Spinner")!;
        Assert.True(game.UI.ClickMask.ActiveSelf);
        Assert.True(loading.ActiveInHierarchy);
        var angle = spinner.LocalRotation;
        game.StepFrames(10);
        Assert.NotEqual(angle, spinner.LocalRotation);

        // A failed download must lift the mask too, or the player would stay locked out.
        answer.SetResult(new HttpResult(HttpOutcome.ConnectionError, 0, "", "unreachable"));
        game.StepFrames(1);
        Assert.False(game.UI.ClickMask.ActiveSelf);

        game.UI.ShowClickMask(true);
        Assert.False(loading.ActiveInHierarchy);
    }

    [Fact]
    public void Toast_rests_five_seconds_then_rises_and_fades_and_is_gone_after_seven()
    {
        var game = TestGame.Started();

        game.UI.ShowMessage("关卡未解锁");
        var toast = game.UI.mainCanvas.GetChild(game.UI.mainCanvas.ChildCount - 1);
        var text = toast.Find("Text")!.GameObject.GetComponent<Text>()!;
        var background = toast.Find("bg")!.GameObject.GetComponent<Image>()!;
        var start = toast.LocalPosition;
        // The background has its own starting alpha, so its fade is measured against that and not
        // against 1.
        var backgroundAlpha = background.Alpha;
        Assert.Equal("关卡未解锁", text.Content);

        game.StepSeconds(5);
        Assert.Equal(start, toast.LocalPosition);
        Assert.Equal((1f, backgroundAlpha), (text.Alpha, background.Alpha));

        game.StepSeconds(1);
        // One second into the two-second rise at least half of the 200 units must be covered.
        Assert.InRange(toast.LocalPosition.Y - start.Y, 100, 199);
        Assert.InRange(text.Alpha, 0.01f, 0.5f);
        Assert.InRange(background.Alpha, 0.01f, backgroundAlpha / 2);
        Assert.False(toast.GameObject.IsDestroyed);

        game.StepSeconds(1);
        Assert.True(toast.GameObject.IsDestroyed);
        Assert.Equal(200, toast.LocalPosition.Y - start.Y, 3);
    }

    [Fact]
    public void Toasts_live_independently_and_let_the_pointer_through()
    {
        var game = TestGame.Started();

        game.UI.ShowMessage("a");
        var first = game.UI.mainCanvas.GetChild(game.UI.mainCanvas.ChildCount - 1);
        game.StepSeconds(3);
        game.UI.ShowMessage("b");
        var second = game.UI.mainCanvas.GetChild(game.UI.mainCanvas.ChildCount - 1);
        // The first toast is still in its five-second rest, so both lie on the same spot and one
        // point tests both.
        Assert.Equal(first.LocalPosition, second.LocalPosition);
        var point = first.Centre();
        var hitThroughToasts = game.World.Events.Raycast(point);

        // 3 + 4 = 7 seconds for the first toast, but only 4 for the second.
        game.StepSeconds(4);
        Assert.True(first.GameObject.IsDestroyed);
        Assert.False(second.GameObject.IsDestroyed);
        game.StepSeconds(3);
        Assert.True(second.GameObject.IsDestroyed);
        // With both toasts gone the ray hits the same object as before, so neither toast had
        // caught it.
        Assert.Same(game.World.Events.Raycast(point), hitThroughToasts);
    }
}
