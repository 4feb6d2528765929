/*
 * Drives the game by keyboard and pad and checks where the focus lands and what the focused thing
 * does. Open brings up a named page, Press turns a key name into an action and runs one frame, and
 * Describe turns the focused object into a short text to compare. The board tests use two small
 * levels, in which sheep 1 starts at heading 30 with a box ahead of it or beside it. Turns need
 * time, so a key press is followed by play.Step() or more frames before the heading is read.
 */
using Hexflock.Game.Board;
using Hexflock.Game.Tests.Board;
using Hexflock.Game.Tests.Support;
using Hexflock.Game.UI;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using static Hexflock.Game.Tests.Board.Lattice;

namespace Hexflock.Game.Tests.UI;

public class FocusKeysTests
{
    /// <summary>Two sheep and a box: sheep 1 faces the box and must turn before it can leave; sheep 2 can leave at once.</summary>
    private static LevelData TwoSheep => Level(4, 4,
        [Piece(1, (2, 2), (3, 3)), Piece(2, (5, 1), (6, 2))],
        [Piece(1, (4, 4), (4, 6))]);

    /// <summary>Sheep 1 with a box just counter-clockwise of it, in the way of a turn that way.</summary>
    private static LevelData BoxBeside => Level(4, 4, [Piece(1, (2, 2), (3, 3))], [Piece(1, (2, 4), (2, 6))]);

    /// <summary>
    /// Each row gives a page, the keys pressed in order, one frame apiece, and the expected focus.
    /// An empty key list checks where the page opens. On the main page "Down" still reads
    /// BtnGameStart, "Down Down" reaches BtnLevel, and a third Down stays there.
    /// </summary>
    [Theory]
    // The first move only shows the ring where the page put the focus.
    [InlineData("main", "", "MainPage/BtnGameStart")]
    [InlineData("main", "Down", "MainPage/BtnGameStart")]
    [InlineData("main", "Down Down", "MainPage/BtnLevel")]
    [InlineData("main", "Down Down Down", "MainPage/BtnLevel")]
    [InlineData("main", "Down Up", "MainPage/BtnSetting")]
    [InlineData("main", "Tab Tab", "MainPage/BtnLevel")]
    [InlineData("main", "Tab Tab Tab", "MainPage/BtnSetting")]
    [InlineData("settings", "", "SettingPage/BtnMusic")]
    [InlineData("settings", "Down Down", "SettingPage/BtnSound")]
    [InlineData("settings", "Down Down Down", "SettingPage/BtnVibrate")]
    [InlineData("settings", "Up Up", "SettingPage/BtnExit")]
    [InlineData("settings in game", "", "SettingPage/InGameButtons/BtnContinue")]
    [InlineData("settings in game", "Down Down", "SettingPage/InGameButtons/BtnReStartLevel")]
    [InlineData("settings in game", "Down Down Down", "SettingPage/InGameButtons/BtnBackToHome")]
    [InlineData("confirm", "", "DoubleCheckPage/BtnConform")]
    [InlineData("levels", "", "level 2")]
    [InlineData("levels", "Right Right", "level 3")]
    [InlineData("levels", "Right Down", "level 5")]
    [InlineData("levels", "Right Right Right", "LevelPage/BtnRight")]
    [InlineData("levels", "Right Left Left", "level 1")]
    [InlineData("levels", "Right Up", "LevelPage/BtnExit")]
    [InlineData("level", "", "sheep 1")]
    [InlineData("level", "Right Right", "sheep 2")]
    [InlineData("level", "Right Right Left", "sheep 1")]
    [InlineData("level", "Tab Tab", "sheep 2")]
    [InlineData("level", "Tab Tab Tab", "GamePage/BottomBar/BtnPrompt")]
    [InlineData("level", "Tab Tab Tab Tab", "GamePage/TopBar/BtnSetting")]
    [InlineData("level", "Tab Shift+Tab", "GamePage/TopBar/BtnSetting")]
    [InlineData("level", "Right Down Down", "GamePage/BottomBar/BtnPrompt")]
    [InlineData("level", "Right Up", "GamePage/TopBar/BtnSetting")]
    public void Every_page_opens_on_its_main_button_and_keys_move_the_focus_by_place(string page, string keys, string focused)
    {
        var game = Open(page);

        // Removing empty entries matters for the rows without keys: splitting "" would otherwise
        // yield one empty name, which Enum.Parse rejects.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Press(game, key);

        Assert.Equal(focused, Describe(game, game.World.Events.Focused));
    }

