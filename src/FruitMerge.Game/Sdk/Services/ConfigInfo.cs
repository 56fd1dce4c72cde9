/*
 * An immutable snapshot of fetch state, which RemoteConfigService swaps under its lock and
 * FirebaseManager reads after a fetch to pick its log line.
 */
namespace CorvaneSDK.Services;

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { Invalid, Throttled, Error }

/// What the remote-configuration service knows about its last fetch.
public readonly record struct ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTime FetchTime,
    DateTime ThrottledEndTime)
{
    /// <summary>
    /// Failure with reason Invalid means no fetch has run yet; a fetch that really failed carries
    /// Error instead.
    /// </summary>
    public static readonly ConfigInfo NeverFetched = new(LastFetchStatus.Failure, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);
}
