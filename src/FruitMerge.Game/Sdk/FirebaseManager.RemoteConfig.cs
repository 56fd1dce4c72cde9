using System.Globalization;
using CorvaneSDK.Services;

namespace CorvaneSDK;

// The two fetches of a launch and the copy of the remote values into the preference store.
public sealed partial class FirebaseManager
{
    /// The row of the variable, exact and case-sensitive; none without the asset or such a row.
    public static RemoteConfigData? GetRemoteConfigData(string key)
    {
        var asset = RemoteConfigAsset;
        if (asset == null) return null;
        foreach (var row in asset._data)   // the array itself: readers run every second during play
            if (row.VariableName == key) return row;
        return null;
    }

    /// Loaded on first need, so readers work even before the manager's first frame.
    private static CV_RemoteConfig? RemoteConfigAsset
    {
        get
        {
            var s = S;
            if (s.RemoteConfigLoaded) return s._remoteConfigData;
            s.RemoteConfigLoaded = true;
            var asset = Resources.LoadJson<CV_RemoteConfig>(CV_RemoteConfig.RESOURCE_PATH);
            if (asset?._data != null)
                s._remoteConfigData = new CV_RemoteConfig { _data = asset._data.Where(IsUsable).ToArray() };
            return s._remoteConfigData;
        }
    }

    private static bool IsUsable(RemoteConfigData? row)
    {
        if (row is not { VariableName: not null }) return false;
        row.DefaultValue ??= "";
        return true;
    }

    private void FetchDataAsync()
    {
        CV_Utils.Log("Fetching data...", LogType.Log);
        if (RemoteConfigAsset is { } asset) Remote.SetExpectedTypes(ExpectedTypes(asset));
        Remote.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(this, FetchComplete);
    }

    /// The kind of each variable; of two rows with one name the first decides, as the readers do.
    private static Dictionary<string, RemoteConfigData.DATA_TYPE> ExpectedTypes(CV_RemoteConfig asset)
    {
        var types = new Dictionary<string, RemoteConfigData.DATA_TYPE>(StringComparer.Ordinal);
        foreach (var row in asset.Data) types.TryAdd(row.VariableName, row.Type);
        return types;
    }

    private void FetchComplete(Task fetch)
    {
        if (fetch.IsFaulted)
        {
            CV_Utils.Log("Remote config fetch failed: " + fetch.Exception?.GetBaseException().Message, LogType.Warning);
            S.OnRemoteConfigFetched?.Invoke(false);
        }
        var info = Remote.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                Remote.ActivateAsync().ContinueOnMainThread(this, _ => CV_Utils.Log(string.Format(CultureInfo.InvariantCulture,
                    "Remote data loaded and ready (last fetch time {0}).", info.FetchTime), LogType.Log));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                CV_Utils.Log("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture), LogType.Log);
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                CV_Utils.Log("Fetch failed for unknown reason", LogType.Log);
                break;
            case LastFetchStatus.Pending:
                CV_Utils.Log("Latest Fetch call still pending.", LogType.Log);
                break;
        }
        GetRemoteConfig();
    }

    /// Fetches again, activates, then copies every variable of the asset into the preference store.
    private void GetRemoteConfig()
    {
        CV_Utils.Log("==========> Get Remote Config", LogType.Log);
        Remote.FetchAsync(TimeSpan.Zero).ContinueOnMainThread(this, _ =>
            Remote.ActivateAsync().ContinueOnMainThread(this, _ => CopyRemoteValues()));
    }

    private static void CopyRemoteValues()
    {
        var asset = RemoteConfigAsset;
        if (asset == null)
        {
            CV_Utils.Log("Remote Config not set", LogType.Warning);
            return;
        }
        foreach (var row in asset.Data) RemoteValueCopy.Store(row, Remote.GetValue(row.VariableName));
        S.OnRemoteConfigFetched?.Invoke(true);
        IsDoneRemote = true;
    }
}