    [Fact]
    public void A_level_is_played_to_its_end_by_keys_alone()
    {
        var play = BoardPlay.Open(TwoSheep);
        var game = play.Game;

        // Sheep 1 faces the box, so it is picked up with Space, turned with Left and let go with
        // Enter, and leaves only then.
        FocusSheep(game, 1);
        Press(game, "Space");
        Press(game, "Left");
        play.Step();
        Press(game, "Enter");
        Assert.False(play.Level.FishList.ContainsKey(1));

        // Nothing is pressed here: once the focused sheep is gone, the focus has to find the
        // remaining one by itself.
        game.StepFrames(2);
        Assert.Equal("sheep 2", Describe(game, game.World.Events.Focused));
        // The first Space picks sheep 2 up and the second lets it go. It already faces its way
        // out, so no turn is needed between them.
        Press(game, "Space");
        Press(game, "Space");
        Assert.Empty(play.Level.FishList);

        // Gives the completion page time to appear and take the focus.
        game.StepSeconds(3.7);
        // Single returns the one element that matches, and the elements are child indexes, so
        // complete is an index to pass to GetChild. It also fails if two completion pages were
        // created.
        var complete = Assert.Single(Enumerable.Range(0, play.Level.Transform.ChildCount),
            i => play.Level.Transform.GetChild(i).GameObject.GetComponent<CompletePage>() != null);
        var page = play.Level.Transform.GetChild(complete).GameObject.GetComponent<CompletePage>()!;
        Assert.Same(page.ClickArea.GameObject, game.World.Events.Focused);
        Press(game, "Enter");
        Assert.True(page.IsClosing);
    }

    [Fact]
    public void A_held_sheep_turns_through_the_drags_sweep_and_a_blocker_stops_it_with_its_warning()
    {
        var play = BoardPlay.Open(BoxBeside);
        var game = play.Game;
        var sheep = play.Fish(1);

        Press(game, "Space");
        Assert.True(sheep.IsHeldByKeys);
        Assert.Same(sheep, play.Level.ActiveFish);
        Assert.Equal(1, play.Played("Press"));
        Press(game, "Q");
        play.Step();

        var heading = BoardPlay.Heading(sheep);
        // A free turn would go from 30 to the next lattice direction at 90. A value strictly
        // between shows that the sheep started turning and the box stopped it on the way.
        Assert.InRange(heading, 31, 89);
        Assert.Equal(1, play.Played("HitBox"));
        Assert.True(BoardPlay.IsWarning(play.At(2, 4)));
        // Left turns the same way as Q, into the same box. The heading must stay exactly as it was
        // and the HitBox count must stay at 1, so a repeated push gives no second sound.
        Press(game, "Left");
        play.Step();
        Assert.Equal(heading, BoardPlay.Heading(sheep));
        Assert.Equal(1, play.Played("HitBox"));

        // Turned back clockwise it moves freely, and let go it settles on a lattice direction and runs the leave check.
        Press(game, "E");
        play.Step();
        Assert.Equal(30, BoardPlay.Heading(sheep), 3);
        Press(game, "Space");
        Assert.Null(play.Level.ActiveFish);
        Assert.Equal(1, play.Played("Leave"));
    }

    [Fact]
    public void Esc_puts_a_held_sheep_back_where_it_was_picked_up()
    {
        var play = BoardPlay.Open(BoxBeside);
        var game = play.Game;
        var sheep = play.Fish(1);
        // ToList takes a snapshot before the turn, to be compared with the points after the sheep
        // is put back.
        var held = play.PointsOf(1).ToList();

        Press(game, "Enter");
        Press(game, "Right");
        game.StepFrames(1);
        // Headings wrap at 360. Turning clockwise by 60 from 30 passes 0 and ends at 330, so this
        // range accepts a sheep that has passed 0 and may still be turning.
        Assert.True(BoardPlay.Heading(sheep) is > 300 and < 360, $"turned only to {BoardPlay.Heading(sheep)}");
        game.StepFrames(6);
        Assert.Equal(330, BoardPlay.Heading(sheep), 3);
        // While the sheep is held, TargetHeadPoint is the point its head would settle on, and that
        // point already wears the head sprite. HeadPoint itself is checked after Escape, when it
        // must be the starting point (3, 3).
        Assert.Same(play.At(3, 1), sheep.TargetHeadPoint);
        Assert.Equal(sheep.TargetHeadPoint!.HeadPointSprite, BoardPlay.Look(sheep.TargetHeadPoint));

        Press(game, "Escape");
        Assert.Null(play.Level.ActiveFish);
        Assert.False(sheep.IsHeldByKeys);
        Assert.Equal(30, BoardPlay.Heading(sheep), 3);
        Assert.Same(play.At(3, 3), sheep.HeadPoint);
        Assert.Equal(held, play.PointsOf(1));
        // No Leave sound means that putting the sheep back did not run the leave check, unlike
        // letting it go with Space or Enter.
        Assert.Equal(0, play.Played("Leave"));
        // Escape is used up by the held sheep and must not open the in-game settings as well.
        Assert.Empty(game.Pages<SettingPage>());
        // Waits so that a leave that started late would show up as a missing sheep.
        game.StepSeconds(3);
        Assert.True(play.Level.FishList.ContainsKey(1));
    }

