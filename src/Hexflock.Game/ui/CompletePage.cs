using Hexflock.Platform.UI;
using Hexflock.Shell;

namespace Hexflock.UI;

/// <summary>The popup of a completed level: after a second, one tap on it goes on to the next level.</summary>
public sealed class CompletePage : Base
{
    private const float TapDelay = 1f;

    /// <summary>The full-screen tap area; inactive until the delay has passed.</summary>
    public Button ClickArea = null!;

    public void Init(int levelId) => DelayAction(TapDelay, () =>
    {
        ClickArea.GameObject.SetActive(true);
        ClickArea.OnClick.AddListener(() =>
        {
            ClickArea.OnClick.RemoveAllListeners();
            _GameManager.ShowNextLevel(levelId);
        });
    });
}
