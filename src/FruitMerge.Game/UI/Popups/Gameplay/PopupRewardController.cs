namespace FruitMerge.Game.UI;

/// Shows one or three rewards that missions, challenges, the calendar and the wheel have paid; taking them flies
/// the coins to the counter and runs the caller's callback.
[PopupTemplate(PopupType.Reward)]
public sealed class PopupRewardController : Popup
{
    public GameObject? layout1Item;
    public GameObject? layout3Item;
    public Reward[] _listReward = [];
    public Action? closeCallBack;
    public bool _isClicked;
    public Button? BtnGetReward;

    public void Init(Reward[] listReward, Action? funcCallback)
    {
        _isClicked = false;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.REWARDS, 1f);
        _listReward = listReward ?? [];
        // There are layouts for one and three rewards only, so pass one of those counts; with any
        // other neither layout is shown.
        layout1Item?.SetActive(_listReward.Length == 1);
        layout3Item?.SetActive(_listReward.Length == 3);
        DrawItemRewards(_listReward.Length == 1 ? layout1Item : layout3Item);
        // The popup is reused: a caller without a callback must not run the previous caller's.
        closeCallBack = funcCallback;
    }

    /// Child i of the container shows reward i; a container with fewer children than rewards draws what fits.
    public void DrawItemRewards(GameObject? container)
    {
        // An item is drawn only if the child has an ItemReward. The limit affects the drawing
        // alone: OnClickGetReward grants the whole list.
        if (container == null) return;
        var n = Math.Min(container.Transform.ChildCount, _listReward.Length);
        if (n < _listReward.Length) Log.Warning($"Reward popup shows {n} of {_listReward.Length} rewards");
        for (var i = 0; i < n; i++) container.Transform.GetChild(i).GameObject.GetComponent<ItemReward>()?.Init(_listReward[i]);
    }

    /// The rewards are owned already (a claim pays when it is decided): taking them flies the coins and moves on.
    public void OnClickGetReward()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        if (_isClicked) return;
        _isClicked = true;
        OnHide(null);
        var from = BtnGetReward != null ? BtnGetReward.Transform : Transform;
        foreach (var reward in _listReward)
            if (reward.RewardType == RewardType.GOLD) CoinClaim.Fly(reward.Quantity, from, null);
        closeCallBack?.Invoke();
    }


    public static Prefab CreateTemplate() => new(nameof(PopupRewardController), parent =>
    {
        var popup = PopupLayout.Create<PopupRewardController>(parent, PopupType.Reward, new Vector2(900, 1000));
        var panel = popup.Panel();
        PopupLayout.Title(popup, "Your Reward");
        var rays = PopupParts.Picture(panel, "Rays", "UI/Common/Rays", new Vector2(0, 60), new Vector2(700, 700));
        rays.GameObject.AddComponent<Spin>();
        var one = Ui.Create("Layout1Item", panel);
        one.Stretch();
        // ItemReward must be a direct child of the layout, because DrawItemRewards finds it with
        // GetChild.
        ItemReward.Create(one, new Vector2(0, 60));
        popup.layout1Item = one.GameObject;
        var three = Ui.Create("Layout3Item", panel);
        three.Stretch();
        // Puts the items at x = -280, 0 and 280; creation order is the child order, so reward 0 is
        // on the left.
        for (var i = 0; i < 3; i++) ItemReward.Create(three, new Vector2((i - 1) * 280, 60));
        popup.layout3Item = three.GameObject;
        popup.BtnGetReward = PopupLayout.LabelButton(popup, "BtnGetReward", "Collect", -350, popup.OnClickGetReward, "UI/Button/Gold");
        return popup.GameObject;
    });
}

/// Turns slowly while shown (light rays behind rewards).
public sealed class Spin : Component
{
    public float DegreesPerSecond = 25f;

    /// <summary>
    /// Unscaled time keeps the rays turning while the game is paused by its time scale. At 25
    /// degrees per second a full turn takes 14.4 seconds.
    /// </summary>
    protected override void Update() => Transform.LocalRotation -= DegreesPerSecond * Time.UnscaledDeltaTime;
}
