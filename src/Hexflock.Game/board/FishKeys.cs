namespace Hexflock.Game.Board;

/// <summary>
/// A sheep held by keys or a pad: picked up as a press picks it up, aimed a lattice direction at a time and
/// turned there on the physics steps by the drag's own sweep (so a blocker stops it as it stops a drag), let go
/// as a release lets go, or put back as it was picked up.
/// </summary>
public sealed partial class Fish
{
    /// <summary>The heading, in [0, 360), that the held fish turns toward on its physics steps.</summary>
    private float _keyAim;

    /// <summary>Whether keys (or a pad) picked the fish up and hold it still.</summary>
    public bool IsHeldByKeys { get; private set; }

    /// <summary>Picks the fish up as a press does; false when a fish is held already.</summary>
    public bool PickUp()
    {
        if (_LevelManager.ActiveFish != null) return false;
        PressDown();
        IsHeldByKeys = true;
        _keyAim = Normalised(TailCenter.LocalRotation);
        return true;
    }

    /// <summary>
    /// Aims the held fish at the next head direction round its tail, clockwise or counter-clockwise: toward the
    /// nearest board point, that way, that lies a body length from the tail. From a blocker it is counted from
    /// where the fish stands, elsewhere from the last aim, so that presses add up while a turn is under way.
    /// A direction half a turn or more away is never aimed at: the sweep would take the other way round.
    /// </summary>
    public void TurnToNext(bool clockwise)
    {
        if (!IsHeldByKeys) return;
        var from = hitPoint != null ? Normalised(TailCenter.LocalRotation) : _keyAim;
        var tail = TailPoint.RealPos;
        var s = _LevelManager.MapScaling;
        var nearest = 180f;
        foreach (var point in _LevelManager.PointList)
        {
            if (point == TailPoint || !IsHeadDistance(tail, point.RealPos, FishLength, s)) continue;
            var heading = Normalised(FishMath.Heading(tail, point.RealPos));
            var turn = Normalised(clockwise ? from - heading : heading - from);
            if (turn < MinAimTurn || turn >= nearest) continue;
            nearest = turn;
            _keyAim = heading;
        }
    }

    /// <summary>Lets the held fish go as a release does: it settles on its target and the leave check runs.</summary>
    public void LetGo()
    {
        if (IsHeldByKeys) Release();
    }

    /// <summary>Puts the held fish back on the head point it was picked up with, facing it, with no leave check.</summary>
    public void PutBack()
    {
        if (!IsHeldByKeys) return;
        EndHold();
        if (TargetHeadPoint != null) TargetHeadPoint.PointImage.Sprite = TargetHeadPoint.PointSprite[1];
        Settle();
        hitPoint = null;
    }

    /// <summary>Directions closer than this, in degrees, are the one the fish is aimed at already.</summary>
    private const float MinAimTurn = 0.5f;

    private static float Normalised(float degrees)
    {
        var a = degrees % 360;
        return a < 0 ? a + 360 : a;
    }
}
