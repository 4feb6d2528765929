using System.Numerics;
using Hexflock.Game.Board;
using Hexflock.Game.Shell;
using Hexflock.Platform.Input;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>
/// Plays the game by keys and pads: the one reader of the frame's actions. The focus lies on something a tap
/// could reach (a button or a sheep) and moves by position on screen; act presses what it lies on, and on a
/// sheep picks it up, which the turn actions then turn and act lets go (back puts it back). A page opens with
/// the focus on its main button, and moving the mouse over something moves the focus there too. The ring shows
/// from the first key or pad action until the next press of the pointer.
/// </summary>
public sealed class FocusKeys : Base
{
    public PageShortcuts Shortcuts = null!;
    public FocusRing Ring = null!;

    private readonly List<SceneObject> _candidates = new();
    private SceneObject? _scope;
    private readonly List<(SceneObject? Scope, SceneObject Focus)> _left = new();
    private Vector2 _lastFocusCentre;
    private Vector2 _lastPointer;
    private bool _ringShown;
    private bool _seekingMain = true;

    protected override void OnFrame()
    {
        var actions = World.Actions;
        var events = World.Events;
        var held = _GameManager.NowGameController?.ActiveFish is { IsHeldByKeys: true } fish ? fish : null;
        if (World.Pointer.IsDown)
        {
            _ringShown = false;
            held?.PutBack();
            held = null;
        }
        if (_UIManager.IsInputBlocked)
        {
            Ring.Show(null, false);
            return;
        }
        FollowPointer();
        KeepFocusReachable();
        var wasShown = _ringShown;
        _ringShown |= actions.Any;

        if (held != null) Steer(held, actions);
        else if (events.PressedObject == null) Act(actions, wasShown);

        var focus = events.Focused;
        if (focus != null) _lastFocusCentre = FocusNavigation.Centre(focus);
        var stillHeld = _GameManager.NowGameController?.ActiveFish is { IsHeldByKeys: true };
        Ring.Show(_ringShown ? focus : null, stillHeld);
    }

    private void Steer(Fish held, ActionInput actions)
    {
        if (actions.WasPressed(InputAction.Left) || actions.WasPressed(InputAction.TurnCounterClockwise)) held.TurnToNext(false);
        if (actions.WasPressed(InputAction.Right) || actions.WasPressed(InputAction.TurnClockwise)) held.TurnToNext(true);
        if (actions.WasPressed(InputAction.Act)) held.LetGo();
        else if (actions.WasPressed(InputAction.Back)) held.PutBack();
    }

    private void Act(ActionInput actions, bool ringWasShown)
    {
        if (actions.WasPressed(InputAction.Back)) Shortcuts.Back();
        if (actions.WasPressed(InputAction.Settings)) Shortcuts.Settings();
        if (actions.WasPressed(InputAction.Hint)) Shortcuts.Hint();
        if (actions.WasPressed(InputAction.Restart)) Shortcuts.Restart();
        // The first move only shows where the focus is.
        if (ringWasShown)
        {
            if (actions.WasPressed(InputAction.Up)) MoveToward(Vector2.UnitY);
            if (actions.WasPressed(InputAction.Down)) MoveToward(-Vector2.UnitY);
            if (actions.WasPressed(InputAction.Left)) MoveToward(-Vector2.UnitX);
            if (actions.WasPressed(InputAction.Right)) MoveToward(Vector2.UnitX);
            if (actions.WasPressed(InputAction.Next)) Step(true);
            if (actions.WasPressed(InputAction.Previous)) Step(false);
        }
        if (actions.WasPressed(InputAction.Act) && World.Events.Focused is { } focus && FocusNavigation.IsReachable(World.Events, focus)) Press(focus);
    }

    private static void Press(SceneObject focus)
    {
        if (FocusScope.SheepOf(focus) is { } sheep) sheep.PickUp();
        else if (focus.GetComponent<Button>() is { Interactable: true } button) button.OnClick.Invoke();
    }

    private void MoveToward(Vector2 direction)
    {
        if (World.Events.Focused is not { } from) return;
        FocusNavigation.CollectReachable(World, _candidates);
        if (FocusScope.PageTurn(_scope, from, direction, _candidates) is { } arrow)
        {
            MoveFocus(arrow.GameObject);
            arrow.OnClick.Invoke();
            return;
        }
        if (FocusNavigation.Toward(FocusNavigation.Centre(from), direction, _candidates) is { } to) MoveFocus(to);
    }

    private void Step(bool forward)
    {
        FocusNavigation.CollectReachable(World, _candidates);
        if (FocusNavigation.Step(World.Events.Focused, forward, _candidates) is { } to) MoveFocus(to);
    }

    /// <summary>A mouse that moves onto something that takes it brings the focus along, unless keys hold a sheep.</summary>
    private void FollowPointer()
    {
        var pointer = World.Pointer.Position;
        if (pointer == _lastPointer) return;
        _lastPointer = pointer;
        if (World.Events.HoveredObject is { } hovered && _GameManager.NowGameController?.ActiveFish is not { IsHeldByKeys: true })
            MoveFocus(hovered);
    }

    private void MoveFocus(SceneObject to)
    {
        World.Events.Focused = to;
        _seekingMain = false;
    }

    /// <summary>
    /// Where the focus goes when the page on top changes, and when what it lies on can no longer be reached (a page
    /// opened over it, a sheep left): back to where it was when a page opened over this one, else to this page's
    /// main button (sought until they can be reached: a page lays out and opens over some frames), else to what
    /// lies nearest to where it was.
    /// </summary>
    private void KeepFocusReachable()
    {
        var events = World.Events;
        var scope = FocusScope.Current();
        if (scope != _scope)
        {
            if (events.Focused is { } left) _left.Add((_scope, left));
            _scope = scope;
            _seekingMain = true;
        }
        if (_seekingMain && (LeftFocus(scope) ?? FocusScope.MainOf(scope, events)) is { } start)
        {
            MoveFocus(start);
            return;
        }
        if (events.Focused is { } focus && FocusNavigation.IsReachable(events, focus)) return;
        FocusNavigation.CollectReachable(World, _candidates);
        events.Focused = (scope?.GetComponent<FishGameController>() != null
            ? FocusNavigation.NearestTo(_lastFocusCentre, _candidates, c => FocusScope.SheepOf(c) != null)
            : null) ?? FocusNavigation.NearestTo(_lastFocusCentre, _candidates);
    }

    /// <summary>Where the focus was when a page opened over <paramref name="scope"/>, once it can be reached again; what was left in pages that are gone is forgotten.</summary>
    private SceneObject? LeftFocus(SceneObject? scope)
    {
        _left.RemoveAll(static l => l.Focus.IsDestroyed || l.Scope is { IsDestroyed: true });
        for (var i = _left.Count - 1; i >= 0; i--)
        {
            if (_left[i].Scope != scope) continue;
            var focus = _left[i].Focus;
            if (!FocusNavigation.IsReachable(World.Events, focus)) return null;
            _left.RemoveAt(i);
            return focus;
        }
        return null;
    }
}
