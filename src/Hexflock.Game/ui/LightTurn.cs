using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;

namespace Hexflock.Game.UI;

/// <summary>The endless turn of a light image: one full counter-clockwise turn every 2 s, steadily.</summary>
internal static class LightTurn
{
    private const float TurnTime = 2f;

    public static Tween Start(Transform light) =>
        light.TweenRotation(360, TurnTime, RotateMode.FullTurn).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
}
