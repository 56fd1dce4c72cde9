namespace FruitMerge.Game.Progression;

/// The store tab's badge: shown while some item can be bought now.
public sealed class ShopNotification : Component
{
    public GameObject? notificationChallenge;
    private readonly DisposableSet _disposable = new();

    protected override void OnEnable() => Bus.Subscribe<ShopCheckNotification>(UpdateNotificationChallenge).AddTo(_disposable);

    protected override void OnDisable() => _disposable.Clear();

    public void UpdateNotificationChallenge(ShopCheckNotification message) => notificationChallenge?.SetActive(message.TotalNoti > 0);
}
