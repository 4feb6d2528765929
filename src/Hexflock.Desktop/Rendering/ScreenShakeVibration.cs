using System.Numerics;
using Hexflock.Platform.Services;

namespace Hexflock.Desktop.Rendering;

/// <summary>The desktop's vibration: the picture shakes by a few pixels for a moment.</summary>
public sealed class ScreenShakeVibration : IVibration
{
    private const float Duration = 0.15f;

    /// <summary>Largest offset of the picture, in window pixels.</summary>
    public const float Amplitude = 6f;

    // Two unrelated frequencies (radians per second) so that the picture wanders rather than slides on a line.
    private const float FrequencyX = 170f;
    private const float FrequencyY = 230f;

    private float _remaining;

    public void Vibrate() => _remaining = Duration;

    /// <summary>Advances the shake by <paramref name="deltaTime"/> seconds; the picture's offset for this frame.</summary>
    public Vector2 Advance(float deltaTime)
    {
        _remaining -= deltaTime;
        // Frame times rarely add up to the duration exactly: what is left below a microsecond is the end.
        if (_remaining <= 1e-6f)
        {
            _remaining = 0;
            return Vector2.Zero;
        }
        var elapsed = Duration - _remaining;
        var fade = _remaining / Duration;
        return new Vector2(MathF.Sin(elapsed * FrequencyX), MathF.Cos(elapsed * FrequencyY)) * (Amplitude * fade);
    }
}
