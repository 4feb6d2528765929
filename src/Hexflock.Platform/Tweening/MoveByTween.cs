using System.Numerics;
using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>
/// A relative move of a local position: each update adds only the change of its own offset, so it adds up with
/// every other move of the same object instead of overwriting it.
/// </summary>
internal sealed class MoveByTween(Transform transform, Vector3 by, float duration) : PropertyTween(transform.GameObject, duration)
{
    private float _applied;

    private protected override void Render(float progress)
    {
        transform.LocalPosition += by * (progress - _applied);
        _applied = progress;
    }
}
