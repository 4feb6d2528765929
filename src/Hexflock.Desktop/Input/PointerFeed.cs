using System.Numerics;
using Hexflock.Platform.Input;

namespace Hexflock.Desktop.Input;

/// <summary>
/// Turns the sampled state of the mouse's main button and position into the world's pointer reports: a move
/// when the position changes, a press when the button goes down, and a release when it is no longer down after
/// a press, even when that release happened outside the window and was never seen as such.
/// </summary>
public sealed class PointerFeed(PointerInput pointer)
{
    private Vector2? _last;
    private bool _pressed;

    /// <param name="world">The pointer's position in world coordinates.</param>
    /// <param name="buttonDown">Whether the main button is down now.</param>
    public void Sample(Vector2 world, bool buttonDown)
    {
        if (_last != world)
        {
            pointer.Move(world);
            _last = world;
        }
        if (buttonDown && !_pressed)
        {
            pointer.Press(world);
            _pressed = true;
        }
        else if (!buttonDown && _pressed)
        {
            pointer.Release(world);
            _pressed = false;
        }
    }
}
