using System.Globalization;
using CorvaneSDK.Services;
using DataType = CorvaneSDK.RemoteConfigData.DATA_TYPE;

namespace CorvaneSDK;

/// Copies one remote variable from the service into the preference store and reports what the readers now see.
internal static class RemoteValueCopy
{
    public static void Store(RemoteConfigData row, RemoteValue value)
    {
        // A variable the service never received keeps what the store holds, or the asset's default:
        // storing the service's blank 0/false/"" would switch features off.
        if (value.Source == ValueSource.StaticValue) return;
        var name = row.VariableName;
        switch (row.Type)
        {
            case DataType.NUMBER:
                Prefs.SetInt(name, value.IntValue);
                Report(string.Format(CultureInfo.InvariantCulture, "Remote Config fetch success! variable: {0}, value: {1}, type Number", name, CV_Data.GetIntData(name)));
                break;
            case DataType.BOOLEAN:
                Prefs.SetInt(name, CV_Utils.BoolToInt(value.BooleanValue));
                Report(string.Format(CultureInfo.InvariantCulture, "Remote Config fetch success! variable: {0}, value: {1}, type Boolean", name, CV_Data.GetBoolData(name)));
                break;
            case DataType.STRING:
                Prefs.SetString(name, value.StringValue);
                Report("Remote Config fetch success! variable: " + name + ", value: " + CV_Data.GetStringData(name) + ", type String");
                break;
            case DataType.JSON:
                Prefs.SetString(name, value.StringValue);
                Report("Remote Config fetch success! variable: " + name + ", value: " + CV_Data.GetJsonData(name) + ", type Json");
                break;
        }
    }

    private static void Report(string line) => CV_Utils.Log(line, LogType.Log);
}
