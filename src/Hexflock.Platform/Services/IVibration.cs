namespace Hexflock.Platform.Services;

/// <summary>The device's vibration, of the platform's default kind.</summary>
public interface IVibration
{
    void Vibrate();
}
