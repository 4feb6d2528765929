using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    /// <summary>The settings page: a card with the three switches; below it the in-game card with the level's actions, inactive.</summary>
    public static readonly Template SettingPage = new("SettingPage", world =>
    {
        var root = Node(world, "SettingPage", null, Vector2.Zero, ReferenceSize);
        var page = root.AddComponent<SettingPage>();
        var t = root.Transform;
        Shade(world, t);

        var inGameBG = Panel(world, "InGameBG", t, new Vector2(0, -345), new Vector2(580, 330), UiSprites.InGamePanel).GameObject;
        inGameBG.SetActive(false);
        page.InGameBG = inGameBG;

        Panel(world, "Panel", t, new Vector2(0, 100), new Vector2(580, 520), UiSprites.SettingsPanel, "设置");
        page.BtnMusic = SwitchRow(world, t, "BtnMusic", "音乐", 170);
        page.BtnSound = SwitchRow(world, t, "BtnSound", "音效", 60);
        page.BtnVibrate = SwitchRow(world, t, "BtnVibrate", "震动", -50);
        page.ButtonSprite = [UiSprites.SwitchOff, UiSprites.SwitchOn];

        var actions = Node(world, "InGameButtons", t, new Vector2(0, -345), new Vector2(580, 330));
        actions.SetActive(false);
        page.BtnContinue = MenuButton(world, "BtnContinue", actions.Transform, 100, UiSprites.MenuButtonGo, "继续游戏", UiSprites.Play);
        page.BtnReStartLevel = MenuButton(world, "BtnReStartLevel", actions.Transform, 0, UiSprites.MenuButton, "重新开始", UiSprites.Restart);
        page.BtnBackToHome = MenuButton(world, "BtnBackToHome", actions.Transform, -100, UiSprites.MenuButton, "返回首页", UiSprites.Home);

        ExitButton(world, t, new Vector2(248, 318));
        return root;
    });

    private static Button MenuButton(World world, string name, Transform group, float y, Sprite face, string caption, Sprite icon) =>
        LabelledButton(world, name, group, new Vector2(0, y), new Vector2(420, 86), face, caption, 40, icon);

    private static Button SwitchRow(World world, Transform page, string name, string caption, float y)
    {
        Label(world, name + "Label", page, new Vector2(-110, y), new Vector2(220, 80), caption, 46, Palette.Title);
        return SpriteButton(world, name, page, new Vector2(130, y), new Vector2(150, 76), UiSprites.SwitchOn);
    }
}
