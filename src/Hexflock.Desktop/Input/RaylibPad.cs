using System.Numerics;
using Hexflock.Platform.Input;
using Raylib_cs;

namespace Hexflock.Desktop.Input;

/// <summary>
/// The first pad raylib knows, read afresh every frame, so that a pad plugged in while the game runs is taken
/// up at once and one pulled out reads as none. raylib names the face buttons by their place on the right.
/// </summary>
public sealed class RaylibPad : IPadSource
{
    private const int Pad = 0;

    private static readonly (GamepadButton Raylib, PadButtons Pad)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButtons.DpadUp),
        (GamepadButton.LeftFaceDown, PadButtons.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButtons.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButtons.DpadRight),
        (GamepadButton.RightFaceDown, PadButtons.South),
        (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.RightFaceLeft, PadButtons.West),
        (GamepadButton.RightFaceUp, PadButtons.North),
        (GamepadButton.MiddleRight, PadButtons.Start),
        (GamepadButton.MiddleLeft, PadButtons.Select),
        (GamepadButton.LeftTrigger1, PadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButtons.RightShoulder),
    ];

    public PadState? Read()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return null;
        var down = PadButtons.None;
        foreach (var (button, pad) in Buttons)
            if (Raylib.IsGamepadButtonDown(Pad, button)) down |= pad;
        // raylib's stick y grows downward; the pad state's grows upward.
        var stick = new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        return new PadState(down, stick);
    }
}
