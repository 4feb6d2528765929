using Hexflock.Platform.Services;

namespace Hexflock.Platform.Headless;

/// <summary>Counts the vibrations asked for.</summary>
public sealed class CountingVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
