using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>A clickable control: a click is a press and a release over the same button.</summary>
public sealed class Button : Component
{
    public ButtonClickedEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>The image that shows the button (usually on the same object).</summary>
    public Image? Image => GetComponent<Image>();
}
