using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;

namespace Hexflock.Platform.Tweening;

/// <summary>Tweens of transforms and graphics. Each call makes, starts and returns its tween.</summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Start(transform.GameObject, duration, () => transform.Position, v => transform.Position = v, to);

    /// <summary>Moves the local x only, so the other axes stay free for other moves.</summary>
    public static Tween TweenLocalMoveX(this Transform transform, float to, float duration) =>
        Start(transform.GameObject, duration, () => transform.LocalPosition.X,
            x => transform.LocalPosition = transform.LocalPosition with { X = x }, to);

    /// <summary>Moves the local y only, so the other axes stay free for other moves.</summary>
    public static Tween TweenLocalMoveY(this Transform transform, float to, float duration) =>
        Start(transform.GameObject, duration, () => transform.LocalPosition.Y,
            y => transform.LocalPosition = transform.LocalPosition with { Y = y }, to);

    /// <summary>Moves the local position by <paramref name="by"/>, adding up with any other move of the same object.</summary>
    public static Tween TweenLocalMoveBy(this Transform transform, Vector3 by, float duration) =>
        Start(new MoveByTween(transform, by, duration));

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Start(transform.GameObject, duration, () => transform.LocalScale, v => transform.LocalScale = v, to);

    /// <summary>Scales all three axes to <paramref name="to"/>.</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        transform.TweenScale(new Vector3(to), duration);

    /// <summary>Turns the local rotation about z to <paramref name="toZ"/> degrees.</summary>
    public static Tween TweenRotation(this Transform transform, float toZ, float duration, RotateMode mode = RotateMode.Shortest)
    {
        Func<float> get = () => transform.LocalRotation;
        Action<float> set = z => transform.LocalRotation = z;
        return mode == RotateMode.Shortest
            ? Start(new ShortestRotationTween(transform.GameObject, duration, get, set, toZ))
            : Start(transform.GameObject, duration, get, set, toZ);
    }

    /// <summary>Fades the colour's alpha of an image or a text; the other colour components stay as they are.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float to, float duration) =>
        Start(graphic.GameObject, duration, () => graphic.Alpha, a => graphic.Alpha = a, to);

    private static Tween Start(SceneObject target, float duration, Func<float> get, Action<float> set, float to) =>
        Start(new ValueTween<float>(target, duration, get, set, Interpolation.Lerp, to));

    private static Tween Start(SceneObject target, float duration, Func<Vector3> get, Action<Vector3> set, Vector3 to) =>
        Start(new ValueTween<Vector3>(target, duration, get, set, Interpolation.Lerp, to));

    private static Tween Start(Tween tween) => tween.Target.World.Tweens.Add(tween);
}
