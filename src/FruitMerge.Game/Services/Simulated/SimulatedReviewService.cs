using CorvaneSDK.Ads;

namespace FruitMerge.Game.Services;

/// A phone's in-app review, simulated: the ticket comes after a short wait, then the review card shows (or the flow
/// ends quietly, or either step fails) as the ad settings say.
public sealed class SimulatedReviewService(Func<AdSettings> settings) : IReviewService
{
    public const double RequestSeconds = 0.3;
    public const string RequestFailed = "PlayStoreNotFound";
    public const string LaunchFailed = "InternalError";

    public string Name => "simulated";

    /// The card up now, if any.
    public ReviewCard? Card { get; private set; }

    public void RequestReview(Action<string?> done) =>
        SimulatedAdHost.Current.After(RequestSeconds, () => done(settings().Review == "requestError" ? RequestFailed : null));

    public void LaunchReview(Action<string?> done)
    {
        switch (settings().Review)
        {
            case "launchError":
                done(LaunchFailed);
                break;
            case "notShown":
                done(null);
                break;
            default:
                Card = new ReviewCard(SimulatedAdHost.Current, () => done(null));
                break;
        }
    }
}
