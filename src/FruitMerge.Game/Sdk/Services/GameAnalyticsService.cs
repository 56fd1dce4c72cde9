namespace CorvaneSDK.Services;

/// The game-analytics service is only ever initialised.
public sealed class GameAnalyticsService
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;
}
