/*
 * Tests the popup shown when a level is completed: its locked first second, its animations and the
 * step to the next level. Completed opens a level, creates the popup under that level's controller
 * and calls Init with the level to go on to. The tests then step game time in frames of 1/60 s,
 * tap, and look at the popup, the current controller and the audio. Time passes only through such
 * steps, so angles and sizes can be checked at exact moments.
 */
using Hexflock.Game.Tests.Support;
using Hexflock.Game.Scene;
using Hexflock.Game.UI;

namespace Hexflock.Game.Tests.UI;

public class CompletePageTests
{
    /// <summary>Level <paramref name="level"/> open, with its completion popup offering <paramref name="next"/>, as the level controller opens it.</summary>
    private static (TestGame Game, CompletePage Page) Completed(int level, int next)
    {
        var game = UiKit.InLevel(level);
        var page = game.World.Instantiate(Templates.CompletePage, game.Game.NowGameController!.Transform).GetComponent<CompletePage>()!;
        page.Init(next);
        return (game, page);
    }

    [Fact]
    public void Taps_in_the_first_second_do_nothing_and_the_first_tap_after_closes_and_goes_on_once()
    {
        var (game, page) = Completed(1, 2);
        var level = game.Game.NowGameController;
        Assert.False(page.ClickArea.GameObject.ActiveSelf);
        Assert.Equal(["1/0"], game.Occasions.TakeLast(1));
        Assert.Equal(["True"], game.Feed());

        // 56 frames are about 0.93 s, still inside the locked second. The tap goes to the centre
        // of the page because the click area is not active yet.
        game.StepFrames(56);
        game.Tap(page.Transform.Centre());
        Assert.False(page.ClickArea.GameObject.ActiveSelf);
        Assert.False(page.IsClosing);
        game.StepFrames(3);
        Assert.True(page.ClickArea.GameObject.ActiveSelf);
        Assert.Same(level, game.Game.NowGameController);

        game.Tap(page.ClickArea);
        Assert.True(page.IsClosing);
        Assert.Equal(["True", "False"], game.Feed());
        // The first accepted tap removes the handler, so the second tap below cannot open the next
        // level twice.
        Assert.Equal(0, page.ClickArea.OnClick.HandlerCount);
        game.Tap(page.ClickArea);
        game.StepSeconds(1.5);

        Assert.True(page.GameObject.IsDestroyed);
        Assert.Equal(2, game.Game.NowGameController!.ThisLevelID);
        // One child means that the finished level's page is gone and just one new page has taken
        // its place.
        Assert.Equal(1, game.Game.GamePageParent.ChildCount);
        Assert.DoesNotContain("关卡重复创建", game.Log.Infos);
        Assert.Equal(0, game.Clicks());
    }

    [Fact]
    public void The_prompt_fades_in_at_once_while_the_tap_area_waits_and_then_breathes_without_going_out()
    {
        var (game, page) = Completed(1, 2);
        Assert.True(page.Prompt.GameObject.ActiveInHierarchy);
        Assert.Equal("点击继续", page.Prompt.Content);

        game.StepSeconds(0.45);
        Assert.False(page.ClickArea.GameObject.ActiveSelf);
        Assert.True(page.Prompt.GameObject.ActiveInHierarchy);
        Assert.InRange(page.Prompt.Alpha, 0.95f, 1);

        // 120 frames sample two seconds of the pulse. The lowest alpha stays near 0.6, so the
        // prompt dims but never vanishes.
        var seen = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            game.StepFrames(1);
            seen.Add(page.Prompt.Alpha);
        }
        Assert.InRange(seen.Min(), 0.55f, 0.65f);
        Assert.InRange(seen.Max(), 0.9f, 1);
    }

    [Fact]
    public void Past_the_last_level_the_tap_leaves_the_main_page_with_the_level_music_still_playing()
    {
        // The packaged count includes entry 0, so the last level is the count minus one and the
        // next number has no entry.
        var last = TestAssets.PackagedLevelCount - 1;
        var (game, page) = Completed(last, last + 1);
        var music = game.Runner.Audio.Audible.Single();
        Assert.StartsWith("music/game", music);
        // Waits out the locked first second so that the tap is accepted.
        game.StepSeconds(1.1);

        game.Tap(page.ClickArea);
        game.StepSeconds(2);

        Assert.Null(game.Game.NowGameController);
        Assert.Equal(0, game.Game.GamePageParent.ChildCount);
        // The same single track must still be audible, so leaving the level does not switch back
        // to the main page's music.
        Assert.Equal([music], game.Runner.Audio.Audible);
        Assert.False(game.UI.TransitionMask.GameObject.ActiveSelf);
    }

    [Fact]
    public void Light_grows_from_nothing_in_eight_tenths_while_turning_once_every_two_seconds()
    {
        var (game, page) = Completed(1, 2);
        var light = page.LightImage;
        Assert.True(light.GameObject.ActiveSelf);
        Assert.Equal(0, light.LocalScale.X);

        game.StepSeconds(0.4);
        // Half of the growing time already gives more than half of the size, so the growth is not
        // linear.
        Assert.InRange(light.LocalScale.X, 0.5f, 0.95f);
        // Turning at 180 degrees per second gives 72 after 0.4 s. At 2.5 s it is 450, read as 90,
        // and at 7.5 s it is 1350, read as 270.
        Assert.InRange(light.LocalRotation, 70, 74);
        game.StepSeconds(0.4);
        Assert.Equal(1, light.LocalScale.X);
        game.StepSeconds(1.7);
        Assert.InRange(light.LocalRotation, 88, 92);
        game.StepSeconds(5);
        Assert.InRange(light.LocalRotation, 268, 272);
    }

    [Fact]
    public void Risen_arm_lights_the_sparkle_through_its_animation_event()
    {
        var (game, page) = Completed(1, 2);
        var sparkle = page.armAnimator.GetComponent<MyAnimationEvent>()!.LightImage;

        // The animation event falls between 0.5 and 0.7 s, so the sparkle is checked on both sides
        // of it.
        game.StepSeconds(0.5);
        Assert.False(sparkle.GameObject.ActiveSelf);
        game.StepSeconds(0.2);
        Assert.True(sparkle.GameObject.ActiveSelf);
        // The sparkle's exact start is not fixed here, so its turn is measured from this angle:
        // half a second adds about 90 degrees.
        var angle = sparkle.LocalRotation;
        game.StepSeconds(0.5);

        Assert.Equal("Wave", page.armAnimator.CurrentState);
        Assert.InRange(sparkle.LocalRotation - angle, 85, 95);
        Assert.Empty(game.Log.Errors);
    }
}
