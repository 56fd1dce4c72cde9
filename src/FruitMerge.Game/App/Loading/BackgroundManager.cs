namespace FruitMerge.Game.App;

/// Shows the chosen background behind everything, and puts a copy of it on the loading screen.
public sealed class BackgroundManager : Singleton<BackgroundManager>
{
    public Canvas? _canvas;

    protected override void Awake()
    {
        base.Awake();
        _canvas ??= GetComponent<Canvas>();
        UserData.LoadBackgroundRequested += LoadBackground;
    }

    protected override void OnDestroy()
    {
        UserData.LoadBackgroundRequested -= LoadBackground;
    }

    /// Replaces the shown background with the one in use.
    public void LoadBackground()
    {
        var shown = Place(Transform);
        if (_canvas != null) _canvas.CoversView = shown != null;
        if (shown == null) return;
        shown.GetComponent<Background>()?.ChangeSortingLayerBackground();
        Loading.FindInstance()?.ChangeBgLoading();
    }

    /// The same background into the loading screen's container, drawn above the ordinary UI.
    public void LoadBackgroundLoading(Transform container)
    {
        var copy = Place(container);
        if (copy == null) return;
        copy.SetActive(true);
        copy.GetComponent<Background>()?.ChangeSortingLayerOverUI();
    }

    private static GameObject? Place(Transform parent)
    {
        if (parent.ChildCount > 0) Pool.Despawn(parent.GetChild(0).GameObject);
        var template = GameReference.Instance?.GetBackground();
        if (template == null) return null;
        var go = Pool.Spawn(template, parent, Vector3.Zero);
        if (go.Transform is RectTransform rt) SetPadding(rt, 0, 0, 0, 0);
        return go;
    }

    public static void SetPadding(RectTransform rect, float left, float top, float right, float bottom)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMax = new Vector2(-right, -top);
        rect.OffsetMin = new Vector2(left, bottom);
    }
}

/// A background template: each direct child carries a canvas of its own.
public sealed class Background : Component
{
    /// In child order, each child's canvas draws above the ordinary UI (the loading screen's copy).
    public void ChangeSortingLayerOverUI()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var canvas = Transform.GetChild(i).GameObject.GetComponentInChildren<Canvas>(includeInactive: true);
            if (canvas == null) continue;
            canvas.OverrideSorting = true;
            canvas.SortingLayer = SortingLayers.OverUI;
            canvas.SortingOrder = i;
        }
    }

    /// Back to drawing inside its parent's canvas (a pooled copy may have been the loading screen's).
    public void ChangeSortingLayerBackground()
    {
        foreach (var canvas in GameObject.GetComponentsInChildren<Canvas>(includeInactive: true))
        {
            if (canvas.GameObject == GameObject) continue;
            canvas.OverrideSorting = false;
            canvas.SortingLayer = SortingLayers.Background;
            canvas.SortingOrder = 0;
        }
    }
}

/// The eight background templates: one picture filling the view, on a canvas of its own.
public static class BackgroundTemplates
{
    public const int Count = 8;

    public static string PathOf(int index) => "Background/BgTheme" + (index + 1);

    public static void Register(AssetStore assets)
    {
        for (var i = 0; i < Count; i++) assets.RegisterPrefab(PathOf(i), Create(i));
    }

    private static Prefab Create(int index) => new("BgTheme" + (index + 1), parent =>
    {
        var root = Ui.Create("BgTheme" + (index + 1), parent);
        root.Stretch();
        root.GameObject.AddComponent<Background>();
        var layer = Ui.Create("Picture", root);
        layer.Stretch();
        var canvas = layer.GameObject.AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayers.Background;
        canvas.CoversView = true;   // the pictures are opaque and stretched over the view
        var image = Ui.CreateImage("Image", layer, Resources.Load<Sprite>(PathOf(index)));
        image.RaycastTarget = false;
        image.RectTransform.Stretch();
        return root.GameObject;
    });
}
