using System.Collections;

namespace FruitMerge.Game.Services;

/// The platform's review service: a ticket request, then the review flow. Each step reports an error code
/// (null when it went well) through its callback.
public interface IReviewService
{
    string Name { get; }
    void RequestReview(Action<string?> done);
    void LaunchReview(Action<string?> done);
}

/// Starts the review flow for the rating popup's yes, and opens the store page when it fails.
public sealed class InAppReview : Singleton<InAppReview>
{
    public const string StoreUrlPrefix = "https://play.google.com/store/apps/details?id=";

    private sealed class State { public Func<IReviewService> Factory = () => new SimulatedReviewService(() => CorvaneSDK.Ads.AdSettings.Current); }

    /// Makes the review service on first use; tests and other platforms replace it.
    public static Func<IReviewService> ServiceFactory
    {
        get => EngineContext.Current.Statics<State>().Factory;
        set => EngineContext.Current.Statics<State>().Factory = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IReviewService? reviewManager;
    public bool playReviewInfo;

    public void StartReview() => StartCoroutine(RequestReview());

    public IEnumerator RequestReview()
    {
        reviewManager ??= ServiceFactory();
        string? error = null;
        var answered = false;
        reviewManager.RequestReview(e => { error = e; answered = true; });
        while (!answered) yield return null;
        if (error != null)
        {
            HandleError("Lỗi khi yêu cầu Review: ", error);
            yield break;
        }
        playReviewInfo = true;
        answered = false;
        reviewManager.LaunchReview(e => { error = e; answered = true; });
        while (!answered) yield return null;
        if (error != null) HandleError("Lỗi khi hiển thị Review: ", error);
        else Log.Info("In-App Review đã hiển thị thành công!");
    }

    private void HandleError(string message, string errorCode)
    {
        Log.Error(message + errorCode);
        OpenStorePage();
    }

    /// The app's own store page, by its fixed identifier, as a card in the window; nothing shows offline.
    public void OpenStorePage()
    {
        if (!Context.App.IsInternetReachable)
        {
            Log.Warning("Không có kết nối mạng, không thể mở Play Store.");
            return;
        }
        Log.Info("Mở trang đánh giá trên Play Store...");
        _ = new StorePageCard(CorvaneSDK.Ads.SimulatedAdHost.Current, StoreUrlPrefix + Context.App.Identifier);
    }
}
