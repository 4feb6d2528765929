using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The desktop's keys for a level, each a click of the button it stands for: Enter or Space taps the
/// completion popup on, R restarts the level as the in-game settings' restart does, H asks for a hint as the
/// hint button does. A key acts only when a tap could click its button now (nothing covers it and the
/// pointer holds nothing), so masks, popups and a held sheep hold the keys as they hold the pointer.
/// </summary>
public sealed class LevelKeys : Base
{
    protected override void OnFrame()
    {
        var keys = World.Keys;
        if (_GameManager.NowGameController is not { } level) return;
        if (keys.WasPressed(Key.Enter) || keys.WasPressed(Key.Space)) ContinueFromCompletion(level.Transform);
        if (keys.WasPressed(Key.R)) Restart(level.BtnSetting);
        if (keys.WasPressed(Key.H)) ClickIfClickable(level.BtnPrompt);
    }

    private void ContinueFromCompletion(Transform level)
    {
        for (var i = level.ChildCount - 1; i >= 0; i--)
            if (level.GetChild(i).GameObject.GetComponent<CompletePage>() is { } complete)
            {
                ClickIfClickable(complete.ClickArea);
                return;
            }
    }

    /// <summary>The restart button of the open in-game settings; with the level uncovered, what that button does.</summary>
    private void Restart(Button levelSettings)
    {
        if (World.Events.CanClick(levelSettings))
        {
            _MusicManager.PlaySound("Click", false);
            _GameManager.ReStartLevel();
            return;
        }
        var canvas = _UIManager.mainCanvas;
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
            if (canvas.GetChild(i).GameObject.GetComponent<SettingPage>() is { isInGame: true } page)
            {
                ClickIfClickable(page.BtnReStartLevel);
                return;
            }
    }

    private void ClickIfClickable(Button button)
    {
        if (World.Events.CanClick(button)) button.OnClick.Invoke();
    }
}
