using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>How a button looks at the pointer: at rest, with the pointer over it, or held down under the pointer.</summary>
public enum ButtonState
{
    Normal,
    Hovered,
    Pressed,
}

/// <summary>
/// A clickable control: a click is a press and a release over the same button. Its state follows the pointer,
/// and the backend draws the button and everything under it by <see cref="LookScale"/> and <see cref="LookBrightness"/>,
/// so every button in the game answers the pointer the same way without code of its own.
/// </summary>
public sealed class Button : Component, IPointerClickHandler
{
    public const float PressedScale = 0.94f;
    public const float HoveredBrightness = 1.1f;
    public const float PressedBrightness = 0.85f;

    private bool _interactable = true;

    public ButtonClickedEvent OnClick { get; } = new();

    /// <summary>A button that is not interactable ignores clicks and lets presses go on to its parents.</summary>
    public bool Interactable
    {
        get => _interactable;
        set => Change(ref _interactable, value);
    }

    /// <summary>Whether the button brightens under the pointer; one that only explains why it cannot act does not.</summary>
    public bool LightsOnHover { get; set; } = true;

    /// <summary>The image that shows the button (usually on the same object).</summary>
    public Image? Image => GetComponent<Image>();

    /// <summary>
    /// Pressed while the press that began on this button is held over it; hovered while the pointer is over it
    /// and nothing is held; normal otherwise, and always when it is not interactable.
    /// </summary>
    public ButtonState State
    {
        get
        {
            if (!Interactable) return ButtonState.Normal;
            var events = World.Events;
            var over = events.HoveredObject == GameObject;
            return events.PressedObject switch
            {
                null => over ? ButtonState.Hovered : ButtonState.Normal,
                var pressed when pressed == GameObject && over => ButtonState.Pressed,
                _ => ButtonState.Normal,
            };
        }
    }

    /// <summary>The size the button is drawn at, about its pivot, as a share of its own.</summary>
    public float LookScale => State == ButtonState.Pressed ? PressedScale : 1f;

    /// <summary>What the colours of the button and its contents are multiplied by.</summary>
    public float LookBrightness => State switch
    {
        ButtonState.Hovered when LightsOnHover => HoveredBrightness,
        ButtonState.Pressed => PressedBrightness,
        _ => 1f,
    };

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && GameObject.ActiveInHierarchy) OnClick.Invoke();
    }
}
