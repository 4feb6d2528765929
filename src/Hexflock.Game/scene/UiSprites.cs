/*
 * Gathers the sprites of the pages in one place, so that page code refers to a picture by field
 * and its name string is written once. Each field builds its Sprite from that string, which is
 * what ties it to a drawn picture; a field can be renamed freely, but its string must change
 * together with the picture's name. The instances are static and shared by the widgets that show
 * them, while position, size and pointer behaviour are set on the Image that Widgets builds around
 * a sprite.
 */
using Hexflock.Platform.UI;

namespace Hexflock.Game.Scene;

/// <summary>The pictures of the pages, drawn by tools/Hexflock.SpriteMaker; each button and panel at the size its template gives it.</summary>
internal static class UiSprites
{
    public static readonly Sprite Meadow = new("meadow");
    public static readonly Sprite Flower = new("flower");
    public static readonly Sprite Tuft = new("tuft");
    public static readonly Sprite BarTop = new("bar_top");
    public static readonly Sprite BarBottom = new("bar_bottom");
    public static readonly Sprite TitleSign = new("title_sign");
    public static readonly Sprite LevelBadge = new("level_badge");

    /// <summary>
    /// A face given to Widgets.LabelledButton or IconButton carries its caption or icon 0.06 of its
    /// height above the middle, 6 units on a button 100 high, so the drawn lip has to agree with
    /// that share.
    /// </summary>
    public static readonly Sprite StartButton = new("button_start");
    public static readonly Sprite WideButton = new("button_wide");
    public static readonly Sprite RoundButton = new("button_round");
    public static readonly Sprite BoosterButton = new("button_booster");
    public static readonly Sprite ConfirmButton = new("button_confirm");
    public static readonly Sprite LanguageButton = new("button_language");
    public static readonly Sprite MenuButton = new("button_menu");
    public static readonly Sprite MenuButtonGo = new("button_menu_go");
    /// <summary>
    /// Widgets.ExitButton shows this at 84 by 84 units with no icon or caption over it, so the
    /// picture alone must make up the button.
    /// </summary>
    public static readonly Sprite Close = new("button_close");
    public static readonly Sprite ArrowLeft = new("button_arrow_left");
    public static readonly Sprite ArrowRight = new("button_arrow_right");
    public static readonly Sprite FocusCorner = new("focus_corner");

    /// <summary>
    /// Widgets sizes an icon by its button, not by its picture: 0.62 of the size in IconButton,
    /// 1.35 times the font size in LabelledButton, which is 54 units at the default 40.
    /// </summary>
    public static readonly Sprite Gear = new("icon_gear");
    public static readonly Sprite Bulb = new("icon_bulb");
    public static readonly Sprite Scissors = new("icon_scissors");
    public static readonly Sprite Play = new("icon_play");
    public static readonly Sprite Restart = new("icon_restart");
    public static readonly Sprite Home = new("icon_home");
    public static readonly Sprite Menu = new("icon_menu");
    public static readonly Sprite Lock = new("badge_lock");
    public static readonly Sprite Check = new("badge_check");

    /// <summary>
    /// A card shown through Widgets.Panel with a title has it centred 76 units below the top edge,
    /// at y = 324 on a card 800 high, so the artwork must leave room there.
    /// </summary>
    public static readonly Sprite LevelsPanel = new("panel_levels");
    public static readonly Sprite SettingsPanel = new("panel_settings");
    public static readonly Sprite InGamePanel = new("panel_ingame");
    public static readonly Sprite ConfirmPanel = new("panel_confirm");
    public static readonly Sprite CompletionCard = new("card_complete");
    public static readonly Sprite Ribbon = new("ribbon");
    public static readonly Sprite Toast = new("toast");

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
