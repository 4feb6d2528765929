using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The desktop's back key: Esc closes the topmost open popup as its exit button would, and in a level with no
/// popup open it clicks the level's settings button, unless a sheep is held. While a mask holds the pointer it holds Esc as well.
/// </summary>
public sealed class EscapeKey : Base
{
    protected override void OnFrame()
    {
        if (!World.Keys.WasPressed(Key.Escape) || _UIManager.IsInputBlocked) return;
        var popup = TopmostOpenPopup(_UIManager.mainCanvas);
        if (popup != null)
        {
            if (popup.BtnExit is { } exit && exit.GameObject.ActiveInHierarchy) exit.OnClick.Invoke();
            return;
        }
        // Not while a sheep is held: the pointer would let go of it under the page. The tutorial's mask does not
        // hold Esc, which stays the way to the settings (and to a restart or home) during the tutorial.
        if (World.Events.PressedObject == null) _GameManager.NowGameController?.BtnSetting.OnClick.Invoke();
    }

    /// <summary>The last popup in draw order that is active and not closing, searched as the pointer searches for the topmost widget.</summary>
    private static PopupBase? TopmostOpenPopup(Transform t)
    {
        if (!t.GameObject.ActiveSelf) return null;
        for (var i = t.ChildCount - 1; i >= 0; i--)
        {
            var found = TopmostOpenPopup(t.GetChild(i));
            if (found != null) return found;
        }
        return t.GameObject.GetComponent<PopupBase>() is { IsClosing: false } popup ? popup : null;
    }
}
