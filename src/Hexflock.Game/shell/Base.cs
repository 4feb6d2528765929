using System.Collections;
using System.Numerics;
using Hexflock.Game.Ads;
using Hexflock.Game.Board;
using Hexflock.Platform.Scene;
using Hexflock.Game.UI;

namespace Hexflock.Game.Shell;

/// <summary>
/// The common base of the game's components: the managers by accessor, the timed action, vibration that obeys
/// the player's switch, and a point expressed in a transform's own axes.
/// </summary>
public abstract class Base : Component
{
    protected const float HexagonalConstant = 0.8660254f;
    protected const float HexagonalLength = 60.0f;

    protected GameManager _GameManager => GameManager.Instance;
    protected UIManager _UIManager => UIManager.Instance;
    protected SaveManager _SaveManager => SaveManager.Instance;
    protected MusicManager _MusicManager => MusicManager.Instance;
    protected DataManager _DataManager => DataManager.Instance;
    protected AndroidCommunicate _UAC => AndroidCommunicate.Instance;

    /// <summary>Runs <paramref name="action"/> once, <paramref name="DelayTime"/> seconds from now, never inside this call; it dies with this component's object.</summary>
    protected void DelayAction(float DelayTime, Action action)
    {
        void Wrapper() => action();
        StartRoutine(delay(DelayTime, Wrapper));
    }

    private static IEnumerator delay(float delaytime, Action action)
    {
        yield return new WaitSeconds(delaytime);
        action();
    }

    /// <summary>One vibration of the platform's default kind when the player allows it; long and short are alike.</summary>
    protected void ShowVibrate(bool islong)
    {
        if (_SaveManager.PlayerData_System.OpenVibrate) World.Backend.Vibration.Vibrate();
    }

    /// <summary>The offset of <paramref name="position"/> from <paramref name="origin"/> along the origin's right and up axes, regardless of its scale.</summary>
    public Vector2 GetRelativePosition(Transform origin, Vector2 position)
    {
        var o = origin.Position;
        var right = Normalised(origin.Right);
        var up = Normalised(origin.Up);
        var d = new Vector2(position.X - o.X, position.Y - o.Y);
        return new Vector2(d.X * right.X + d.Y * right.Y, d.X * up.X + d.Y * up.Y);
    }

    private static Vector3 Normalised(Vector3 axis)
    {
        var length = axis.Length();
        return length > 1e-5f ? axis / length : Vector3.Zero;
    }
}
