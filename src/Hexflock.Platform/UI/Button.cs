using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>A clickable control: a click is a press and a release over the same button.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public ButtonClickedEvent OnClick { get; } = new();

    /// <summary>A button that is not interactable ignores clicks and lets presses go on to its parents.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the button (usually on the same object).</summary>
    public Image? Image => GetComponent<Image>();

    public void OnPointerClick(PointerEventData e)
    {
        if (Interactable && GameObject.ActiveInHierarchy) OnClick.Invoke();
    }
}
