/*
 * Runs two endless loops beside play: one makes random fruits blink, the other counts seconds
 * towards an ad break. Both keep ticking in other states, but blink and count only in Play.
 */
using System.Collections;

namespace FruitMerge.Game.Gameplay;

public sealed partial class GameplayController
{
    /// Every 2.5 s of play, one fruit in ten (rounded up) blinks, picked at random.
    private IEnumerator RandomBlink()
    {
        if (_ballHolder == null) yield break;
        var wait = new WaitForSeconds(GameplayConfigs.BLINK_EFFECT_TIME);
        while (true)
        {
            if (GameStateManager.Current == GameState.Play)
            {
                var balls = CollectBalls();
                var n = balls.Count;
                // 10 fruits give 1 pick, 11 give 2, and an empty box gives none, so no index is
                // drawn from it. A fruit picked twice blinks once.
                for (var i = 0; i < (n + 9) / 10; i++) balls[RandomSource.Range(0, n)].BlinkEffect();
            }
            yield return wait;
        }
    }

    /// Once a second: counts play time and offers an ad break when it is due.
    private IEnumerator AdsBreakTick()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            float limit = CV_Data.GetIntData("time_ads_break");
            var state = GameStateManager.Current;
            if (_adsBreakTimeTracking >= limit && CV_Data.GetBoolData("show_ads_break")
                && MediationManager.Instance?.IsInterstitialReady() == true
                && state == GameState.Play && _playerController?.IsDragging != true)
            {
                _adsBreakTimeTracking = 0;
                Kurumi.Instance.BlockUI(true);
                UIManager.Instance?.ShowPopupAdsBreak();
            }
            if (GameStateManager.Current == GameState.Play) _adsBreakTimeTracking += 1;
            // Holds the count at the limit while an ad is not ready or a fruit is dragged, so the
            // offer comes at the first tick that allows it. The inner Max keeps Clamp from
            // throwing on a negative limit.
            _adsBreakTimeTracking = Math.Clamp(_adsBreakTimeTracking, 0, Math.Max(0, limit));
            yield return wait;
        }
    }

    /// <summary>
    /// May go below zero until the next tick clamps it: 10 - 15 = -5 becomes 0.
    /// </summary>
    public void DecreaseAdsBreakTimeTracking(float num) => _adsBreakTimeTracking -= num;
    public void ResetAdsBreakTimeTracking() => _adsBreakTimeTracking = 0;
}
