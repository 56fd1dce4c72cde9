using CorvaneSDK.Consent;

namespace FruitMerge.Game.UI;

public enum SettingButtonType { SFX = 0, Music = 1, Vibrate = 2 }

/// The settings popup (the pause popup in gameplay): sound, music and vibration switches, the language
/// arrows, the way back to the consent form where the consent service asks for one, and in gameplay a retry button.
[PopupTemplate(PopupType.Setting)]
public sealed partial class PopupSettingController : Popup
{
    public Button? btnRetry;
    public Text? pauseTitle;
    public Text? settingTitle;
    /// In SettingButtonType order; exactly one of each pair is shown.
    public List<Button> btnOnList = new();
    public List<Button> btnOffList = new();
    /// The row icons, following the switches.
    public List<Image> iconList = new();
    public Text? currentLanguageText;
    public Button? nextLanguageButton;
    public Button? previousLanguageButton;
    /// Shown only where the consent service says privacy options are required.
    public Button? btnPrivacyOptions;
    /// Opens the second page: volumes, text size, motion, markers, captions and controls.
    public Button? btnAccess;
    public bool _isClickedRetry;

    private static readonly string[][] IconSprites =
    [
        ["UI/Settings/SoundOn", "UI/Settings/SoundOff"],
        ["UI/Settings/MusicOn", "UI/Settings/MusicOff"],
        ["UI/Settings/VibrationOn", "UI/Settings/VibrationOff"],
    ];

    private static UserData User => UserData.Instance!;

    public override void Init()
    {
        _isClickedRetry = false;
        ShowLanguageName();
    }

    protected override void OnEnable()
    {
        var inGameplay = GameManager.CurrentScene == SceneName.GAMEPLAY;
        pauseTitle?.GameObject.SetActive(inGameplay);
        btnRetry?.GameObject.SetActive(inGameplay);
        settingTitle?.GameObject.SetActive(!inGameplay);
        var privacy = UMPManager.IsPrivacyOptionsRequired;
        btnPrivacyOptions?.GameObject.SetActive(privacy);
        Layout(inGameplay, privacy);
        UpdateStateButton();
    }

    public void UpdateStateButton()
    {
        if (!UserData.Exists()) return;
        bool[] on = [User.IsSound, User.IsMusic, User.IsVibration];
        for (var i = 0; i < on.Length; i++)
        {
            if (i < btnOnList.Count) btnOnList[i].GameObject.SetActive(on[i]);
            if (i < btnOffList.Count) btnOffList[i].GameObject.SetActive(!on[i]);
            if (i < iconList.Count) iconList[i].Sprite = Resources.Load<Sprite>(IconSprites[i][on[i] ? 0 : 1]);
        }
    }

    // Each switch clicks first, so turning sound on is silent and turning it off still clicks.
    public void OnClickSFX()
    {
        Click();
        User.IsSound = !User.IsSound;
        SDKManager.AddTrackingEvent("ev_settings_btn_sfx");
        UpdateStateButton();
    }

    public void OnClickMusic()
    {
        Click();
        User.IsMusic = !User.IsMusic;
        SDKManager.AddTrackingEvent("ev_settings_btn_bgm");
        if (User.IsMusic) AudioManager.Instance?.RefreshBGM();
        else AudioManager.Instance?.StopMusic(0);
        UpdateStateButton();
    }

    public void OnClickVibrate()
    {
        Click();
        User.IsVibration = !User.IsVibration;
        SDKManager.AddTrackingEvent("ev_settings_btn_vibrate");
        UpdateStateButton();
    }

    /// Restarts the game after an interstitial (or at once when none shows), once per opening.
    public void OnClickBtnRetry()
    {
        if (_isClickedRetry) return;
        _isClickedRetry = true;
        Click();
        SDKManager.AddTrackingEvent("ev_settings_btn_retry");
        var ads = MediationManager.Instance;
        if (ads == null) { Retry(); return; }
        ads.ShowInterstitials(false, _ => Retry(), true);
    }

    private void Retry()
    {
        GameplayController.FindInstance()?.Replay();
        OnHide(null);
    }

    /// Reopens the consent form; the new answer reaches the ad networks as the first one did.
    public void OnClickPrivacyOptions()
    {
        Click();
        UMPManager.Instance?.ShowPrivacyOptionsForm(null);
    }

    public void OnClickAccess()
    {
        Click();
        UIManager.Instance?.ShowPopupAccess();
    }

    public void CycleLanguage(bool next)
    {
        Click();
        var n = LocalizationManager.ListLanguages.Count;
        var i = Math.Clamp(User.Language, 0, n - 1);
        var index = next ? (i + 1) % n : (i + n - 1) % n;
        LocalizationManager.Instance?.ChangeLanguage(index);
        User.Language = index;
        ShowLanguageName();
    }

    private void ShowLanguageName()
    {
        if (currentLanguageText != null) currentLanguageText.Value = Context.Localization.Translate("Language");
    }

    private static void Click() => AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
}
