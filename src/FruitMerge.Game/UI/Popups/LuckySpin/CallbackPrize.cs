namespace FruitMerge.Game.UI;

/// On the prize lights: when their animation ends, hands out the prize of the spin through the reward popup.
public sealed class CallbackPrize : Singleton<CallbackPrize>
{
    public const string IS_PRIZE = "isPrize";

    public Reward? rewardPrizeLuckySpin;
    public Animator? _animator;
    /// The wheel these lights belong to (it takes back a free spin that paid nothing).
    public PopupLuckySpinController? _popup;

    protected override void Awake()
    {
        base.Awake();
        _animator ??= GetComponent<Animator>();
    }

    public void EndAnimationPrize()
    {
        var prize = rewardPrizeLuckySpin;
        _animator?.SetBool(IS_PRIZE, false);
        if (prize == null)
        {
            UIManager.Instance?.ShowToast(EngineContext.Current.Localization.Translate("Spin error!"));
            // Nothing was won: the wheel goes back to idle at once, and a free spin is given back.
            _popup?.RefundFreeSpin();
            Bus.Publish(new ContinueFakeSpin());
            return;
        }
        rewardPrizeLuckySpin = null;
        UIManager.Instance?.ShowPopupReward([prize], () => Bus.Publish(new ContinueFakeSpin()));
    }
}
