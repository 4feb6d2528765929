using Hexflock.Platform.Scene;
using Hexflock.Platform.UI;
using Hexflock.Game.Shell;

namespace Hexflock.Game.UI;

/// <summary>
/// The switches for music, sound effects and vibration, each stored at once, and the game's language; opened from a level it also offers
/// to continue, restart the level or go back to the main page.
/// </summary>
public sealed class SettingPage : PopupBase
{
    public Button BtnMusic = null!;
    public Button BtnSound = null!;
    public Button BtnVibrate = null!;

    /// <summary>Shows the game's language; a tap goes on to the next one.</summary>
    public Button BtnLanguage = null!;

    /// <summary>Index 0: the picture of a switch that is off; index 1: of one that is on.</summary>
    public Sprite[] ButtonSprite = [];

    public bool isInGame;
    public SceneObject InGameBG = null!;
    public Button BtnContinue = null!;
    public Button BtnReStartLevel = null!;
    public Button BtnBackToHome = null!;

    public void Init(bool _InGame)
    {
        isInGame = _InGame;
        FreshButton();
        BtnMusic.OnClick.AddListener(MusicButtonClick);
        BtnSound.OnClick.AddListener(SoundButtonClick);
        BtnVibrate.OnClick.AddListener(VibrateButtonClick);
        BtnLanguage.OnClick.AddListener(LanguageButtonClick);
        CloseCallBack = () => _UAC.ShowFeedAd(false);
        _UAC.ShowInSertAd(1, 0);
        _UAC.ShowFeedAd(true);
        if (!isInGame) return;

        BtnContinue.Transform.Parent!.GameObject.SetActive(true);
        InGameBG.SetActive(true);
        BtnContinue.OnClick.AddListener(() => InGameAction(null));
        BtnBackToHome.OnClick.AddListener(() => InGameAction(_GameManager.BackToMainPage));
        BtnReStartLevel.OnClick.AddListener(() => InGameAction(_GameManager.ReStartLevel));
    }

    private void FreshButton()
    {
        var record = _SaveManager.PlayerData_System;
        ShowSwitch(BtnMusic, !record.MuteBGM);
        ShowSwitch(BtnSound, !record.MuteSoundeffects);
        ShowSwitch(BtnVibrate, record.OpenVibrate);
    }

    private void ShowSwitch(Button button, bool on) => button.Image!.Sprite = ButtonSprite[on ? 1 : 0];

    private void MusicButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        _SaveManager.PlayerData_System.MuteBGM = !_SaveManager.PlayerData_System.MuteBGM;
        _MusicManager.InitBGM();
        StoreAndFresh();
    }

    // The click plays before the flip: it is heard when sound effects are turned off, not when they are turned on.
    private void SoundButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        _SaveManager.PlayerData_System.MuteSoundeffects = !_SaveManager.PlayerData_System.MuteSoundeffects;
        StoreAndFresh();
    }

    private void VibrateButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        _SaveManager.PlayerData_System.OpenVibrate = !_SaveManager.PlayerData_System.OpenVibrate;
        StoreAndFresh();
    }

    private void LanguageButtonClick()
    {
        _MusicManager.PlaySound("Click", false);
        var languages = LanguageManager.Instance;
        languages.ChangeLanguage(languages.Language.Next());
    }

    private void StoreAndFresh()
    {
        _SaveManager.SaveSystemData();
        FreshButton();
    }

    /// <summary>Continue (no action), restart or back to home: a click, the close, then the action at once.</summary>
    private void InGameAction(Action? action)
    {
        _MusicManager.PlaySound("Click", false);
        ClosePopup();
        action?.Invoke();
    }
}
