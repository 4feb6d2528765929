using Hexflock.Platform.Scene;
using Hexflock.Game.UI;

namespace Hexflock.Game.Board;

/// <summary>
/// The two boosters of a level page, each granted after a watched rewarded advertisement: the hint shows the next
/// step of the level's solution as a marker on the board and puts its fish into the hint look; the removal then
/// takes the hinted fish off the board.
/// </summary>
public sealed partial class FishGameController
{
    public Template PromptFishPerfab = null!;
    public Transform PromptFishParent = null!;
    public PromptFish? NowPromptFish;

    /// <summary>The queue entry that <see cref="NowPromptFish"/> shows.</summary>
    private FishLeaveData? nowPromptStep;

    private void PromptButtonClick()
    {
        if (NowPromptFish != null || NextStep() is not { } step) return;
        _MusicManager.PlaySound("AdClick", false);
        _UAC.ShowRewardAd(() => GrantHint(step));
    }

    /// <summary>
    /// The first entry of the level's solution queue still to be played (of <paramref name="fishId"/> only, when
    /// given): its fish is on the board, and it is not a parking step already taken, one whose fish stands on its
    /// head and has a later entry. A fish that stands on the head of its last entry is still shown: it is to leave
    /// from there.
    /// </summary>
    public FishLeaveData? NextStep(int? fishId = null)
    {
        var queue = _DataManager.GetLevelData(ThisLevelID).LeaveQueue;
        if (queue == null) return null;
        for (var i = 0; i < queue.Count; i++)
        {
            var step = queue[i];
            if (fishId is { } only && step.FishId != only) continue;
            if (!FishList.TryGetValue(step.FishId, out var fish)) continue;
            if (fish.HeadPoint == PointAt(step.HeadVectPos) && IsParkingStep(queue, i)) continue;
            return step;
        }
        return null;
    }

    /// <summary>Whether a later entry of <paramref name="queue"/> names the fish of entry <paramref name="index"/>: that fish is only parked there.</summary>
    private static bool IsParkingStep(List<FishLeaveData> queue, int index) =>
        queue.FindIndex(index + 1, s => s.FishId == queue[index].FishId) >= 0;

    /// <summary>
    /// The watched hint. A report that comes when the page has gone, a marker is already shown (the tutorial's) or
    /// the chosen fish has left meanwhile is dropped.
    /// </summary>
    private void GrantHint(FishLeaveData step)
    {
        if (GameObject.IsDestroyed || NowPromptFish != null || !FishList.TryGetValue(step.FishId, out var fish))
        {
            World.Backend.Log.Info("提示奖励到达时已无可提示的羊，忽略");
            return;
        }
        fish._fishAnimator.ShowHint(step);
        if (CreatPromptFish(step)) BtnRemoveFish.GameObject.SetActive(true);
    }

    /// <summary>
    /// Lays the hint marker for <paramref name="step"/>, sized like the fish it names; that fish must be on the
    /// board. A step whose tail or head is no point of this board gets no marker (false): a table from the server
    /// is checked for that, but the packaged one is trusted.
    /// </summary>
    public bool CreatPromptFish(FishLeaveData step)
    {
        if (PointAt(step.TailVectPos) is not { } tail || PointAt(step.HeadVectPos) is not { } head)
        {
            World.Backend.Log.Error($"the queued step of fish {step.FishId} names a place off the board; no hint marker");
            return false;
        }
        var root = Instantiate(PromptFishPerfab, PromptFishParent);
        NowPromptFish = root.Transform.GetChild(0).GameObject.GetComponent<PromptFish>()!;
        nowPromptStep = step;
        NowPromptFish.Init(this, step.FishId, tail, head, FishList[step.FishId].FishLength);
        return true;
    }

    private void RemoveButtonClick()
    {
        if (NowPromptFish == null) return;
        _MusicManager.PlaySound("AdClick", false);
        _UAC.ShowRewardAd(GrantRemoval);
    }

    /// <summary>The watched removal: the fish of the marker shown now leaves. A report with no marker (or page) left is dropped.</summary>
    private void GrantRemoval()
    {
        if (GameObject.IsDestroyed || NowPromptFish == null || !FishList.TryGetValue(NowPromptFish.PromptFishID, out var fish))
        {
            World.Backend.Log.Info("移除奖励到达时已无提示的羊，忽略");
            return;
        }
        fish.FishLeave(true);
    }

    /// <summary>The marker goes, and the removal button with it, when the fish it points at leaves.</summary>
    private void ClearPromptOf(int FishId)
    {
        if (NowPromptFish == null || NowPromptFish.PromptFishID != FishId) return;
        Destroy(NowPromptFish.Transform.Parent!.GameObject);
        NowPromptFish = null;
        nowPromptStep = null;
        BtnRemoveFish.GameObject.SetActive(false);
    }

    /// <summary>
    /// A released fish that stays where it settled. The marker's arrow, when it is the hinted fish, starts from
    /// there now. When that is the head of the parking step the marker shows, the step is done: the marker goes as
    /// if the fish had left, and the tutorial shows fish 5's next step.
    /// </summary>
    public void FishStayed(Fish fish)
    {
        if (NowPromptFish == null || NowPromptFish.PromptFishID != fish.FishID) return;
        NowPromptFish.ShowTurn(fish);
        if (fish.HeadPoint != NowPromptFish.HeadPoint) return;
        var queue = _DataManager.GetLevelData(ThisLevelID).LeaveQueue!;
        var index = queue.IndexOf(nowPromptStep!);
        if (index < 0 || !IsParkingStep(queue, index)) return;
        ClearPromptOf(fish.FishID);
        if (_GuideController != null && fish.FishID == GuideController.SecondFishId) _GuideController.ShowGuide(2);
    }
}
