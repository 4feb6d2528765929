using System.Numerics;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>A fixed obstacle lying from a tail point to a head point: it holds the points under its body and never moves.</summary>
public sealed class Box : Base
{
    /// <summary>How far the box's picture reaches beyond the tail and the head point, in board-local units.</summary>
    private const float BodyOverhang = 15;

    private const float BodyThickness = 40;

    public FishGameController _LevelManager = null!;
    public Transform TailCenter = null!;
    public int BoxID;
    public MapPoint TailPoint = null!;
    public MapPoint HeadPoint = null!;
    public float FishLength;
    public List<MapPoint> occupyPointList = null!;

    /// <summary>The picture that pulses on a warning.</summary>
    private Transform Picture => Transform.GetChild(0);

    protected override void OnCreated()
    {
        TailCenter = Transform.Parent!;
        occupyPointList = new List<MapPoint>();
    }

    public void Init(FishGameController _manager, int _id, MapPoint _tailPoint, MapPoint _headPoint, float _length)
    {
        _LevelManager = _manager;
        BoxID = _id;
        TailPoint = _tailPoint;
        HeadPoint = _headPoint;
        TailCenter.Position = new Vector3(TailPoint.RealPos, 0);
        TailCenter.LocalRotation = FishMath.Heading(TailPoint.RealPos, HeadPoint.RealPos);
        FishLength = _length;
        var reach = FishLength * FishMath.HexagonalLength;
        BodyRect.Span(Transform, -BodyOverhang, reach + BodyOverhang, BodyThickness);
        BodyRect.Span(Picture, -BodyOverhang, reach + BodyOverhang, BodyThickness);
        DelayAction(0.1f, Claim);
    }

    private void Claim()
    {
        occupyPointList = GetOccupyPoint(HeadPoint.RealPos);
        foreach (var point in occupyPointList) point.SetOccupy(true, BoxID + MapPoint.BoxIdOffset);
    }

    private List<MapPoint> GetOccupyPoint(Vector2 _HeadRealPos)
    {
        var footprint = new List<MapPoint>();
        Footprint.Collect(_LevelManager, TailPoint.RealPos, _HeadRealPos, FishLength, new List<CircleCollider>(), footprint);
        return footprint;
    }

    /// <summary>A short pulse of the picture when a fish is stopped by the box.</summary>
    public void ShowWarning()
    {
        var picture = Picture;
        picture.LocalScale = new Vector3(1, 1, 0);
        picture.TweenScale(1.05f, 0.1f).SetLoops(2, LoopType.Yoyo).OnComplete(() => picture.LocalScale = new Vector3(1, 1, 0));
    }
}
