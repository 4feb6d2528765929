using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>A rotation that turns the shorter way: it starts from the angle equal to the current one that lies within half a turn of the end.</summary>
internal sealed class ShortestRotationTween(SceneObject target, float duration, Func<float> get, Action<float> set, float to)
    : ValueTween<float>(target, duration, get, set, Interpolation.Lerp, to)
{
    private protected override float StartFrom(float current) => current + 360f * MathF.Round((To - current) / 360f);
}
