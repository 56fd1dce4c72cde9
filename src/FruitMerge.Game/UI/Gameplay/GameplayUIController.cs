using System.Collections;

namespace FruitMerge.Game.UI;

/// The gameplay overlay: the top bar, the power group under the box, the side buttons, the slash hint, and
/// where each of them sits.
public sealed partial class GameplayUIController : Singleton<GameplayUIController>
{
    public TopGroupController? _topGroupController;
    public PowerGroupController? _powerGroupController;
    public Transform? topOfTheBox;
    public GameObject? fruitNinjaTutorial;
    public GameObject? cancelFruitNinjaButton;
    public GameObject? _objPointingHand;
    public ShopUIController? shopUIController;
    public FirstGameHint? firstGameHint;
    public Transform? textScoreHolder;
    public RectTransform? movingButtons;
    public List<GameObject> themeButtonIcons = new();
    public GameObject? themeButtonNewTag;
    public Transform? boxBottom;
    public Transform? boxBottomMarkerOnCanvas;
    public Transform? bannerTopMarkerOnCanvas;
    private RectTransform? _rectTransformUI;
    private bool _adjustedPosPowerGroup;
    private bool _isShowSideButtons;
    private Routine? _showSideButtonsCoroutine;

    public const float HintRise = 100f;

    public RectTransform? RectTransformUI => _rectTransformUI;
    public Transform? GetTextScoreHolder => textScoreHolder;
    public Transform? GetTopBarCoin => _topGroupController?.GetBarCoin;
    public TopGroupController? TopGroup => _topGroupController;
    public PowerGroupController? PowerGroup => _powerGroupController;

    protected override void Awake()
    {
        base.Awake();
        _rectTransformUI = Transform as RectTransform;
    }

    /// Every button of the overlay, shown or not, gets the press animation.
    protected override void Start() => CV_Utils.AddButtonAnimationInScene(Transform);

    /// Every game start (new, restored, replayed): place the overlay, maybe show the side buttons, refresh.
    public void Init(bool isNewGame)
    {
        StartCoroutine(AlignBottomUI());
        _showSideButtonsCoroutine = StartCoroutine(ShowSideButtons(isNewGame));
        _powerGroupController?.Init();
        _topGroupController?.RefreshUI();
        StartCoroutine(ShowHidePowerItem());
    }

    public void ShowHideUiTopBarNotShowEndGame(bool isShow)
    {
        _topGroupController?.ShowHide(isShow);
        _powerGroupController?.ShowHide(isShow);
    }

    public void HandleAddCoinOfCombo(int numCombo, Vector3 position) => _topGroupController?.HandleAddCoinOfCombo(numCombo, position);

    /// The slash prompt over the box and its cancel button; the pointing hand only on the very first slash.
    public void ShowHideFruitNinjaEffect(bool isShow, Transform? objectTransform)
    {
        fruitNinjaTutorial?.SetActive(isShow);
        cancelFruitNinjaButton?.SetActive(isShow);
        if (isShow)
        {
            if (fruitNinjaTutorial != null && topOfTheBox != null)
            {
                CanvasSpace.PlaceAtWorld(fruitNinjaTutorial.Transform, topOfTheBox.Position);
                if (fruitNinjaTutorial.Transform is RectTransform hint) hint.AnchoredPosition += new Vector2(0, HintRise);
            }
            if (cancelFruitNinjaButton != null && _powerGroupController != null)
                cancelFruitNinjaButton.Transform.Position = _powerGroupController.Transform.Position;
        }
        if (UserData.Instance?.PowerData.GetPowerUsedTime(PowerType.FruitNinja) == 1) _objPointingHand?.SetActive(isShow);
        if (objectTransform != null && _objPointingHand != null) CanvasSpace.PlaceAtWorld(_objPointingHand.Transform, objectTransform.Position);
    }

    /// The shop panel while it is open over the board (shrinking away included).
    public ShopUIController? BoardShop => shopUIController is { GameObject.ActiveInHierarchy: true } shop ? shop : null;

    /// Opens the in-game shop panel, built over the overlay the first time it is asked for.
    public void ShowShopGameplay()
    {
        if (shopUIController == null && _rectTransformUI != null)
        {
            shopUIController = ShopView.Build<PopupShopController>(_rectTransformUI, overBoard: true);
            DEVTOOL.BringToFront(_rectTransformUI);
        }
        shopUIController?.Init();
    }

    public void OnClickThemeButton()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        SDKManager.AddTrackingEvent("ev_btn_theme_gameplay");
        ShowShopGameplay();
        AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);
    }

    public void CancelFruitNinjaPower() => GameplayController.Instance?.CancelFruitNinjaPower();

    /// Once per overlay, after layout: the box-bottom marker onto the box, the power group halfway to the banner.
    private IEnumerator AlignBottomUI()
    {
        if (_adjustedPosPowerGroup) yield break;
        _adjustedPosPowerGroup = true;
        yield return WaitForEndOfFrame.Instance;
        if (boxBottom == null) yield break;
        var bottom = CanvasSpace.FromWorld(boxBottom.Position);
        if (boxBottomMarkerOnCanvas != null)
            boxBottomMarkerOnCanvas.Position = new Vector3(bottom, boxBottomMarkerOnCanvas.Position.Z);
        if (_powerGroupController == null || bannerTopMarkerOnCanvas == null) yield break;
        var group = _powerGroupController.Transform;
        var y = (bottom.Y + bannerTopMarkerOnCanvas.Position.Y) * 0.5f;
        group.Position = new Vector3(group.Position.X, y, group.Position.Z);
    }

    /// The power group shows once loading is over, and only while the remote switch allows power items.
    private IEnumerator ShowHidePowerItem()
    {
        yield return new WaitUntil(() => UIManager.FindInstance() is not { IsLoadDone: false });
        _powerGroupController?.ShowHide(CV_Data.GetBoolData("turn_on_power_item"));
    }
}
