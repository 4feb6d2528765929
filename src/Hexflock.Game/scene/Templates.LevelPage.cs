using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;
using Hexflock.Game.Shell;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    private const int LevelColumns = 3;
    private const int LevelRows = 4;
    private static readonly Vector2 LevelCell = new(160, 160);
    private static readonly Vector2 DotCell = new(44, 44);

    /// <summary>The width of the cream face inside the level card's frame.</summary>
    private const float CardFaceWidth = 656;

    /// <summary>One content page: room for twelve level buttons, three to a row, in the order they are added.</summary>
    private static readonly Template ButtonContent = new("ButtonContent", world =>
    {
        var content = Node(world, "ButtonContent", null, Vector2.Zero, new Vector2(LevelColumns * LevelCell.X, LevelRows * LevelCell.Y));
        var layout = content.AddComponent<GridLayout>();
        layout.Columns = LevelColumns;
        layout.Cell = LevelCell;
        return content;
    });

    /// <summary>
    /// A level button: the tile "Image" that takes the tap, the number "LevelNum" over it, and two badges at the
    /// tile's corners, both inactive: "Lock" for a level not yet open and "Solved" for one already solved.
    /// </summary>
    private static readonly Template LevelButton = new("LevelButton", world =>
    {
        var size = new Vector2(136, 136);
        var button = Node(world, "LevelButton", null, Vector2.Zero, size);
        SpriteButton(world, "Image", button.Transform, Vector2.Zero, size, UiSprites.LevelTile);
        Label(world, "LevelNum", button.Transform, new Vector2(0, 8), size, "", 56, Palette.Title);
        Ornament(world, "Lock", button.Transform, new Vector2(44, -40), new Vector2(56, 56), UiSprites.Lock).GameObject.SetActive(false);
        Ornament(world, "Solved", button.Transform, new Vector2(46, 46), new Vector2(56, 56), UiSprites.Check).GameObject.SetActive(false);
        return button;
    });

    private static readonly Template PagePoint = new("PagePoint", world =>
    {
        var dot = Picture(world, "PagePoint", null, Vector2.Zero, new Vector2(26, 26), UiSprites.DotOther);
        dot.RaycastTarget = false;
        return dot.GameObject;
    });

    /// <summary>
    /// The level-select page: a card as wide as the screen with the content pages in its middle (a page is
    /// narrower than the slide of 550 units, so two never overlap) and clipped to the card's face, the round arrows inside the card at the
    /// page's sides and the dots below.
    /// </summary>
    public static readonly Template LevelPage = new("LevelPage", world =>
    {
        var root = Node(world, "LevelPage", null, Vector2.Zero, ReferenceSize);
        var page = root.AddComponent<LevelPage>();
        var t = root.Transform;
        Shade(world, t);
        Panel(world, "Panel", t, new Vector2(0, 0), new Vector2(700, 1000), UiSprites.LevelsPanel, TextKeys.LevelsTitle);

        // The content pages slide within the card's cream face: they pass under its wooden frame, not over it.
        var content = Node(world, "Content", t, new Vector2(0, 10), new Vector2(CardFaceWidth, LevelRows * LevelCell.Y + 40));
        content.AddComponent<RectClip>();
        page.contentParent = content.Transform;
        page.buttonContentPerfab = ButtonContent;
        page.levelButtonPerfab = LevelButton;
        page.NowLevelSprite = UiSprites.LevelNow;

        page.btnLeft = Arrow(world, "BtnLeft", t, -282, UiSprites.ArrowLeft);
        page.btnRight = Arrow(world, "BtnRight", t, 282, UiSprites.ArrowRight);

        var dots = Node(world, "PagePoints", t, new Vector2(0, -400), new Vector2(560, DotCell.Y));
        var dotLayout = dots.AddComponent<GridLayout>();
        dotLayout.Columns = int.MaxValue;
        dotLayout.Cell = DotCell;
        page.PagePointParent = dots.Transform;
        page.PagePointPerfab = PagePoint;
        page.PointSprite = [UiSprites.DotCurrent, UiSprites.DotOther];

        ExitButton(world, t, new Vector2(300, 450));
        return root;
    });

    private static Button Arrow(World world, string name, Transform page, float x, Sprite sprite) =>
        SpriteButton(world, name, page, new Vector2(x, 10), new Vector2(88, 88), sprite);
}
