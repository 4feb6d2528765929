/*
 * Holds the board's pictures as shared sprites, each made once from a picture name, which the
 * scene templates assign to the images they build.
 */
using Hexflock.Platform.UI;

namespace Hexflock.Game.Scene;

/// <summary>The pictures of the board, drawn by tools/Hexflock.SpriteMaker.</summary>
public static class BoardSprites
{
    public static readonly Sprite PointFree = new("point_free");
    public static readonly Sprite PointHeld = new("point_held");
    public static readonly Sprite PointTarget = new("point_target");
    public static readonly Sprite Warning = new("warning");
    /// <summary>
    /// FishTemplate.AddPictures shows this one first and lists the three body pictures in
    /// BodySprites in the order declared here; SheepWool is set once on that image, so its strip
    /// has to fit each of them.
    /// </summary>
    public static readonly Sprite SheepBody = new("sheep_body_0");
    public static readonly Sprite SheepBodyPressed = new("sheep_body_1");
    public static readonly Sprite SheepBodyAlert = new("sheep_body_2");

    /// <summary>The strip of wool, one curl wide, that the body pictures repeat between their rounded ends.</summary>
    public static readonly SpriteRepeat SheepWool = new(24f / 64, 40f / 64);

    public static readonly Sprite SheepHead = new("sheep_head");
    public static readonly Sprite SheepTail = new("sheep_tail");
    public static readonly Sprite Exclamation = new("exclamation");
    public static readonly Sprite Box = new("box");
    /// <summary>
    /// TurnArrow lays a rim and its fill at the same size and place, so the outline's width must
    /// come from the pictures themselves.
    /// </summary>
    public static readonly Sprite HintStrokeRim = new("hint_stroke_rim");
    public static readonly Sprite HintStroke = new("hint_stroke");
    public static readonly Sprite HintHeadRim = new("hint_head_rim");
    public static readonly Sprite HintHead = new("hint_head");
}