    [Fact]
    public void The_pointer_lets_a_key_held_sheep_go_only_by_putting_it_back()
    {
        var play = BoardPlay.Open(BoxBeside);
        var game = play.Game;
        var sheep = play.Fish(1);
        Press(game, "Space");
        Press(game, "E");
        play.Step();

        // Taken after the turn, because the place to press moves with the sheep.
        var spot = play.PressSpot(sheep);
        game.World.Pointer.Press(spot);
        play.Step();
        game.World.Pointer.Release(spot);
        play.Step();

        // E had turned the sheep to 330. Had the pointer let it settle there, the heading would
        // not be back at 30.
        Assert.Equal(30, BoardPlay.Heading(sheep), 3);
        Assert.True(play.Level.FishList.ContainsKey(1));
    }

    [Fact]
    public void The_tutorials_mask_holds_the_focus_on_the_framed_sheep()
    {
        var game = UiKit.InLevel(1);
        var level = game.Game.NowGameController!;
        Assert.NotNull(level._GuideController);
        var framed = level.FishList[GuideController.FirstFishId].ClickArea;

        // Mixes Tab steps, moves by place and H. None may take the focus off the framed sheep, and
        // H must not bring up a prompt either, which the null check on NowPromptFish after the
        // loop confirms.
        foreach (var key in new[] { "Tab", "Tab", "Right", "Up", "Down", "Left", "Tab", "Shift+Tab", "H" })
        {
            Press(game, key);
            Assert.Same(framed, game.World.Events.Focused);
        }
        Assert.Null(level.NowPromptFish);

        // The mask limits where the focus goes but does not block the action on the framed sheep.
        Press(game, "Space");
        Assert.True(level.FishList[GuideController.FirstFishId].IsHeldByKeys);
    }

    [Fact]
    public void Closing_a_page_brings_the_focus_back_where_it_was()
    {
        var game = TestGame.Started();
        // The first Down only shows the ring on BtnGameStart, the second moves to BtnLevel, and
        // Enter opens the level page from there.
        Press(game, "Down");
        Press(game, "Down");
        Press(game, "Enter");
        game.StepSeconds(0.3);
        Assert.Equal("level 1", Describe(game, game.World.Events.Focused));

        Press(game, "Escape");
        game.StepSeconds(0.3);
        // BtnLevel is not where the main page opens, so this tells a restored focus from one set
        // afresh on BtnGameStart.
        Assert.Equal("MainPage/BtnLevel", Describe(game, game.World.Events.Focused));
    }

    [Fact]
    public void Moving_the_mouse_onto_a_button_moves_the_focus_there_but_a_resting_mouse_does_not()
    {
        var game = TestGame.Started();
        game.World.Pointer.Move(game.UI.BtnLevel.Transform.Centre());
        game.StepFrames(1);
        Assert.Same(game.UI.BtnLevel.GameObject, game.World.Events.Focused);

        // The first Up shows the ring on BtnLevel and the second moves to BtnGameStart. The
        // pointer still lies over BtnLevel during the three frames that follow, and must not pull
        // the focus back.
        Press(game, "Up");
        Press(game, "Up");
        game.StepFrames(3);
        Assert.Same(game.UI.BtnGameStart.GameObject, game.World.Events.Focused);
    }

