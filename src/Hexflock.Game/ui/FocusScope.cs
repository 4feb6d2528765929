using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Shell;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>
/// Which page the focus is in, and where it starts there: the topmost open popup with its main button, else the
/// open level with the sheep nearest the board's middle, else the main page with its start button.
/// </summary>
internal static class FocusScope
{
    /// <summary>The topmost open popup, else the level page; null on the main page.</summary>
    public static SceneObject? Current() =>
        TopmostOpenPopup(UIManager.Instance.mainCanvas)?.GameObject ?? GameManager.Instance.NowGameController?.GameObject;

    /// <summary>
    /// The last popup in draw order that is active and not closing, searched as the pointer searches for the
    /// topmost widget, as deep as popups lie: under the UI root, or in the level page under its parent.
    /// </summary>
    public static PopupBase? TopmostOpenPopup(Transform t, int depth = PopupDepth)
    {
        if (!t.GameObject.ActiveSelf) return null;
        for (var i = t.ChildCount - 1; i >= 0 && depth > 0; i--)
        {
            var found = TopmostOpenPopup(t.GetChild(i), depth - 1);
            if (found != null) return found;
        }
        return t.GameObject.GetComponent<PopupBase>() is { IsClosing: false } popup ? popup : null;
    }

    /// <summary>How far below the UI root a popup may lie: the completion popup lies in the level page, under its parent.</summary>
    private const int PopupDepth = 3;

    /// <summary>Where the focus starts in <paramref name="scope"/>; null when that cannot take the focus now.</summary>
    public static SceneObject? MainOf(SceneObject? scope, EventSystem events)
    {
        var main = scope == null
            ? UIManager.Instance.BtnGameStart.GameObject
            : scope.GetComponent<FishGameController>() is { } level
                ? MiddleSheep(level, events)
                : scope.GetComponent<PopupBase>() switch
                {
                    SettingPage { isInGame: true } page => page.BtnContinue.GameObject,
                    SettingPage page => page.BtnMusic.GameObject,
                    LevelPage page => NextLevelTile(page),
                    CompletePage page => page.ClickArea.GameObject,
                    DoubleCheckPage page => page.BtnConform.GameObject,
                    _ => null,
                };
        return main != null && FocusNavigation.IsReachable(events, main) ? main : null;
    }

    /// <summary>
    /// On the level choice, a move left or right past the end of a row of tiles, or on from an arrow, turns the
    /// page as that side's arrow does: the arrow to click, or null when the move is an ordinary one.
    /// </summary>
    public static Button? PageTurn(SceneObject? scope, SceneObject from, Vector2 direction, List<SceneObject> candidates)
    {
        if (scope?.GetComponent<LevelPage>() is not { } page || direction.Y != 0) return null;
        var arrow = direction.X < 0 ? page.btnLeft : page.btnRight;
        if (!arrow.GameObject.ActiveInHierarchy) return null;
        if (from == arrow.GameObject) return arrow;
        if (!IsTile(from)) return null;
        var at = FocusNavigation.Centre(from);
        foreach (var candidate in candidates)
        {
            var offset = FocusNavigation.Centre(candidate) - at;
            if (IsTile(candidate) && MathF.Abs(offset.Y) < 1 && offset.X * direction.X > 1) return null;
        }
        return arrow;
    }

    private static bool IsTile(SceneObject obj) => obj.Name == "Image" && obj.Transform.Parent?.Find("LevelNum") != null;

    /// <summary>The fish whose press area <paramref name="obj"/> is, or null.</summary>
    public static Fish? SheepOf(SceneObject obj) => obj.Name == "ClickArea" ? obj.Transform.Parent?.GameObject.GetComponent<Fish>() : null;

    private static SceneObject? MiddleSheep(FishGameController level, EventSystem events)
    {
        var middle = level.FishParent.Position;
        SceneObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var fish in level.FishList.Values)
        {
            var distance = (FocusNavigation.Centre(fish.ClickArea) - new Vector2(middle.X, middle.Y)).LengthSquared();
            if (distance >= bestDistance || !FocusNavigation.IsReachable(events, fish.ClickArea)) continue;
            best = fish.ClickArea;
            bestDistance = distance;
        }
        return best;
    }

    /// <summary>The tile of the level to solve next, when the content page on show has it.</summary>
    private static SceneObject? NextLevelTile(LevelPage page)
    {
        if (page.NowContentPage is not { } content) return null;
        for (var i = 0; i < content.Transform.ChildCount; i++)
            if (content.Transform.GetChild(i).Find("Image")?.GameObject is { } tile && tile.GetComponent<Image>()?.Sprite == page.NowLevelSprite)
                return tile;
        return null;
    }
}
