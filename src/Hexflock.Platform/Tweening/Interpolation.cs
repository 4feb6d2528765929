using System.Numerics;

namespace Hexflock.Platform.Tweening;

internal static class Interpolation
{
    // The weighted form gives exactly a at 0 and exactly b at 1, so finished tweens land on their end values.
    public static float Lerp(float a, float b, float t) => a * (1 - t) + b * t;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1 - t) + b * t;
}
