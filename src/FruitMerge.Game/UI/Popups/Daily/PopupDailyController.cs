/*
 * Fills the calendar from the configured days and the player's login count, and runs the claim.
 * Init sets up the cells and remembers today's, then RefreshUI picks the claim button, the
 * countdown or neither. While the day is claimed, a coroutine counts down to midnight and, once
 * the date has turned, calls Init again for the new day. OnClickClaim relies on the cell that Init
 * remembered.
 */
using System.Collections;

namespace FruitMerge.Game.UI;

/// The login calendar: every day with its rewards, the claim button or the countdown to midnight.
[PopupTemplate(PopupType.DailyLogin)]
public sealed partial class PopupDailyController : Popup
{
    public Text? txtTimeRemain;
    public GameObject? btnClaim;
    public GameObject? btnCountDown;
    public ItemDaily[] listItemDaily = [];
    private ItemDaily? _itemDailyToday;
    private int _totalTime;
    private HMS _timeRemain;
    private Routine? _countdown;

    public int TotalTime => _totalTime;
    public ItemDaily? Today => _itemDailyToday;

    private static List<DailyDataConfig> Days => GameReference.Instance?.dailySO.listDailyData ?? [];

    public override void Init()
    {
        var days = Days;
        var current = UserData.Instance?.CountDailyReward ?? 0;
        _itemDailyToday = null;
        for (var k = 0; k < listItemDaily.Length; k++)
        {
            // Cells beyond the configured days get an empty reward list instead of an index error.
            listItemDaily[k].Init(k + 1, k < days.Count ? days[k].listReward : []);
            if (k + 1 == current) _itemDailyToday = listItemDaily[k];
        }
        RefreshUI();
    }

    public void RefreshUI()
    {
        var user = UserData.Instance;
        if (user == null) return;
        // Stopped first, so repeated refreshes never leave two countdowns lowering _totalTime
        // together.
        StopCountdown();
        // After the last configured day is claimed there is no next reward to wait for, so neither
        // control is shown.
        if (user.CountDailyReward >= Days.Count && user.IsClaimDaily)
        {
            btnClaim?.SetActive(false);
            btnCountDown?.SetActive(false);
        }
        else
        {
            btnClaim?.SetActive(!user.IsClaimDaily);
            btnCountDown?.SetActive(user.IsClaimDaily);
            if (user.IsClaimDaily)
            {
                _totalTime = DailyClock.SecondsToMidnight(EngineContext.Current.WallClock.Now);
                ShowRemain(_totalTime);
                if (IsActiveAndEnabled) _countdown = StartCoroutine(CountDown());
            }
        }
        HomeController.FindInstance()?.CheckNotiDaily();
    }

    private void ShowRemain(int t)
    {
        _timeRemain = HMS.FromSeconds(Math.Max(t, 0));
        if (txtTimeRemain != null) txtTimeRemain.Value = _timeRemain.ToString();
    }

    private IEnumerator CountDown()
    {
        var second = new WaitForSecondsRealtime(1f);
        while (true)
        {
            while (_totalTime > 0)
            {
                yield return second;
                _totalTime--;
                ShowRemain(_totalTime);
            }
            // Leaves the loop when there is no user or the daily data was reset for a new date.
            if (UserData.Instance is not { } user || user.ResetDataDaily()) break;
            // The count ran out before the date turned (a clock behind it, or set back): the claimed day stays until
            // the date has really changed, and the countdown goes on to that midnight.
            _totalTime = Math.Max(1, DailyClock.SecondsToMidnight(EngineContext.Current.WallClock.Now));
            // The minimum of 1 above makes the inner loop wait at least once; at 0 the outer loop
            // would spin without yielding.
            ShowRemain(_totalTime);
        }
        // Cleared before Init, whose RefreshUI would otherwise stop the very routine that is
        // running it.
        _countdown = null;
        Init();
    }

    private void StopCountdown()
    {
        if (_countdown == null) return;
        StopCoroutine(_countdown);
        _countdown = null;
    }


    /// The day is claimed and its rewards paid in one step; the reward popup then shows them.
    public void OnClickClaim()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        var user = UserData.Instance;
        if (user == null || user.IsClaimDaily) return;
        // Held in a local so that the same cell supplies the rewards, the day number and the
        // reward popup, even after the refresh and hide below.
        var today = _itemDailyToday;
        var claim = RewardClaims.Claim(ClaimSource.Daily, today?.Rewards ?? [], () =>
        {
            user.ClaimDaily();
            ChallengeUIController.AddProgressChallenge(ChallengeUIController.LOGIN_DAYS_ID);
        }, today?.Day ?? 0);
        SDKManager.AddTrackingEvent("ev_btn_claim_daily_reward");
        RefreshUI();
        OnHide(null);
        today?.HandleReceiveRewards(claim);
    }
}
