namespace Hexflock.Platform.UI;

/// <summary>The handlers of a button's click, run in the order they were added.</summary>
public sealed class ButtonClickedEvent
{
    private readonly List<Action> _handlers = new();

    public int HandlerCount => _handlers.Count;

    public void AddListener(Action handler) => _handlers.Add(handler);

    public void RemoveAllListeners() => _handlers.Clear();

    /// <summary>Runs the handlers as a click would; a handler that removes handlers does not stop this run.</summary>
    public void Invoke()
    {
        foreach (var handler in _handlers.ToArray()) handler();
    }
}
