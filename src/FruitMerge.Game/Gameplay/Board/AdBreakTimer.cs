using System.Collections;

namespace FruitMerge.Game.Gameplay;

/// Seconds of play counted towards the next ad break, and the break offered once a second when it is due.
public sealed class AdBreakTimer
{
    private readonly GameplayController _board;
    private float _tracking;

    public AdBreakTimer(GameplayController board) => _board = board;

    public float Tracking => _tracking;

    /// Never below 0, at once: a count left below 0 until the next tick would swallow a counted second.
    public void Decrease(float num) => _tracking = Math.Max(0, _tracking - num);
    public void Reset() => _tracking = 0;

    public IEnumerator Run()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            float limit = CV_Data.GetIntData("time_ads_break");
            // A replay's breaks are its recorded pauses; it never offers one of its own.
            if (_tracking >= limit && BoardInputs.Live && CV_Data.GetBoolData("show_ads_break")
                && MediationManager.Instance?.IsInterstitialReady() == true
                && GameStateManager.Current == GameState.Play && _board._playerController?.IsDragging != true)
            {
                _tracking = 0;
                Kurumi.Instance.BlockUI(true);
                UIManager.Instance?.ShowPopupAdsBreak();
            }
            if (GameStateManager.Current == GameState.Play) _tracking += 1;
            _tracking = Math.Clamp(_tracking, 0, Math.Max(0, limit));
            yield return wait;
        }
    }
}
