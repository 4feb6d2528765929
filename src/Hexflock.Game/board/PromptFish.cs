using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>
/// The hint marker: a ghost of the hinted fish laid from the step's tail to its head, swimming forward along that
/// heading again and again, and a curved arrow about the tail from the fish's heading now round to that one, the
/// way the fish can turn: the shorter way, or the longer when the shorter is blocked.
/// </summary>
public sealed class PromptFish : Base
{
    /// <summary>How far the ghost swims along its heading in one run, in board-local units, and how long a run takes.</summary>
    private const float SwimReach = 500;
    private const float SwimTime = 2;

    /// <summary>How far the dark edge stands out round the ghost's body, in board-local units.</summary>
    private const float EdgeWidth = 5;

    public FishAnimationController _fishAnimator = null!;
    public TurnArrow _turnArrow = null!;

    /// <summary>The dark edge round the ghost's body, which holds it apart from the meadow and the wool of the sheep.</summary>
    public Image Edge = null!;
    private Transform TailCenter = null!;
    public MapPoint TailPoint = null!;
    public MapPoint HeadPoint = null!;
    public int PromptFishID;

    /// <summary>
    /// Lies on <paramref name="_tailPoint"/> facing <paramref name="_headPoint"/>, sized like a fish of <paramref name="_length"/>,
    /// starts to swim, and shows the turn that the fish <paramref name="_id"/> of <paramref name="_manager"/> must make to get there.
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
        FitEdge(_fishAnimator.FishBody.Transform);
        _fishAnimator.SetLeave(true);
        Transform.TweenLocalMoveX(SwimReach, SwimTime).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        ShowTurn(_manager.FishList[_id]);
    }

    /// <summary>The edge round <paramref name="body"/>: as large again as <see cref="EdgeWidth"/> on every side, about the same point.</summary>
    private void FitEdge(Transform body)
    {
        var edge = Edge.Transform;
        var size = body.Size + new Vector2(2 * EdgeWidth);
        edge.Size = size;
        edge.Pivot = (body.Pivot * body.Size + new Vector2(EdgeWidth)) / size;
    }

    /// <summary>The arrow from where <paramref name="fish"/> points now round to the marker's heading, or none when it points there.</summary>
    public void ShowTurn(Fish fish)
    {
        var shorter = (TailCenter.LocalRotation - fish.TailCenter.LocalRotation) % 360;
        if (shorter > 180) shorter -= 360;
        else if (shorter <= -180) shorter += 360;
        if (MathF.Abs(shorter) < 1)
        {
            _turnArrow.Show(0, 0);
            return;
        }
        var longer = shorter - MathF.Sign(shorter) * 360;
        var sweep = fish.CanTurn(shorter) || !fish.CanTurn(longer) ? shorter : longer;
        _turnArrow.Show(sweep, fish.FishLength * FishMath.HexagonalLength);
    }
}
