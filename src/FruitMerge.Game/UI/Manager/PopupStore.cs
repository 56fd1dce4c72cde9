namespace FruitMerge.Game.UI;

/// The popup instances: each kind loaded from its template once, on first use or when the manager is created,
/// and reused from then on. A kind that cannot be loaded is reported once and yields null.
public sealed class PopupStore
{
    private readonly Func<Transform?> _parent;
    private readonly Action<Popup> _prepare;
    private readonly Dictionary<PopupType, Popup> _popups = new();
    private readonly HashSet<PopupType> _reported = new();

    /// parent: the container the instances go under; prepare: what a freshly loaded instance goes through.
    public PopupStore(Func<Transform?> parent, Action<Popup> prepare)
    {
        _parent = parent;
        _prepare = prepare;
    }

    public Popup? Get(PopupType type, bool atCreation = false)
    {
        if (_popups.TryGetValue(type, out var popup) && !popup.GameObject.IsDestroyed) return popup;
        popup = Load(type, atCreation);
        if (popup != null) _popups[type] = popup;
        return popup;
    }

    /// The popup of this kind as its own class; null (logged once) when it has no template or another class.
    public T? Get<T>(PopupType type) where T : Popup
    {
        var popup = Get(type);
        if (popup == null || popup is T) return popup as T;
        ReportOnce(type, $"Popup {type} is a {popup.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    /// The popup of this kind if it has been loaded; never loads.
    public T? Loaded<T>(PopupType type) where T : Popup =>
        _popups.TryGetValue(type, out var popup) && !popup.GameObject.IsDestroyed ? popup as T : null;

    private Popup? Load(PopupType type, bool atCreation)
    {
        var path = PopupTable.PathOf(type);
        if (path == null)
        {
            ReportOnce(type, $"Popup {type} is part of its scene and is not shown by the popup manager");
            return null;
        }
        if (!EngineContext.Current.Assets.HasPrefab(path))
        {
            // At creation a missing popup is only noted; asking to show it is the error.
            if (atCreation) Log.Warning($"Popup {type} has no template at {path}; it cannot be shown");
            else ReportOnce(type, $"Popup {type} is not built yet: no template is registered at {path}");
            return null;
        }
        var go = Resources.Load<Prefab>(path)!.Instantiate(_parent());
        var popup = go.GetComponent<Popup>();
        if (popup == null || popup.PopupType != type)
        {
            ReportOnce(type, $"Template {path} must carry a Popup of type {type}");
            GameObject.Destroy(go);
            return null;
        }
        _prepare(popup);
        return popup;
    }

    private void ReportOnce(PopupType type, string message)
    {
        if (_reported.Add(type)) Log.Error(message);
    }
}
