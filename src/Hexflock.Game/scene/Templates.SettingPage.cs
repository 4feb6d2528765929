/*
 * Builds the settings page as one tree and hands its buttons, switch sprites and in-game card to
 * the page component. The rows are children of the page root, placed by coordinates over the main
 * card, so moving that card means moving them too. The in-game part is two separate nodes, a card
 * and a group of buttons, and both start inactive.
 */
using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.UI;
using Hexflock.Game.Shell;
using static Hexflock.Game.Scene.Widgets;

namespace Hexflock.Game.Scene;

public static partial class Templates
{
    /// <summary>The settings page: a card with the three switches and the language; below it the in-game card with the level's actions, inactive.</summary>
    public static readonly Template SettingPage = new("SettingPage", world =>
    {
        var root = Node(world, "SettingPage", null, Vector2.Zero, ReferenceSize);
        var page = root.AddComponent<SettingPage>();
        var t = root.Transform;
        Shade(world, t);

        // Spans y from -510 to -180, which leaves 20 units below the main card, whose lower edge
        // is at 150 - 310 = -160.
        var inGameBG = Panel(world, "InGameBG", t, new Vector2(0, -345), new Vector2(580, 330), UiSprites.InGamePanel).GameObject;
        inGameBG.SetActive(false);
        page.InGameBG = inGameBG;

        Panel(world, "Panel", t, new Vector2(0, 150), new Vector2(580, 620), UiSprites.SettingsPanel, TextKeys.SettingsTitle);
        page.BtnMusic = SwitchRow(world, t, "BtnMusic", TextKeys.SettingsMusic, 280);
        page.BtnSound = SwitchRow(world, t, "BtnSound", TextKeys.SettingsSound, 170);
        page.BtnVibrate = SwitchRow(world, t, "BtnVibrate", TextKeys.SettingsVibrate, 60);
        RowLabel(world, t, "BtnLanguage", TextKeys.SettingsLanguage, -50);
        page.BtnLanguage = LabelledButton(world, "BtnLanguage", t, new Vector2(140, -50), new Vector2(200, 76), UiSprites.LanguageButton,
            TextKeys.SettingsLanguageName, 34);
        // The off picture is at index 0 and the on picture at index 1; SwitchRow builds each
        // switch with the on picture.
        page.ButtonSprite = [UiSprites.SwitchOff, UiSprites.SwitchOn];

        // Has the same centre and size as InGameBG, so the two must move together. The buttons'
        // heights are relative to this node: 100 here is -245 on the page.
        var actions = Node(world, "InGameButtons", t, new Vector2(0, -345), new Vector2(580, 330));
        actions.SetActive(false);
        page.BtnContinue = MenuButton(world, "BtnContinue", actions.Transform, 100, UiSprites.MenuButtonGo, TextKeys.SettingsContinue, UiSprites.Play);
        page.BtnReStartLevel = MenuButton(world, "BtnReStartLevel", actions.Transform, 0, UiSprites.MenuButton, TextKeys.SettingsRestart, UiSprites.Restart);
        page.BtnBackToHome = MenuButton(world, "BtnBackToHome", actions.Transform, -100, UiSprites.MenuButton, TextKeys.SettingsHome, UiSprites.Home);

        ExitButton(world, t, new Vector2(248, 418));
        return root;
    });

    private static Button MenuButton(World world, string name, Transform group, float y, Sprite face, string caption, Sprite icon) =>
        LabelledButton(world, name, group, new Vector2(0, y), new Vector2(420, 86), face, caption, 40, icon);

    /// <summary>
    /// The label covers x from -250 to 0 and the switch from 55 to 205, so they stay apart inside
    /// the 580-wide card. Only the button bears the plain name; the label's gets a suffix.
    /// </summary>
    private static Button SwitchRow(World world, Transform page, string name, string captionKey, float y)
    {
        RowLabel(world, page, name, captionKey, y);
        return SpriteButton(world, name, page, new Vector2(130, y), new Vector2(150, 76), UiSprites.SwitchOn);
    }

    private static void RowLabel(World world, Transform page, string name, string captionKey, float y) =>
        LocalizedLabel(world, name + "Label", page, new Vector2(-125, y), new Vector2(250, 80), captionKey, 46, Palette.Title);
}
