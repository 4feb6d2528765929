using System.Numerics;

namespace Hexflock.Platform.UI;

/// <summary>Where the pointer was when an event was sent, in world coordinates.</summary>
public readonly record struct PointerEventData(Vector2 Position);

/// <summary>Receives the pointer-down over its object (or a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Receives the pointer-up that ends a press it received, wherever the pointer is then.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Receives a click: press and release over the same handler.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

/// <summary>A component that decides, for its own object, whether a pointer position hits it.</summary>
public interface IHitTestFilter
{
    bool IsRaycastLocationValid(Vector2 worldPoint);
}
