using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>One lattice point of the board: where it lies and which piece, if any, covers it.</summary>
public sealed class MapPoint : Base
{
    /// <summary>The tag of a point's object, by which the pieces' physics queries recognise it.</summary>
    public const string PointTag = "Point";

    /// <summary>The lowest id a box writes into a point: its own id plus this.</summary>
    public const int BoxIdOffset = 1000;

    public FishGameController _LevelManager = null!;
    public Image PointImage = null!;
    public Image WarningImage = null!;
    public Vector2 VectPos;
    public Vector2 RealPos;
    public int OccupyFishId;
    public Sprite[] PointSprite = [];
    public Sprite HeadPointSprite = null!;

    /// <summary>The point carried by a query result, or null when the object is no lattice point.</summary>
    public static MapPoint? Of(SceneObject obj) => obj.Tag == PointTag ? obj.GetComponent<MapPoint>() : null;

    /// <summary>Whether a piece other than <paramref name="pieceId"/> covers this point.</summary>
    public bool IsHeldByOtherThan(int pieceId) => OccupyFishId != 0 && OccupyFishId != pieceId;

    public void Init(FishGameController _Manager, Vector2 _pos)
    {
        _LevelManager = _Manager;
        VectPos = _pos;
        RealPos = Transform.Position.XY();
    }

    /// <summary>Claims a free point for <paramref name="fishID"/>, or releases it when <paramref name="fishID"/> holds it.</summary>
    public void SetOccupy(bool _Occupy, int fishID)
    {
        if (_Occupy)
        {
            if (OccupyFishId != 0) return;
            OccupyFishId = fishID;
        }
        else
        {
            if (OccupyFishId != fishID) return;
            OccupyFishId = 0;
        }
        PointImage.Sprite = OccupyFishId != 0 ? PointSprite[0] : PointSprite[1];
    }

    /// <summary>Flashes the warning marker and makes the piece that holds this point react.</summary>
    public void ShowWarning()
    {
        var warning = WarningImage.GameObject;
        warning.SetActive(true);
        warning.Transform.TweenScale(1.1f, 0.1f).SetLoops(4, LoopType.Yoyo);
        World.Tweens.Sequence(GameObject).InsertCallback(0.5f, () => warning.SetActive(false));
        if (OccupyFishId < BoxIdOffset)
        {
            _MusicManager.PlaySound("Hit", false);
            var fish = _LevelManager.FishList[OccupyFishId];
            fish.TailCenter.SetAsLastSibling();
            fish._fishAnimator.ShowWarning();
        }
        else
        {
            _MusicManager.PlaySound("HitBox", false);
            _LevelManager.BoxList[OccupyFishId - BoxIdOffset].ShowWarning();
        }
        ShowVibrate(false);
    }
}
