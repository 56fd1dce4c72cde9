/*
 * Turns the owned count of one power into a look and a tap into a use of it. RefreshUI reads the
 * count and sets _powerState, and OnClick later trusts that state to choose between spending an
 * item and asking for an ad, so the state has to be refreshed whenever the count changes; while
 * the button is enabled, the bus events do this. _isClicked locks out further taps from an
 * accepted one until the delayed callback of Unlock, or OnDisable, clears it.
 */
namespace FruitMerge.Game.Gameplay;

/// One power item's button: uses an item when there is one, offers one for a rewarded ad when there is none.
public sealed class PowerButtonController : Component
{
    public const float ClickLockAfterUse = 2.0f;
    public const float ClickLockAfterToast = 0.2f;
    public const string EmptyBoxTerm = "There is no Item in Box";
    public const string NoSmallTerm = "No small items inside";

    public PowerType _powerType;
    public GameObject? _watchAdsState;
    public GameObject? _unlockState;
    public Text? _txtPowerNum;
    public Image? imgIconPower;
    public List<Sprite?> listFramePower = new();
    public PowerButtonState _powerState;
    private readonly DisposableSet _disposable = new();
    private Button? _button;
    private bool _isClicked;
    private Action? _unlock;

    public PowerButtonState State => _powerState;
    public bool IsClicked => _isClicked;

    protected override void Awake()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    /// <summary>
    /// Counts and theme may have changed while the button was hidden and unsubscribed, so both
    /// looks are rebuilt here and not only on events.
    /// </summary>
    protected override void OnEnable()
    {
        Bus.Subscribe<AddPowerEvent>(_ => RefreshUI()).AddTo(_disposable);
        Bus.Subscribe<UsePowerEvent>(_ => RefreshUI()).AddTo(_disposable);
        Bus.Subscribe<UpdateTheme>(_ => ShowIcon()).AddTo(_disposable);
        ShowIcon();
        RefreshUI();
    }

    /// A hidden button drops its pending click lock too: the next show starts clickable.
    protected override void OnDisable()
    {
        _disposable.Clear();
        _isClicked = false;
    }

    public void Init() => RefreshUI();

    public void RefreshUI()
    {
        _watchAdsState?.SetActive(false);
        _unlockState?.SetActive(false);
        var n = UserData.Instance?.PowerData.GetPowerNumber(_powerType) ?? 0;
        var look = n != 0 ? _unlockState : _watchAdsState;
        _powerState = n != 0 ? PowerButtonState.Unlock : PowerButtonState.WatchAds;
        look?.SetActive(true);
        // The button's target moves to the look now shown; when that look has no Graphic, the
        // previous target stays.
        if (_button != null) _button.TargetGraphic = look?.GetComponent<Graphic>() ?? _button.TargetGraphic;
        if (n != 0 && _txtPowerNum != null) _txtPowerNum.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// The cull's icon follows the theme in use; the other items keep theirs.
    private void ShowIcon()
    {
        // An index outside the list, such as theme 3 with three sprites, leaves the current icon
        // in place.
        if (_powerType != PowerType.CullTheWeak || imgIconPower == null || listFramePower.Count == 0) return;
        var theme = UserData.Instance?.themeData.indexThemeUse ?? 0;
        if (theme >= 0 && theme < listFramePower.Count) imgIconPower.Sprite = listFramePower[theme];
    }

    public void OnClick()
    {
        // The sound comes before the lock test, so a tap that is ignored is still heard.
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (_isClicked) return;
        _isClicked = true;
        var board = GameplayController.FindInstance();
        if (board == null || board.TotalObjectInBox() == 0)
        {
            Toast(EmptyBoxTerm);
            return;
        }
        // PowerItems spends a cull before it looks for fruits, so a box without small ones is
        // turned away here to keep the item.
        if (_powerType == PowerType.CullTheWeak && board.TotalSmallObjectInBox() == 0)
        {
            Toast(NoSmallTerm);
            return;
        }
        if (_powerState == PowerButtonState.Unlock) UseItem(board);
        else WatchAdForItem();
        // The lock is timed from the tap and does not wait for the ad or the popup to end.
        Unlock(ClickLockAfterUse);
    }

    private void UseItem(GameplayController board)
    {
        SDKManager.AddTrackingEvent(UseEvent(_powerType));
        // While the used count is still 0 the popup comes first and its callback uses the item;
        // the board is looked up again then, since it may be gone by that time.
        if (UserData.Instance!.PowerData.GetPowerUsedTime(_powerType) != 0) board.UsePower(_powerType);
        else UIManager.Instance?.ShowPopupPower(_powerType, () => GameplayController.FindInstance()?.UsePower(_powerType));
    }

    private void WatchAdForItem()
    {
        // Copied so that a late ad callback rewards the kind that was tapped.
        var type = _powerType;
        MediationManager.Instance?.ShowRewarded(success =>
        {
            if (!success) return;
            SDKManager.AddTrackingEvent(WatchedEvent(type));
            // The item is added before it is used, because using spends from the count; with no
            // board left, the player keeps it.
            UserData.Instance!.PowerData.AddPower(type, 1);
            GameplayController.FindInstance()?.UsePower(type);
        });
    }

    private void Toast(string term)
    {
        UIManager.Instance?.ShowToast(Context.Localization.Translate(term));
        Unlock(ClickLockAfterToast);
    }

    private void Unlock(float after)
    {
        _unlock ??= () => _isClicked = false;
        StartCoroutine(Kurumi.Instance.DelayCoroutineRealTime(after, _unlock));
    }

    /// <summary>
    /// FatMan falls to the default arm and reports "ev_power_shake"; a kind added later would be
    /// reported as a shake too until it gets its own arm.
    /// </summary>
    public static string UseEvent(PowerType type) => type switch
    {
        PowerType.CullTheWeak => "ev_power_cull",
        PowerType.FruitNinja => "ev_power_ninja",
        _ => "ev_power_shake",
    };

    public static string WatchedEvent(PowerType type) => type switch
    {
        PowerType.CullTheWeak => "ev_ads_power_cull",
        PowerType.FruitNinja => "ev_ads_power_ninja",
        _ => "ev_ads_power_shake",
    };
}
