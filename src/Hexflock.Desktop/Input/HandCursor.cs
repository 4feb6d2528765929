using Raylib_cs;

namespace Hexflock.Desktop.Input;

/// <summary>The mouse cursor: a pointing hand over what the pointer can act on, the system's arrow elsewhere.</summary>
public sealed class HandCursor
{
    private bool? _hand;

    public void Show(bool hand)
    {
        if (_hand == hand) return;
        Raylib.SetMouseCursor(hand ? MouseCursor.PointingHand : MouseCursor.Default);
        _hand = hand;
    }
}
