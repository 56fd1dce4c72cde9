using System.Text.Json.Serialization;

namespace CorvaneSDK;

/// The authored list of remote variables, loaded from "RemoteConfig/RemoteConfigData".
public sealed class CV_RemoteConfig
{
    public const string RESOURCE_PATH = "RemoteConfig/RemoteConfigData";

    public RemoteConfigData[] _data = [];

    [JsonIgnore] public IReadOnlyList<RemoteConfigData> Data => _data;
}
