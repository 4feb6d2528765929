using Hexflock.Platform.Scene;

namespace Hexflock.Platform.UI;

/// <summary>Binds pointer-down and pointer-up on its object to operations of other components.</summary>
public sealed class PointerTrigger : Component, IPointerDownHandler, IPointerUpHandler
{
    public Action? Down { get; set; }
    public Action? Up { get; set; }

    public void OnPointerDown(PointerEventData e) => Down?.Invoke();

    public void OnPointerUp(PointerEventData e) => Up?.Invoke();
}
