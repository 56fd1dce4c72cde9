/*
 * Holds what the home tabs share: the open tab, the gold label and the work done once at start.
 * HomeScene and HomeTabBar fill the public fields in code after adding the component, so reads
 * here allow for null. ShowGold runs at start and again on each UpdateGold heard while the
 * component is enabled.
 */
using System.Globalization;

namespace FruitMerge.Game.UI;

/// The home screen's frame: the three tabs, the gold counter with free coins, settings, and the automatic
/// daily popup when the player comes home for the second time in a run.
public sealed partial class HomeController : Singleton<HomeController>
{
    public const float MISSION_INIT_DELAY = 0.2f;

    public Text? txtGold;
    public HomeUIController? homeUI;
    public ShopUIController? shopUI;
    public ChallengeUIController? challengeUI;
    public Transform? barCoin;
    public Transform? tabSelectBottom;
    public Transform?[] listTabFakePosition = [];
    public Transform?[] listPoStionIconTabHighLight = [];
    public Transform?[] listButtonTab = [];
    public Transform?[] listButtonFace = [];
    public MissionUiController? missionUI;
    private readonly DisposableSet _disposable = new();
    private TabHome _tabHome = TabHome.HOME;

    public HomeUIController? GetHomeUI => homeUI;
    public ShopUIController? GetShopUI => shopUI;
    public Transform? GetBarCoin => barCoin;
    public TabHome Tab => _tabHome;

    protected override void Start()
    {
        _tabHome = TabHome.HOME;
        CV_Utils.AddButtonAnimationInScene(Transform);
        RefreshUI();
        ShowGold();
        SortNotiShop();
        // missionUI is read when the delay ends, not now; if it is still unset, the panel is
        // searched for instead.
        StartCoroutine(Kurumi.Instance.DelayCoroutineRealTime(MISSION_INIT_DELAY, () => (missionUI ?? MissionUiController.FindInstance())?.OnInitData()));
        StartCoroutine(LeftoverClaims.ShowWhenReady());
    }

    /// <summary>
    /// OnDisable clears the set this goes into, so enabling again does not stack a second handler.
    /// </summary>
    protected override void OnEnable() => Bus.Subscribe<UpdateGold>(_ => ShowGold()).AddTo(_disposable);

    protected override void OnDisable() => _disposable.Clear();

    public void CheckNotiDaily() => homeUI?.CheckNotiDaily();

    public void SortNotiShop() => ShopUIController.DetectShowNotification();

    public void ShowGold()
    {
        if (txtGold != null) txtGold.Value = (UserData.Instance is { } u ? CoinClaim.ShownGold(u) : 0f).ToString(CultureInfo.InvariantCulture);
        // Runs with or without a label, so each gold change also rechecks the shop's notification.
        SortNotiShop();
    }
}
