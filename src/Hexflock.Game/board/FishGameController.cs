using Hexflock.Platform.UI;
using Hexflock.Shell;

namespace Hexflock.Board;

/// <summary>The root of a level page: builds and runs the board of one level.</summary>
public sealed class FishGameController : Base
{
    public Text LevelIdText = null!;

    public int ThisLevelID;

    public void Init(int levelID)
    {
        ThisLevelID = levelID;
        LevelIdText.Content = "第" + levelID + "关";
    }
}
