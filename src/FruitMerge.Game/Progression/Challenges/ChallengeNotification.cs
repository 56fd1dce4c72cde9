namespace FruitMerge.Game.Progression;

/// The badge on the challenges tab: shown while some rank waits to be claimed.
public sealed class ChallengeNotification : Component
{
    public GameObject? notificationChallenge;
    private readonly DisposableSet _disposable = new();

    protected override void OnEnable() => Bus.Subscribe<ChallengeFinish>(UpdateNotificationChallenge).AddTo(_disposable);

    protected override void OnDisable() => _disposable.Clear();

    public void UpdateNotificationChallenge(ChallengeFinish message) => notificationChallenge?.SetActive(message.TotalNoti > 0);
}
