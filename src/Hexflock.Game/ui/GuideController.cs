using System.Numerics;
using Hexflock.Platform.Scene;
using Hexflock.Platform.Tweening;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The level-1 tutorial, a page inside the level's page: step 1 lets only fish 3 be pressed, step 2 only fish 5,
/// with the hint of its move, and step 3 ends the tutorial. The level controller moves it on as the fish leave.
/// </summary>
public sealed class GuideController : Base
{
    /// <summary>The fish that the two moves of the tutorial use; level 1 is laid out around them.</summary>
    public const int FirstFishId = 3, SecondFishId = 5;

    private const float PulseScale = 0.95f;
    private const float PulseTime = 0.3f;
    private const float SlideTime = 1f;

    public MyGuideMask mask1 = null!;
    public MyGuideMask mask2 = null!;

    /// <summary>The second hand's slide to fish 5's step; a parking step taken moves it on to the next one.</summary>
    private Tween? handSlide;

    /// <summary>
    /// Runs step 1, 2 or 3; any other index, and any step once the tutorial has ended, does nothing. Step 2 runs
    /// again when fish 5 has taken a parking step of its queue, to show the next.
    /// </summary>
    public void ShowGuide(int index)
    {
        if (GameObject.IsDestroyed) return;
        switch (index)
        {
            case 1:
                ShowFirstMove();
                break;
            case 2:
                ShowSecondMove();
                break;
            case 3:
                End();
                break;
        }
    }

    private void ShowFirstMove()
    {
        if (GuidedClickArea(FirstFishId) is not { } clickArea) return;
        mask1.GameObject.SetActive(true);
        mask1.CreateCircleRectangleMask(new Vector2(240, 85), new Vector2(150, 600), 30, true);
        mask1.SetTargetImage(clickArea);
        Hand(mask1).TweenScale(PulseScale, PulseTime).SetLoops(-1, LoopType.Yoyo);
    }

    private void ShowSecondMove()
    {
        mask1.GameObject.SetActive(false);
        if (GuidedClickArea(SecondFishId) is not { } clickArea) return;
        mask2.GameObject.SetActive(true);
        mask2.CreateCircleMask(new Vector3(20, -190, 0), 220, Vector3.Zero, 0);
        mask2.SetTargetImage(clickArea);

        var level = _GameManager.NowGameController!;
        var fish = level.FishList[SecondFishId];
        if (level.NextStep(SecondFishId) is not { } step) return;
        level.CreatPromptFish(step);
        fish._fishAnimator.ShowHint(step);
        handSlide?.Kill();
        handSlide = null;
        if (level.PointAt(step.HeadVectPos) is not { } point) return;
        var hand = Hand(mask2);
        hand.Position = fish.HeadPoint.Transform.Position;
        handSlide = hand.TweenMove(point.Transform.Position, SlideTime).SetLoops(-1);
    }

    private void End()
    {
        mask2.GameObject.SetActive(false);
        Destroy(GameObject);
    }

    /// <summary>
    /// The press area of the fish that a move guides. A level 1 from elsewhere may lack that fish: the tutorial
    /// then ends rather than hold every press.
    /// </summary>
    private SceneObject? GuidedClickArea(int fishId)
    {
        if (_GameManager.NowGameController!.FishList.TryGetValue(fishId, out var fish)) return fish.ClickArea;
        World.Backend.Log.Error($"level 1 has no fish {fishId} to guide; the tutorial ends");
        End();
        return null;
    }

    private static Transform Hand(MyGuideMask mask) => mask.Transform.Find("Hand")!;
}