    [Fact]
    public void A_pad_plays_through_the_same_actions()
    {
        var game = TestGame.Started();
        // One entry is used up per Frame call. The first five show the ring and move down once
        // with the stick, and the last three hold South over two entries and let it go, which
        // opens the level page.
        var pad = new PadActions(new RecordedPad([
            new PadState(PadButtons.DpadDown, default), null,
            new PadState(PadButtons.None, new(0, -0.9f)), new PadState(PadButtons.None, new(0.1f, -0.5f)), null,
            new PadState(PadButtons.South, default), new PadState(PadButtons.South, default), null,
        ]));
        // Captures the variable pad, not its value, so assigning a new PadActions further down
        // changes what later calls feed. Actions go in before the frame that handles them.
        void Frame()
        {
            pad.Feed(game.World.Actions.Press);
            game.StepFrames(1);
        }

        for (var i = 0; i < 5; i++) Frame();
        Assert.Same(game.UI.BtnLevel.GameObject, game.World.Events.Focused);
        for (var i = 0; i < 3; i++) Frame();
        var levels = game.Page<LevelPage>();
        game.StepSeconds(0.3);

        pad = new PadActions(new RecordedPad([new PadState(PadButtons.East, default)]));
        Frame();
        Assert.True(levels.IsClosing);
        // Start is fed only by the Frame call after the 0.3 s step, once the level page has had
        // time to close. The settings then open over the main page, hence isInGame is false.
        pad = new PadActions(new RecordedPad([new PadState(PadButtons.Start, default)]));
        game.StepSeconds(0.3);
        Frame();
        Assert.False(game.Page<SettingPage>().isInGame);
    }

    /// <summary>
    /// Builds a fresh game for each page name. Pages opened by a button or call get 0.3 s to finish
    /// opening before the keys start.
    /// </summary>
    private static TestGame Open(string page)
    {
        switch (page)
        {
            case "main":
                return TestGame.Started();
            case "settings":
            {
                var game = TestGame.Started();
                game.UI.BtnSetting.OnClick.Invoke();
                game.StepSeconds(0.3);
                return game;
            }
            case "settings in game":
            {
                var game = BoardPlay.Open(TwoSheep).Game;
                game.Game.NowGameController!.BtnSetting.OnClick.Invoke();
                game.StepSeconds(0.3);
                return game;
            }
            case "confirm":
            {
                var game = TestGame.Started();
                game.UI.ShowDoubleCheckPage("确定吗?", () => { });
                game.StepSeconds(0.3);
                return game;
            }
            case "levels":
            {
                // With nowLevel at 2 the page opens with the focus on tile 2, from which the rows
                // move to tiles 1, 3 and 5.
                var game = UiKit.WithLevels(37, nowLevel: 2);
                game.UI.BtnLevel.OnClick.Invoke();
                game.StepSeconds(0.3);
                return game;
            }
            // Takes "level", and also any name not listed above, so a misspelt page name in a row
            // would open the board.
            default:
                return BoardPlay.Open(TwoSheep).Game;
        }
    }

    /// <summary>Presses a key, or a Shift chord ("Shift+Tab"), for one frame.</summary>
    private static void Press(TestGame game, string key)
    {
        // "Shift+" is six characters long, so "Shift+Tab" becomes Key.Tab with shift set. A key
        // that maps to no action makes .Value throw, so a wrong row fails at once.
        var shift = key.StartsWith("Shift+");
        game.World.Actions.Press(ActionMap.Of(Enum.Parse<Key>(shift ? key[6..] : key), shift)!.Value);
        game.StepFrames(1);
    }

    /// <summary>Tabs through the page until the sheep <paramref name="id"/> has the focus.</summary>
    private static void FocusSheep(TestGame game, int id)
    {
        // The limit of 20 Tabs makes a sheep that can't be reached fail the assertion below
        // instead of looping forever. If the sheep already has the focus, no key is pressed.
        for (var i = 0; i < 20 && Describe(game, game.World.Events.Focused) != "sheep " + id; i++) Press(game, "Tab");
        Assert.Equal("sheep " + id, Describe(game, game.World.Events.Focused));
    }

    /// <summary>A sheep by its id, a level tile by its number, anything else by its path below the UI root (without the level page's parent).</summary>
    private static string? Describe(TestGame game, SceneObject? obj)
    {
        if (obj == null) return null;
        // The focus sits on a child of the sheep, its click area, so the Fish component is looked
        // up on the parent.
        if (obj.Transform.Parent?.GameObject.GetComponent<Fish>() is { } fish) return "sheep " + fish.FishID;
        // A tile's focusable object is just called "Image", so it counts as a tile only if its
        // parent also has a LevelNum child, whose text gives the number.
        if (obj.Name == "Image" && obj.Transform.Parent!.Find("LevelNum") is { } number)
            return "level " + number.GameObject.GetComponent<Platform.UI.Text>()!.Content;
        var path = obj.Name;
        // Walks up and puts each parent's name in front, stopping before the canvas or
        // GamePageParent. The hint button thus reads GamePage/BottomBar/BtnPrompt.
        for (var t = obj.Transform.Parent; t != null && t != game.UI.mainCanvas && t.GameObject.Name != "GamePageParent"; t = t.Parent)
            path = t.GameObject.Name + "/" + path;
        return path;
    }
}
