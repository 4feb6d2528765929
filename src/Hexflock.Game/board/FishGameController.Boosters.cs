using Hexflock.Platform.Scene;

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

    private void PromptButtonClick()
    {
        if (NowPromptFish != null) return;
        var queue = _DataManager.GetLevelData(ThisLevelID).LeaveQueue;
        if (queue == null) return;
        foreach (var step in queue)
        {
            if (!FishList.ContainsKey(step.FishId)) continue;
            _MusicManager.PlaySound("AdClick", false);
            _UAC.ShowRewardAd(() => GrantHint(step));
            return;
        }
    }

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
        BtnRemoveFish.GameObject.SetActive(true);
        CreatPromptFish(step);
        fish._fishAnimator.ShowHint(step);
    }

    /// <summary>Lays the hint marker for <paramref name="step"/>, sized like the fish it names; that fish must be on the board.</summary>
    public void CreatPromptFish(FishLeaveData step)
    {
        var root = Instantiate(PromptFishPerfab, PromptFishParent);
        NowPromptFish = root.Transform.GetChild(0).GameObject.GetComponent<PromptFish>()!;
        var (tail, head) = FindEnds(step.TailVectPos, step.HeadVectPos);
        NowPromptFish.Init(this, step.FishId, tail, head, FishList[step.FishId].FishLength);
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
        BtnRemoveFish.GameObject.SetActive(false);
    }
}
