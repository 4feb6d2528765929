using System.Numerics;
using Hexflock.Platform.Tweening;

namespace Hexflock.Game.Board;

/// <summary>The leave check after a release, and the exit of a fish whose line ahead is clear.</summary>
public sealed partial class Fish
{
    private const float ExitTime = 2.5f;
    private const float RemovalSquashTime = 0.3f;
    private const float RemovalExitTime = 1f;

    /// <summary>How far a leaving fish swims along its heading, in board-local units: well beyond any board's edge.</summary>
    private static readonly Vector3 ExitMove = new(1000, 0, 0);

    /// <summary>Leaves when no point ahead on the fish's line is held by another piece; otherwise the nearest blocker warns.</summary>
    private void CheckLeave()
    {
        var tail = TailPoint.RealPos;
        var head = HeadPoint.RealPos;
        var s = _LevelManager.MapScaling;
        MapPoint? nearest = null;
        var nearestDistance = 0f;
        foreach (var point in _LevelManager.PointList)
        {
            if (!IsOnLineAhead(tail, head, s, point.RealPos) || !point.IsHeldByOtherThan(FishID)) continue;
            var distance = FishMath.GetTwoPointDistance(head, point.RealPos);
            if (nearest != null && distance >= nearestDistance) continue;
            nearest = point;
            nearestDistance = distance;
        }
        if (nearest == null)
        {
            FishLeave(false);
            return;
        }
        nearest.ShowWarning();
        _LevelManager.FishStayed(this);
    }

    /// <summary>
    /// Whether the point at <paramref name="p"/> lies on the line ahead of a fish from <paramref name="tail"/> to
    /// <paramref name="head"/>: within 30° of its heading from the tail and half a step (plus one world unit) of its line.
    /// </summary>
    public static bool IsOnLineAhead(Vector2 tail, Vector2 head, float s, Vector2 p) =>
        FishMath.GetPointAngle(tail, p, head) <= 30
        && FishMath.RoundToInt(FishMath.DistanceOfPointToVector(p, tail, head)) <= s * 30 + 1;

    /// <summary>
    /// Frees the fish's points and sends it off along its heading: the player's own move when
    /// <paramref name="promptLeave"/> is false, the removal booster's when true. The fish that empties the
    /// registry completes the level when its motion ends.
    /// </summary>
    public void FishLeave(bool promptLeave)
    {
        foreach (var point in occupyPointList) point.SetOccupy(false, FishID);
        ClickArea.SetActive(false);
        _LevelManager.FishLeave(FishID);
        var lastfish = _LevelManager.FishList.Count == 0;

        if (!promptLeave)
        {
            _MusicManager.PlaySound("Leave", false);
            _fishAnimator.SetLeave(true);
            Transform.TweenLocalMoveBy(ExitMove, ExitTime).SetEase(Ease.InQuad).OnComplete(() => Finish(lastfish));
            return;
        }

        var removal = World.Tweens.Sequence(GameObject);
        removal.Insert(0, Transform.TweenScale(new Vector3(0.9f, 1, 0), RemovalSquashTime));
        removal.InsertCallback(RemovalSquashTime, () =>
        {
            _MusicManager.PlaySound("Remove", false);
            _fishAnimator.SetLeave(true);
            Transform.TweenLocalMoveBy(ExitMove, RemovalExitTime).SetEase(Ease.OutQuad).OnComplete(() => Finish(lastfish));
        });
    }

    private void Finish(bool lastfish)
    {
        if (lastfish) _LevelManager.LevelComplete();
        Destroy(TailCenter.GameObject);
    }
}
