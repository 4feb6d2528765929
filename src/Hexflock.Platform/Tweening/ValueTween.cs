using Hexflock.Platform.Scene;

namespace Hexflock.Platform.Tweening;

/// <summary>A tween of a property from the value it has when the tween first runs to a fixed end value.</summary>
internal class ValueTween<T>(SceneObject target, float duration, Func<T> get, Action<T> set, Func<T, T, float, T> lerp, T to)
    : PropertyTween(target, duration) where T : struct
{
    private T _from;

    private protected T To => to;

    private protected override void Begin() => _from = StartFrom(get());

    /// <summary>The value to start from, given the property's value when the tween first runs.</summary>
    private protected virtual T StartFrom(T current) => current;

    private protected override void Render(float progress) => set(lerp(_from, to, progress));
}
