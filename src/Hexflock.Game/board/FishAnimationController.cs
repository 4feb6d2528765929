using System.Numerics;
using Hexflock.Platform.Animation;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.Board;

/// <summary>
/// What a fish (or a hint marker) shows: four flags pick the body's picture and drive the head's and tail's
/// state machines, and the body's tweens give the idle wobble, the press pulse and the warning hop.
/// </summary>
public sealed class FishAnimationController : Base
{
    private const int IdleAnimations = 4;
    private const float WarningTime = 0.5f;

    public Image FishBody = null!;
    public Sprite[] BodySprites = [];
    public Animator FishHead = null!;
    public Animator FishTail = null!;
    public Transform ExclamationMark = null!;
    public bool isPress;
    public bool isLeave;
    public bool isWarning;
    public bool isHint;
    public Tween? bodyseq;

    private Transform Body => FishBody.Transform;

    /// <summary>Lays the pictures along a body whose rectangle is <paramref name="piece"/>'s, with the head <paramref name="reach"/> from the tail.</summary>
    public void FitBody(Transform piece, float reach)
    {
        Body.Size = piece.Size;
        Body.Pivot = piece.Pivot;
        FishHead.Transform.LocalPosition = new Vector3(reach, 0, 0);
        ExclamationMark.LocalPosition = new Vector3(reach, piece.Size.Y, 0);
    }

    public void SetIdle()
    {
        var n = World.Backend.Random.Range(0, IdleAnimations);
        SetInteger("Idle", n);
        bodyseq?.Kill();
        bodyseq = Body.TweenRotation(1, 0.3f).SetLoops(-1, LoopType.Yoyo);
    }

    public void SetPress(bool _isPress)
    {
        isPress = _isPress;
        SetBody();
        SetBool("isPress", _isPress);
        bodyseq?.Kill();
        if (_isPress)
        {
            Body.LocalRotation = 0;
            bodyseq = Body.TweenScale(new Vector3(1.1f, 1, 0), 0.3f).SetLoops(-1, LoopType.Yoyo);
        }
        else
        {
            Body.LocalScale = new Vector3(1, 1, 0);
            SetIdle();
        }
    }

    /// <summary>The exclamation mark and a hop of the body, for half a second.</summary>
    public void ShowWarning()
    {
        ExclamationMark.LocalScale = Vector3.Zero;
        var end = World.Tweens.Sequence(GameObject);
        isWarning = true;
        SetBody();
        SetBool("isWarning", true);
        ExclamationMark.TweenScale(new Vector3(1, 1, 0), 0.2f);
        var rest = Body.LocalPosition with { Y = 0 };
        Body.LocalPosition = rest;
        Body.TweenLocalMoveY(10, 0.1f).SetLoops(2, LoopType.Yoyo);
        end.InsertCallback(WarningTime, () =>
        {
            Body.LocalPosition = rest;
            ExclamationMark.LocalScale = Vector3.Zero;
            SetBool("isWarning", false);
            isWarning = false;
            SetBody();
        });
    }

    /// <summary>The hint look, from the first hint on for good; <paramref name="leaveData"/> is not used.</summary>
    public void ShowHint(FishLeaveData leaveData)
    {
        if (isHint) return;
        isHint = true;
        SetBool("isHint", true);
        SetBody();
    }

    public void SetLeave(bool _isLeave)
    {
        isLeave = _isLeave;
        SetBool("isLeave", _isLeave);
        SetBody();
    }

    private void SetBody() =>
        FishBody.Sprite = isLeave ? BodySprites[0]
            : isPress ? BodySprites[1]
            : isHint || isWarning ? BodySprites[2]
            : BodySprites[0];

    private void SetInteger(string name, int value)
    {
        FishHead.SetInteger(name, value);
        FishTail.SetInteger(name, value);
    }

    private void SetBool(string name, bool value)
    {
        FishHead.SetBool(name, value);
        FishTail.SetBool(name, value);
    }
}
