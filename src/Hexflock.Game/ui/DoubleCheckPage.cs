using Hexflock.Platform.UI;

namespace Hexflock.Game.UI;

/// <summary>A question with a confirm button; leaving by the exit button does not confirm.</summary>
public sealed class DoubleCheckPage : PopupBase
{
    public Text DiscribeText = null!;
    public Button BtnConform = null!;

    public void Init(string str, Action _callback)
    {
        DiscribeText.Content = str;
        BtnConform.OnClick.AddListener(() =>
        {
            _callback();
            ClosePopup();
        });
    }
}
