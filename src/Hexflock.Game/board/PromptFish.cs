using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>
/// The hint marker: a ghost of the hinted fish laid from the step's tail to its head, swimming forward along that
/// heading again and again.
/// </summary>
public sealed class PromptFish : Base
{
    /// <summary>How far the ghost swims along its heading in one run, in board-local units, and how long a run takes.</summary>
    private const float SwimReach = 500;
    private const float SwimTime = 2;

    public FishAnimationController _fishAnimator = null!;
    private Transform TailCenter = null!;
    public MapPoint TailPoint = null!;
    public MapPoint HeadPoint = null!;
    public int PromptFishID;

    /// <summary>
    /// Lies on <paramref name="_tailPoint"/> facing <paramref name="_headPoint"/>, sized like a fish of <paramref name="_length"/>, and
    /// starts to swim. The marker needs nothing of <paramref name="_manager"/>: the arguments are a fish's, so that both are laid alike.
    /// </summary>
    public void Init(FishGameController _manager, int _id, MapPoint _tailPoint, MapPoint _headPoint, float _length)
    {
        PromptFishID = _id;
        TailPoint = _tailPoint;
        HeadPoint = _headPoint;
        TailCenter = Transform.Parent!;
        TailCenter.Position = new Vector3(TailPoint.RealPos, 0);
        TailCenter.LocalRotation = FishMath.Heading(TailPoint.RealPos, HeadPoint.RealPos);

        var reach = _length * FishMath.HexagonalLength;
        BodyRect.Span(Transform, -Fish.BodyOverhang, reach + Fish.BodyOverhang, Fish.BodyThickness);
        _fishAnimator.FitBody(Transform, reach);
        _fishAnimator.SetLeave(true);
        Transform.TweenLocalMoveX(SwimReach, SwimTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }
}
