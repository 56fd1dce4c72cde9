namespace FruitMerge.Game.UI;

/// Opens and closes every popup: each template is loaded once (PopupStore) and its instance reused in every scene;
/// while the gameplay scene is shown the popups open over the board are recorded so the board is held still under
/// them and resumes after (PopupFreeze). Also shows toasts (Toasts). Lives on its own persistent canvas. The show
/// operation of each popup kind is in UIManager.Show.cs.
public sealed partial class UIManager : Singleton<UIManager>
{
    /// The toast template; a default one is made when the scene sets none.
    public Prefab? _toast;
    /// The container of every popup; made under the manager when the scene sets none.
    public Transform? _popupParent;
    private Transform? _topOf;
    private int _topStamp;
    private GameObject? _top;
    public Canvas? _canvas;
    private bool _isLoadDone;
    private readonly PopupStore _store;
    private readonly PopupFreeze _freeze;
    private readonly Toasts _toasts = new();

    public UIManager()
    {
        _store = new PopupStore(() => _popupParent, HidePopup);
        _freeze = new PopupFreeze(this);
    }

    /// The first load (the first-start loading bar) has finished; the board and the HUD wait on it.
    public bool IsLoadDone { get => _isLoadDone; set => _isLoadDone = value; }

    /// The popups open over the board in the gameplay scene, each kind once, in the order they opened.
    public IReadOnlyList<PopupType> ListPopupShowing => _freeze.Open;

    /// The board's resume is due once nothing covers it.
    public bool IsResumePending => _freeze.IsResumePending;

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
        foreach (var type in PopupTable.CreationOrder) _store.Get(type, atCreation: true);
    }

    protected override void Start()
    {
        Loading.FindInstance()?.LoadingScreen();
    }

    protected override void Update() => _freeze.Tick();

    /// The popup of this kind, loaded from its template on first use; null (an error logged once) when it has none.
    public Popup? GetPopup(PopupType type) => _store.Get(type);

    /// The popup of this kind as its own class; null (logged once) when it has no template or another class.
    public T? GetPopup<T>(PopupType type) where T : Popup => _store.Get<T>(type);

    /// The popup of this kind if it has been loaded; never loads.
    public T? LoadedPopup<T>(PopupType type) where T : Popup => _store.Loaded<T>(type);

    /// In gameplay, a popup opening is recorded once and the board's flow pauses the board under it.
    public void AddPopup(PopupType type) => _freeze.Add(type);

    /// A popup starts to close: half a second later (real time) the board resumes, once nothing covers it.
    public void RemovePopup(PopupType type) => _freeze.Remove(type);

    /// Activates the popup on top of the others, plays its show animation and records it.
    public void ShowPopup(Popup popup)
    {
        Open(popup);
        popup.OnShow();
        AddPopup(popup.PopupType);
        RequestPopupBanner();
    }

    /// As ShowPopup, with the layer animation (shown at once, the mask fading in).
    public void ShowLayer(Popup popup)
    {
        Open(popup);
        popup.OnShowLayer();
        AddPopup(popup.PopupType);
        RequestPopupBanner();
    }

    /// Deactivates the popup and nothing else: its kind stays recorded.
    public void HideLayer(Popup popup) => popup.GameObject.SetActive(false);

    /// Prepares a freshly loaded popup: under the container, reset, hidden, its buttons animated.
    public void HidePopup(Popup popup)
    {
        if (popup.Transform.Parent != _popupParent) popup.Transform.SetParent(_popupParent, false);
        popup.Reset();
        popup.GameObject.SetActive(false);
        popup.AddComponentButtonAnimation();
    }

    private static void Open(Popup popup)
    {
        popup.GameObject.SetActive(true);
        popup.Transform.SetAsLastSibling();
    }

    /// Every popup opening asks the ad layer for a collapsible banner.
    private static void RequestPopupBanner() => AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);

    /// The popup drawn on top of the others now, if any is shown.
    public Popup? TopPopup()
    {
        if (_popupParent == null) return null;
        // Asked several times a frame (OnScreen.Now): the search runs again only once the children changed.
        if (_popupParent != _topOf || _popupParent.ChildrenStamp != _topStamp)
        {
            _topOf = _popupParent;
            _topStamp = _popupParent.ChildrenStamp;
            _top = null;
            for (var i = _popupParent.ChildCount - 1; i >= 0; i--)
            {
                var child = _popupParent.GetChild(i).GameObject;
                if (child.ActiveSelf) { _top = child; break; }
            }
        }
        return _top?.GetComponent<Popup>();
    }

    /// What covers the screen on top now: the top popup, else the shop opened over the board.
    public PopupLayer? TopLayer()
    {
        if (TopPopup() is { } popup) return PopupLayer.Of(popup);
        if (GameManager.SceneIn(Context) != SceneName.GAMEPLAY) return null;
        return GameplayUIController.FindInstance(Context)?.BoardShop is { } shop
            ? new PopupLayer(PopupType.Shop, shop.GameObject, null, !shop.IsClosing)
            : null;
    }

    /// Whether any of the manager's popups is shown now.
    public bool IsAnyPopupActive()
    {
        if (_popupParent == null) return false;
        for (var i = 0; i < _popupParent.ChildCount; i++)
            if (_popupParent.GetChild(i).GameObject.ActiveSelf) return true;
        return false;
    }

    /// A short floating message over everything; dropped (not queued) within 0.6 s of the previous one.
    public void ShowToast(string message) => _toasts.Show(_toast, Transform, message);
}
