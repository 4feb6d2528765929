using System.Numerics;
using Hexflock.Platform.Physics;
using Hexflock.Platform.Scene;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>
/// A fish: a straight piece anchored at its tail point that the player turns by dragging and that swims off when
/// its line ahead is clear. This file places it and computes the points its body covers.
/// </summary>
public sealed partial class Fish : Base
{
    /// <summary>How far the body's picture reaches beyond the tail and the head point, in board-local units.</summary>
    internal const float BodyOverhang = 10;

    internal const float BodyThickness = 40;

    /// <summary>How much larger than the body the press area is on every side, so that the fish is easy to grab.</summary>
    private const float ClickMargin = 12;

    public FishGameController _LevelManager = null!;
    public FishAnimationController _fishAnimator = null!;
    public Transform TailCenter = null!;
    public Transform HeadCenter = null!;
    public int FishID;
    public bool isPress;
    public MapPoint TailPoint = null!;
    public MapPoint HeadPoint = null!;
    public float FishLength;
    public List<MapPoint> FishPointList = null!;
    public MapPoint? TargetHeadPoint;
    public MapPoint? hitPoint;
    public List<MapPoint> occupyPointList = null!;

    // Reused query results, so that a turning fish allocates nothing per physics step but its new footprint.
    private readonly List<CircleCollider> _colliders = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly List<MapPoint> _candidateFootprint = new();

    /// <summary>The child that takes the fish's presses; inactive once the fish leaves.</summary>
    public SceneObject ClickArea { get; private set; } = null!;

    protected override void OnCreated()
    {
        TailCenter = Transform.Parent!;
        HeadCenter = Transform.Find("HeadPoint")!;
        ClickArea = Transform.Find("ClickArea")!.GameObject;
        FishPointList = new List<MapPoint>();
        occupyPointList = new List<MapPoint>();
    }

    public void Init(FishGameController _manager, int _id, MapPoint _tailPoint, MapPoint _headPoint, float _length)
    {
        _LevelManager = _manager;
        FishID = _id;
        TailPoint = _tailPoint;
        HeadPoint = _headPoint;
        TailCenter.Position = new Vector3(TailPoint.RealPos, 0);
        TailCenter.LocalRotation = FishMath.Heading(TailPoint.RealPos, HeadPoint.RealPos);
        FishLength = _length;
        SizeBody();
        _fishAnimator.SetIdle();
        DelayAction(0.1f, () => ClaimFootprint(HeadPoint.RealPos));
    }

    private void SizeBody()
    {
        var reach = FishLength * FishMath.HexagonalLength;
        BodyRect.Span(Transform, -BodyOverhang, reach + BodyOverhang, BodyThickness);
        BodyRect.Span(ClickArea.Transform, -BodyOverhang - ClickMargin, reach + BodyOverhang + ClickMargin, BodyThickness + 2 * ClickMargin);
        HeadCenter.LocalPosition = new Vector3(reach, 0, 0);
        _fishAnimator.FitBody(Transform, reach);
    }

    /// <summary>
    /// Fills <paramref name="footprint"/> with the footprint with the head at <paramref name="_HeadRealPos"/>. The
    /// lists are the fish's own and refilled, since a drag asks for footprints on every physics step.
    /// </summary>
    private void GetOccupyPoint(Vector2 _HeadRealPos, List<MapPoint> footprint)
    {
        footprint.Clear();
        Footprint.Collect(_LevelManager, TailPoint.RealPos, _HeadRealPos, FishLength, _colliders, footprint);
    }

    /// <summary>True when no point of the footprint with the head on <paramref name="_HeadPoint"/> is held by another piece.</summary>
    private bool CheckPointOccupy(MapPoint _HeadPoint)
    {
        GetOccupyPoint(_HeadPoint.RealPos, _candidateFootprint);
        foreach (var point in _candidateFootprint)
            if (point.IsHeldByOtherThan(FishID)) return false;
        return true;
    }

    /// <summary>Releases the points the fish holds and claims its footprint with the head at <paramref name="head"/>.</summary>
    private void ClaimFootprint(Vector2 head)
    {
        foreach (var point in occupyPointList) point.SetOccupy(false, FishID);
        GetOccupyPoint(head, occupyPointList);
        foreach (var point in occupyPointList) point.SetOccupy(true, FishID);
    }
}
