namespace CorvaneSDK;

public static class CV_Utils
{
    private sealed class State { public readonly List<string> _listNameFruit = new(); }

    /// The 33 fruit sprite names: fruit1, fruit1b, fruit1c, fruit2 ... fruit11c; built once.
    public static List<string> GetListNameFruit()
    {
        var list = EngineContext.Current.Statics<State>()._listNameFruit;
        if (list.Count > 0) return list;
        for (var n = 1; n <= 11; n++)
        {
            list.Add("fruit" + n);
            list.Add("fruit" + n + "b");
            list.Add("fruit" + n + "c");
        }
        return list;
    }
}
