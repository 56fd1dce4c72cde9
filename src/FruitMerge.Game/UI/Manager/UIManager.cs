namespace FruitMerge.Game.UI;

/// Opens and closes every popup: loads each template once and reuses its instance in every scene, and while the
/// gameplay scene is shown keeps the list of open popups so the board is frozen under them and resumes after.
/// Also shows toasts, at most one per 0.6 s. Lives on its own persistent canvas.
public sealed partial class UIManager : Singleton<UIManager>
{
    public const float ResumeDelay = 0.5f;
    public const float ToastGate = 0.6f;
    public const float ToastHeight = 300f;
    public const float ToastTime = 2f;

    /// The toast template; a default one is made when the scene sets none.
    public Prefab? _toast;
    /// The container of every popup; made under the manager when the scene sets none.
    public Transform? _popupParent;
    public bool _allowToast = true;
    public List<PopupType> _listPopupShowing = new();
    public Canvas? _canvas;
    private bool _isLoadDone;
    public bool _isCheckRemovePopup;
    public float _timeTrackingRemovePopup;
    public float _timeRemovePopup = 2f;
    private readonly Dictionary<PopupType, Popup> _popups = new();
    private readonly HashSet<PopupType> _reportedMissing = new();

    /// The first load (the first-start loading bar) has finished; the board and the HUD wait on it.
    public bool IsLoadDone { get => _isLoadDone; set => _isLoadDone = value; }

    public IReadOnlyList<PopupType> ListPopupShowing => _listPopupShowing;

    protected override void Awake()
    {
        base.Awake();
        GameObject.DontDestroyOnLoad(GameObject);
        _canvas = GetComponent<Canvas>();
        if (_popupParent == null)
        {
            var parent = Ui.Create("Popups", Transform);
            parent.Stretch();
            _popupParent = parent;
        }
        _toast ??= ToastTemplate.Create();
        foreach (var type in PopupTable.CreationOrder) GetPopup(type, atCreation: true);
    }

    protected override void Start()
    {
        _listPopupShowing = new List<PopupType>();
        if (Loading.FindInstance()) Loading.Instance!.LoadingScreen();
    }

    protected override void Update()
    {
        if (!_isCheckRemovePopup) return;
        _timeTrackingRemovePopup += Time.DeltaTime;
        if (_timeTrackingRemovePopup < _timeRemovePopup) return;
        _isCheckRemovePopup = false;
        CheckResume();
    }

    /// The popup of this kind, loaded from its template on first use; null (an error logged once) when it has none.
    public Popup? GetPopup(PopupType type) => GetPopup(type, atCreation: false);

    /// The popup of this kind if it has been loaded; never loads.
    public T? LoadedPopup<T>(PopupType type) where T : Popup =>
        _popups.TryGetValue(type, out var popup) && !popup.GameObject.IsDestroyed ? popup as T : null;

    private Popup? GetPopup(PopupType type, bool atCreation)
    {
        if (_popups.TryGetValue(type, out var popup) && !popup.GameObject.IsDestroyed) return popup;
        popup = LoadPopup(type, atCreation);
        if (popup != null) _popups[type] = popup;
        return popup;
    }

    /// The popup of this kind as its own class; null (logged once) when it has no template or another class.
    public T? GetPopup<T>(PopupType type) where T : Popup
    {
        var popup = GetPopup(type);
        if (popup == null || popup is T) return popup as T;
        ReportOnce(type, $"Popup {type} is a {popup.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    private Popup? LoadPopup(PopupType type, bool atCreation)
    {
        var path = PopupTable.PathOf(type);
        if (path == null)
        {
            ReportOnce(type, $"Popup {type} is part of its scene and is not shown by the popup manager");
            return null;
        }
        if (!Context.Assets.HasPrefab(path))
        {
            // At creation a missing popup is only noted; asking to show it is the error.
            if (atCreation) Log.Warning($"Popup {type} has no template at {path}; it cannot be shown");
            else ReportOnce(type, $"Popup {type} is not built yet: no template is registered at {path}");
            return null;
        }
        var go = Resources.Load<Prefab>(path)!.Instantiate(_popupParent);
        var popup = go.GetComponent<Popup>();
        if (popup == null || popup.PopupType != type)
        {
            ReportOnce(type, $"Template {path} must carry a Popup of type {type}");
            GameObject.Destroy(go);
            return null;
        }
        HidePopup(popup);
        return popup;
    }

    private void ReportOnce(PopupType type, string message)
    {
        if (_reportedMissing.Add(type)) Log.Error(message);
    }
}
