using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

/// <summary>
/// The level page, in reference units about the UI root's centre: the board between a top bar (the level's
/// number and the settings button) and a bottom bar (the hint and removal buttons). Every object from the UI
/// root down to the board's four parents has unit scale, so that the controller's scaling of the parents alone
/// sets the board's size on screen. The bars are drawn over the board and hide fish that swim beneath them.
/// </summary>
public static class GamePage
{
    private const float TopBarY = 570;
    private const float BottomBarY = -550;
    private static readonly Vector2 TopBarSize = new(720, 140);
    private static readonly Vector2 BottomBarSize = new(720, 180);

    /// <summary>The booster buttons lie side by side in the bottom bar; the hint alone lies in its middle.</summary>
    private static readonly Vector2 BoosterCell = new(280, 180);

    /// <summary>The middle of the space between the bars, where the board is centred.</summary>
    private static readonly Vector2 BoardCentre = new(0, ((TopBarY - TopBarSize.Y / 2) + (BottomBarY + BottomBarSize.Y / 2)) / 2);

    /// <summary>The board's centre in world units when the window has the reference size.</summary>
    public static Vector2 BoardWorldCentre => ReferenceSize / 2 + BoardCentre;

    public static readonly Template Template = new("GamePage", world =>
    {
        var screen = ScreenCover(world);
        var page = Node(world, "GamePage", null, Vector2.Zero, ReferenceSize);
        Meadow(world, page.Transform, screen);
        var controller = page.AddComponent<FishGameController>();

        var board = Node(world, "Board", page.Transform, BoardCentre, Vector2.Zero).Transform;
        // The dots lie under every piece, a leaving sheep included; a point's warning is drawn over all of them.
        board.GameObject.AddComponent<DrawGroup>();
        controller.PointParent = Node(world, "PointParent", board, Vector2.Zero, Vector2.Zero).Transform;
        controller.BoxParent = Node(world, "BoxParent", board, Vector2.Zero, Vector2.Zero).Transform;
        controller.FishParent = Node(world, "FishParent", board, Vector2.Zero, Vector2.Zero).Transform;
        controller.PromptFishParent = Node(world, "PromptFishParent", board, Vector2.Zero, Vector2.Zero).Transform;

        var top = Picture(world, "TopBar", page.Transform, new Vector2(0, TopBarY), TopBarSize with { X = screen.X }, UiSprites.BarTop).Transform;
        Ornament(world, "LevelBadge", top, new Vector2(0, 6), new Vector2(300, 84), UiSprites.LevelBadge);
        controller.LevelIdText = Label(world, "LevelIdText", top, new Vector2(0, 8), new Vector2(400, 90), "", 52, Color.White);
        controller.BtnSetting = IconButton(world, "BtnSetting", top, new Vector2(290, 6), new Vector2(100, 100), UiSprites.RoundButton, UiSprites.Gear);

        var bottom = Picture(world, "BottomBar", page.Transform, new Vector2(0, BottomBarY), BottomBarSize with { X = screen.X }, UiSprites.BarBottom).Transform;
        var boosters = bottom.GameObject.AddComponent<GridLayout>();
        boosters.Columns = 2;
        boosters.Cell = BoosterCell;
        controller.BtnPrompt = LabelledButton(world, "BtnPrompt", bottom, Vector2.Zero, new Vector2(240, 110), UiSprites.BoosterButton, TextKeys.LevelHint, 40,
            UiSprites.Bulb);
        controller.BtnRemoveFish = LabelledButton(world, "BtnRemoveFish", bottom, Vector2.Zero, new Vector2(240, 110), UiSprites.BoosterButton, TextKeys.LevelRemove, 40,
            UiSprites.Scissors);
        controller.BtnRemoveFish.GameObject.SetActive(false);

        controller.PointPerfab = PointTemplate.Template;
        controller.FishPerfab = FishTemplate.Template;
        controller.BoxPerfab = BoxTemplate.Template;
        controller.PromptFishPerfab = PromptFishTemplate.Template;
        controller.CompletePagePerfab = Templates.CompletePage;
        return page;
    });
}
