using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The actions that stand for a page's button wherever the focus is: back, hint, restart and settings. Each
/// acts only when a tap could click its button now (nothing covers it and the pointer holds nothing), so masks,
/// popups and a held sheep hold them as they hold the pointer; back alone also reaches the settings under the
/// tutorial's mask, the way to a restart or home while it runs.
/// </summary>
public sealed class PageShortcuts : Base
{
    /// <summary>Closes the topmost page as its × does; in a level with no page open, opens the level's settings.</summary>
    public void Back()
    {
        if (FocusScope.TopmostOpenPopup(_UIManager.mainCanvas) is { } popup)
        {
            if (popup.BtnExit is { } exit && exit.GameObject.ActiveInHierarchy) exit.OnClick.Invoke();
            return;
        }
        if (World.Events.PressedObject == null) _GameManager.NowGameController?.BtnSetting.OnClick.Invoke();
    }

    /// <summary>Opens the settings of the page on show (in game in a level), or closes the settings when they are on top.</summary>
    public void Settings()
    {
        if (FocusScope.TopmostOpenPopup(_UIManager.mainCanvas) is { } popup)
        {
            if (popup is SettingPage) Back();
            return;
        }
        ClickIfClickable(_GameManager.NowGameController?.BtnSetting ?? _UIManager.BtnSetting);
    }

    public void Hint()
    {
        if (_GameManager.NowGameController is { } level) ClickIfClickable(level.BtnPrompt);
    }

    /// <summary>The restart button of the open in-game settings; with the level uncovered, what that button does.</summary>
    public void Restart()
    {
        if (_GameManager.NowGameController is not { } level) return;
        if (World.Events.CanClick(level.BtnSetting))
        {
            _MusicManager.PlaySound("Click", false);
            _GameManager.ReStartLevel();
            return;
        }
        if (FocusScope.TopmostOpenPopup(_UIManager.mainCanvas) is SettingPage { isInGame: true } page) ClickIfClickable(page.BtnReStartLevel);
    }

    private void ClickIfClickable(Button button)
    {
        if (World.Events.CanClick(button)) button.OnClick.Invoke();
    }
}
