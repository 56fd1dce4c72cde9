namespace CorvaneSDK;

/// One remote variable: its key (also its preference key), its kind and its default written as text.
public sealed class RemoteConfigData
{
    public enum DATA_TYPE { NUMBER = 0, BOOLEAN = 1, STRING = 2, JSON = 3 }

    public string VariableName = "";
    public DATA_TYPE Type;
    public string DefaultValue = "";
}
