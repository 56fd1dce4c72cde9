using System.Globalization;

namespace FruitMerge.Game.UI;

/// The top bar: score, best score, gold, the next fruit and the bar's buttons; pays combos in flying coins.
public sealed partial class TopGroupController : Component
{
    public const string BarTrigger = "TriggerBarAnim";

    public Text? _txtScore;
    public Text? txtHighScore;
    public Text? txtGold;
    public Animator? _scoreBarAnimator;
    public Transform? barCoin;
    public NextFruitController? nextFruit;
    public GameObject? leftTop;
    public DailyTag? dailyTag;
    private readonly DisposableSet _disposable = new();
    private Action? _addOneGold;

    public Transform? GetBarCoin => barCoin;

    /// Scores made while the bar was hidden (the shake hides it) show as soon as it is back.
    protected override void OnEnable()
    {
        ShowScores();
        ShowGold();
        Bus.Subscribe<UpdateScoreEvent>(_ => ShowScores()).AddTo(_disposable);
        Bus.Subscribe<UpdateGold>(_ => ShowGold()).AddTo(_disposable);
    }

    protected override void OnDisable() => _disposable.Clear();

    public void Init() => RefreshUI();

    /// Also shows the balance: the bar is enabled before its labels are attached, so OnEnable alone leaves it at "0".
    public void RefreshUI()
    {
        _scoreBarAnimator?.SetTrigger(BarTrigger);
        ShowScores();
        ShowGold();
    }

    private void ShowScores()
    {
        var user = UserData.Instance;
        if (user == null) return;
        _txtScore?.SetNumber(user.CurrentScore);
        // On the daily board the crown is the day's best, as its game over shows: tries of one date compare.
        var daily = BoardDeal.Current.Daily?.Date;
        txtHighScore?.SetNumber(daily != null ? DailyBoard.BestToday(user, daily) : Math.Max(user.CurrentScore, user.rankData.GetBestScore()));
    }

    public void ShowGold()
    {
        var user = UserData.Instance;
        if (txtGold == null || user == null) return;
        var gold = CoinClaim.ShownGold(user);
        // The balance is whole coins (exact in a float below ten million); anything else is spelled as before.
        if (gold == MathF.Floor(gold) && MathF.Abs(gold) < 1e7f) txtGold.SetNumber((long)gold);
        else txtGold.Value = gold.ToString("F0", CultureInfo.InvariantCulture);
    }

    /// 1 + 2 + … + (n − 1) coins for a combo of n merges.
    public static int CalculateCoinGotCombo(int numCombo) => numCombo < 2 ? 0 : numCombo * (numCombo - 1) / 2;

    /// The combo's coins fly from the label to the counter; each adds 1 to the balance as it lands.
    public void HandleAddCoinOfCombo(int numCombo, Vector3 position)
    {
        var target = barCoin ?? Transform;
        _addOneGold ??= () => { if (UserData.Instance is { } u) u.Gold += 1; };
        SplashCoin.Ensure().SplashCoinEffect(CalculateCoinGotCombo(numCombo), target, position, _addOneGold);
    }

    public void ShowHide(bool isShow) => GameObject.SetActive(isShow);

    public void ShowHideUiNotShowEndGame(bool isShow)
    {
        leftTop?.SetActive(isShow);
        nextFruit?.GameObject.SetActive(isShow);
    }
}
