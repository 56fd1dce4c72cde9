using System.Collections;
using System.Globalization;

namespace FruitMerge.Game.UI;

/// The first large fruit of a game: its name in the theme's words, coins to claim (doubled for a rewarded ad),
/// a share of the board, and at fruit 8 the rating prompt.
[PopupTemplate(PopupType.Congrat)]
public sealed class PopupCongratController : Popup
{
    public const int RatingFruit = 8;
    public const float RatingDelay = 0.3f;

    public GameObject? textGetTwo;
    public Image? imgAnimal;
    public Text? txtCoin;
    public Text? txtCoinX2;
    public TextCongrSO? textCongrSO;
    public Text? txtCongra;
    public GameObject? particleConfetti;
    public int _coinGet;
    public int _fruitIdCongr;
    /// <summary>
    /// Scales for fruits 6 to 11 in that order, smaller as the number grows; RefreshUI uses 1 for
    /// the others.
    /// </summary>
    public float[] _listRatioScaleIconFruit = [1.45f, 1.25f, 1.0f, 0.9f, 0.7f, 0.62f];
    /// <summary>
    /// Guards the plain claim. It is reset in Init(int), so the popup must be initialised again
    /// before that button works a second time.
    /// </summary>
    public bool _isClicked;
    public Button? BtnClaim;
    public Button? BtnClaimX2;
    public Button? BtnShare;

    /// Coins offered for a fruit number (id + 1).
    public static int GetCoinCanClaim(int fruitNumber) => fruitNumber switch
    {
        >= 2 and <= 6 => 25,
        7 => 50,
        8 => 75,
        9 => 100,
        10 => 150,
        11 => 200,
        _ => 0,
    };

    public void Init(int fruitId)
    {
        _isClicked = false;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.CONGRAT, 1f);
        _fruitIdCongr = fruitId;
        // Fruit 8 offers 75 here and 150 on the double button. A number outside 2 to 11 offers 0.
        _coinGet = GetCoinCanClaim(fruitId);
        RefreshUI();
        particleConfetti?.SetActive(true);
        // With no user data the comparison is null == false, which is false, so the prompt is
        // skipped.
        if (fruitId == RatingFruit && UserData.Instance?.IsDoneRating == false && CV_Data.GetBoolData("rating_popup"))
            StartCoroutine(Kurumi.Instance.DelayCoroutineRealTime(RatingDelay, ShowRating));
    }

    /// The rating prompt over the congratulation; the rectangle ad would cover its buttons, so it goes.
    private void ShowRating()
    {
        var ads = MediationManager.Instance;
        if (ads != null && ads.IsMrecReady()) ads.ShowMrec(false);
        UIManager.Instance?.ShowPopupRating();
    }

    public void RefreshUI()
    {
        var id = _fruitIdCongr - 1;
        // Eleven fruits have ids 0 to 10. For any other id the picture is left as it was, while
        // the texts below are still updated.
        if (imgAnimal != null && id is >= 0 and <= 10)
        {
            imgAnimal.Sprite = GameReference.Instance!.GetSpriteFruitByBallID(id)[0];
            imgAnimal.SetNativeSize();
            // Fruit 6 gives 0 and scale 1.45, and fruit 11 gives 5 and 0.62. The scale is set
            // again on each refresh because the popup can be reused for another fruit.
            var k = _fruitIdCongr - 6;
            var scale = k >= 0 && k < _listRatioScaleIconFruit.Length ? _listRatioScaleIconFruit[k] : 1f;
            imgAnimal.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        textGetTwo?.SetActive(false);
        if (txtCongra != null) txtCongra.Value = FruitName(_fruitIdCongr).ToLowerInvariant();
        if (txtCoin != null) txtCoin.Value = _coinGet.ToString(CultureInfo.InvariantCulture);
        if (txtCoinX2 != null) txtCoinX2.Value = (2 * _coinGet).ToString(CultureInfo.InvariantCulture);
    }

    /// The fruit's name in the theme in use; empty when the names table has no entry for it.
    public string FruitName(int fruitNumber)
    {
        var table = (textCongrSO ?? GameReference.Instance!.textCongrSO).ListTextConfig;
        var theme = UserData.Instance?.themeData.indexThemeUse ?? 0;
        // The saved theme index may lie outside the names table, and a theme may list fewer names
        // than there are fruits; both cases return an empty name.
        if (theme < 0 || theme >= table.Count) return "";
        var names = table[theme].text;
        var i = fruitNumber - 1;
        return i >= 0 && i < names.Count ? names[i] : "";
    }

    /// The rectangle ad shows under the panel; the popup's ad clearance moves the panel above it.
    protected override void OnEnable()
    {
        var ads = MediationManager.Instance;
        if (ads != null && ads.IsMrecReady())
        {
            ads.ShowMrec(true);
            ads.ShowBanner(false);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var ads = MediationManager.FindInstance();
        if (ads == null || !ads.IsMrecReady()) return;
        ads.ShowMrec(false);
        ads.ShowBanner(true);
    }

    /// The coins are taken at the tap, before the interstitial or their flight shows them.
    public void OnClickClaim()
    {
        if (_isClicked) return;
        _isClicked = true;
        var ads = MediationManager.Instance;
        if (ads != null && ads.IsMrecReady()) ads.ShowMrec(false);
        var amount = _coinGet;
        CoinClaim.Take(amount);
        if (ads != null && CV_Data.GetBoolData("show_inter_when_claim_popup_congra"))
            ads.ShowInterstitials(false, _ => HideAndShowCoins(amount), true);
        else HideAndShowCoins(amount);
    }

    /// No double-tap guard: a failed ad leaves the popup open for another try.
    public void OnClickClaimX2()
    {
        var ads = MediationManager.Instance;
        if (ads != null && ads.IsMrecReady()) ads.ShowMrec(false);
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (ads == null) return;
        var amount = 2 * _coinGet;
        ads.ShowRewarded(success =>
        {
            if (!success || !GameObject.ActiveSelf) return;
            CoinClaim.Take(amount);
            HideAndShowCoins(amount);
            GameplayController.FindInstance()?.DecreaseAdsBreakTimeTracking(GameplayConfigs.DECREASE_ADS_BREAK_TIME);
        });
    }

    private void HideAndShowCoins(int amount)
    {
        OnHide(null);
        var from = BtnClaim != null ? BtnClaim.Transform : Transform;
        CoinClaim.Show(amount, from, GameplayUIController.FindInstance()?.GetTopBarCoin);
    }

    /// Photographs the board and shares it; the popup stays open.
    public void OnClickShare()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        var board = GameplayController.FindInstance();
        var capture = CaptureController.FindInstance();
        if (board == null || capture == null) return;
        board.StartCoroutine(CaptureAndShare(board, capture));
    }

    private static IEnumerator CaptureAndShare(GameplayController board, CaptureController capture)
    {
        yield return capture.CaptureEffect(board.PlayerController);
        // The game goes on after a congratulation: the held fruit comes back.
        if (GameStateManager.Current is not (GameState.Lose or GameState.Continue)) board.PlayerController?.ShowHideFakeBall(true);
        // Set just before sharing, since returning from the share screen resumes the app and would
        // otherwise count as a reason for a resume ad.
        MediationManager.IsSkipResumeAds = true;
        capture.ShareScreenshot();
    }


    public static Prefab CreateTemplate() => PopupCongratTemplate.Create();
}
