using System.Numerics;

namespace Hexflock.Game.Board;

/// <summary>
/// The drag: a pressed fish turns about its tail toward the pointer (a fish held by keys, toward its aim) on every
/// physics step, stopping against held points.
/// </summary>
public sealed partial class Fish
{
    /// <summary>A sweep uses at least this many rays, however small the turn.</summary>
    private const int MinSweepSteps = 5;

    /// <summary>
    /// The side <see cref="hitPoint"/> lies on: the way the turn that it stopped was going. The stop's ray may lie
    /// on either side of the point's centre when the point lies at the tip, so the centre cannot tell.
    /// </summary>
    public bool BlockedCounterClockwise { get; private set; }

    public void PressDown()
    {
        if (_LevelManager.ActiveFish != null) return;
        _LevelManager.ActiveFish = this;
        _MusicManager.PlaySound("Press", true);
        isPress = true;
        _fishAnimator.SetPress(true);
        FishPointList.Add(HeadPoint);
    }

    /// <summary>The pointer's release; a sheep held by keys is let go by keys only.</summary>
    public void PressUp()
    {
        if (_LevelManager.ActiveFish != this || IsHeldByKeys) return;
        Release();
    }

    /// <summary>Settles the held fish on its target head point and runs the leave check.</summary>
    private void Release()
    {
        EndHold();
        FreshTemporaryHeadPoint();
        if (TargetHeadPoint != null)
        {
            TargetHeadPoint.PointImage.Sprite = TargetHeadPoint.PointSprite[1];
            HeadPoint = TargetHeadPoint;
        }
        Settle();
        CheckLeave();
        hitPoint = null;
    }

    private void EndHold()
    {
        _LevelManager.ActiveFish = null;
        _MusicManager.StoploopSoundEffert("Press");
        isPress = false;
        _fishAnimator.SetPress(false);
        IsHeldByKeys = false;
    }

    /// <summary>Faces the head point exactly and claims the footprint there; the drag's candidates are done with.</summary>
    private void Settle()
    {
        TailCenter.LocalRotation = FishMath.Heading(TailPoint.RealPos, HeadPoint.RealPos);
        ClaimFootprint(HeadPoint.RealPos);
        FishPointList.Clear();
    }

    protected override void OnPhysicsStep()
    {
        if (isPress) Turn();
    }

    private void Turn()
    {
        var a = TailCenter.LocalRotation % 360;
        if (a < 0) a += 360;
        var t = IsHeldByKeys ? _keyAim : DirectionAngle(World.Pointer.Position);
        if (t == a) return;

        var r = t - a;
        var counterClockwise = r is > 0 and < 180 or <= -180;
        var d = r >= 180 ? r - 360 : r <= -180 ? r + 360 : r;

        if (hitPoint != null && counterClockwise == BlockedCounterClockwise) return;
        var leaving = hitPoint;
        hitPoint = null;

        TailCenter.LocalRotation = Sweep(d, t, leaving);
        TryGetHeadPoint();
        FreshTemporaryHeadPoint();
        ClaimFootprint(HeadCenter.Position.XY());
        if (TargetHeadPoint != null) TargetHeadPoint.PointImage.Sprite = TargetHeadPoint.HeadPointSprite;
    }

    /// <summary>
    /// Casts the body's length as rays at sub-steps of the turn <paramref name="d"/>; the first point held by another
    /// piece stops the turn where the ray touched it, and lies the way the turn was going. The blocker being turned
    /// away from, <paramref name="leaving"/>, never stops it: the first rays may still touch it as they leave it.
    /// Returns the angle the fish ends at.
    /// </summary>
    private float Sweep(float d, float unblockedAngle, MapPoint? leaving)
    {
        if (FirstHeldAlong(d, leaving) is not var (point, contact)) return unblockedAngle;
        point.ShowWarning();
        hitPoint = point;
        BlockedCounterClockwise = d > 0;
        return DirectionAngle(contact);
    }

    /// <summary>Whether a turn of <paramref name="d"/> degrees from where the fish lies now would sweep past no point held by another piece.</summary>
    public bool CanTurn(float d) => FirstHeldAlong(d, null) == null;

    /// <summary>
    /// The first point held by another piece, but <paramref name="passed"/>, that the body's rays meet over a turn
    /// of <paramref name="d"/> degrees, with where they touch it.
    /// </summary>
    private (MapPoint Point, Vector2 Contact)? FirstHeldAlong(float d, MapPoint? passed)
    {
        var n = SweepSteps(d);
        var body = TailCenter.Right.XY() * (FishLength * FishMath.HexagonalLength * _LevelManager.MapScaling);
        var length = body.Length();
        var origin = TailCenter.Position.XY();
        for (var i = 1; i <= n; i++)
        {
            var ray = Rotate(body, d / n * i);
            World.Physics.RaycastAll(origin, ray, length, _hits);
            foreach (var hit in _hits)
            {
                var point = MapPoint.Of(hit.GameObject);
                if (point != null && point != passed && point.IsHeldByOtherThan(FishID)) return (point, hit.Point);
            }
        }
        return null;
    }

    /// <summary>How many rays sweep a turn of <paramref name="d"/> degrees: one a degree, but at least a few.</summary>
    public static int SweepSteps(float d) => Math.Max(MinSweepSteps, (int)MathF.Abs(d));

    /// <summary>Collects the lattice points near the head that lie one body length from the tail as candidate head points.</summary>
    public void TryGetHeadPoint()
    {
        var s = _LevelManager.MapScaling;
        World.Physics.OverlapCircleAll(HeadCenter.Position.XY(), CandidateRadius(s), _colliders);
        foreach (var collider in _colliders)
        {
            var point = MapPoint.Of(collider.GameObject);
            if (point == null) continue;
            if (IsHeadDistance(TailPoint.RealPos, point.RealPos, FishLength, s) && !FishPointList.Contains(point))
                FishPointList.Add(point);
        }
    }

    /// <summary>Whether the point at <paramref name="p"/> lies a body's <paramref name="length"/> from the tail, give or take half a step.</summary>
    public static bool IsHeadDistance(Vector2 tail, Vector2 p, float length, float s) =>
        MathF.Abs(FishMath.GetTwoPointDistance(tail, p) / s - length) < 0.5f;

    /// <summary>The radius about the head centre within which turning collects candidate head points.</summary>
    public static float CandidateRadius(float s) => 30 * s;

    /// <summary>Chooses as target the candidate with a free footprint that is nearest in angle to the body's direction.</summary>
    private void FreshTemporaryHeadPoint()
    {
        var best = 180;
        MapPoint? chosen = null;
        var tail = TailPoint.Transform.Position.XY();
        var head = HeadCenter.Position.XY();
        foreach (var candidate in FishPointList)
        {
            if (!CheckPointOccupy(candidate)) continue;
            var g = FishMath.GetPointAngle(tail, candidate.Transform.Position.XY(), head);
            if (g >= best) continue;
            chosen = candidate;
            best = g;
        }
        if (chosen == null) return;
        if (TargetHeadPoint != null) TargetHeadPoint.PointImage.Sprite = TargetHeadPoint.PointSprite[1];
        TargetHeadPoint = chosen;
    }

    /// <summary>The heading that would point the fish at <paramref name="x"/>.</summary>
    private float DirectionAngle(Vector2 x) => FishMath.Heading(TailPoint.Transform.Position.XY(), x);

    /// <summary><paramref name="v"/> turned counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
