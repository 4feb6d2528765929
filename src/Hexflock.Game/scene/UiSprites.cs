using Hexflock.Platform.UI;

namespace Hexflock.Scene;

/// <summary>The pictures of the pages, drawn by assets/sprites/make-sprites.py.</summary>
internal static class UiSprites
{
    public static readonly Sprite SwitchOff = new("switch_off");
    public static readonly Sprite SwitchOn = new("switch_on");
    public static readonly Sprite LevelTile = new("level_tile");
    public static readonly Sprite LevelNow = new("level_now");
    public static readonly Sprite DotCurrent = new("dot_current");
    public static readonly Sprite DotOther = new("dot_other");
    public static readonly Sprite LightRays = new("light_rays");
    public static readonly Sprite Sparkle = new("sparkle");
    public static readonly Sprite Arm = new("cheer_arm");
    public static readonly Sprite Hand = new("guide_hand");
}
