using Hexflock.Desktop.Host;
using Hexflock.Platform.Input;

namespace Hexflock.Desktop.Input;

/// <summary>
/// Where the actions of keys and pads go: to the game, or, while a full-window placeholder covers it, to the
/// placeholder's buttons, so that nothing pressed meanwhile is kept for the game. On a placeholder act presses
/// its close button and, once it asks, confirms the close; back closes it too, or, once it asks, keeps watching.
/// </summary>
public sealed class ActionSink
{
    private readonly AdStage _stage;
    private readonly ActionInput _game;

    public ActionSink(AdStage stage, ActionInput game)
    {
        _stage = stage;
        _game = game;
        Press = Route;
    }

    /// <summary>Takes one action; made once, so that passing it on each frame allocates nothing.</summary>
    public Action<InputAction> Press { get; }

    /// <summary>Whether the game takes the actions (and the wheel) now.</summary>
    public bool ToGame => _stage.Covering == null;

    private void Route(InputAction action)
    {
        if (_stage.Covering is not { } shown)
        {
            _game.Press(action);
            return;
        }
        var button = action switch
        {
            InputAction.Act => shown.AskingToClose ? PlaceholderButton.ConfirmClose : PlaceholderButton.Close,
            InputAction.Back => shown.AskingToClose ? PlaceholderButton.KeepWatching : PlaceholderButton.Close,
            _ => (PlaceholderButton?)null,
        };
        if (button is { } pressed) _stage.Press(pressed);
    }
}
