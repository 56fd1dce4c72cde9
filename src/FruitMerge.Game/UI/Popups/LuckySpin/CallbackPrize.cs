namespace FruitMerge.Game.UI;

/// On the prize lights: when their animation ends, hands out the prize of the spin through the reward popup.
public sealed class CallbackPrize : Singleton<CallbackPrize>
{
    public const string IS_PRIZE = "isPrize";

    public Reward? rewardPrizeLuckySpin;
    public Animator? _animator;
    /// The claim that paid the running spin's prize, shown when the lights end.
    public RewardClaim? claim;

    protected override void Awake()
    {
        base.Awake();
        _animator ??= GetComponent<Animator>();
    }

    public void EndAnimationPrize()
    {
        var prize = rewardPrizeLuckySpin;
        var paid = claim;
        rewardPrizeLuckySpin = null;
        claim = null;
        _animator?.SetBool(IS_PRIZE, false);
        if (prize == null)
        {
            // Nothing was won (and nothing spent): the wheel goes back to idle at once.
            UIManager.Instance?.ShowToast(EngineContext.Current.Localization.Translate("Spin error!"));
            Bus.Publish(new ContinueFakeSpin());
            return;
        }
        RewardClaims.Show(paid, () => Bus.Publish(new ContinueFakeSpin()));
    }
}
