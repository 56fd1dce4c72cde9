namespace FruitMerge.Game.Gameplay;

/// While the box rests where it always is and the top shade shows in full, the background is drawn from its
/// baked picture (the art tool's BgThemeNBoard: the background with the box's translucent body and the top shade
/// already over it) and the two layers are not drawn again each frame. A shake, a zoom, a window of another
/// shape, a fade of the HUD, or a background without a baked picture brings back the three layers drawn apart.
/// Captures of the board still draw the box (they draw no background). While the bake is drawn, the plain
/// picture's texture is let go once nothing has drawn it for PlainKeptFrames frames (the loading screen's copy
/// draws it too), and at once in the frame the loading screen goes, before the bake is first uploaded, so the
/// two are never held together; a zoom or a shake uploads it again in the frame it is first drawn.
public sealed class BakedBoardLayers : Component
{
    public const string BakedSuffix = "Board";
    /// Two seconds at 60 fps: long enough that a shake's few frames do not decode it again and again.
    public const int PlainKeptFrames = 120;
    /// The baked pictures put the box and the shade where a camera of this size at the origin shows them on a
    /// 9:16 view.
    public const float OrthographicSize = DeviceShape.CanvasHeight / 200f;

    public SpriteRenderer? box;
    public Image? shade;
    private Vector3 _home;
    private Image? _background;
    private GameObject? _backgroundRoot;
    private Sprite? _plain;
    private Sprite? _baked;
    private bool _using;
    private bool _loadingShown;

    /// The board is drawn from the baked picture this frame.
    public bool Baked => _using;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void LateUpdate()
    {
        var image = FindBackground();
        var bake = image != null && _baked != null && LayersAtRest();
        if (bake != _using || bake && image!.Sprite != _baked) Use(bake);
        var loading = App.Loading.FindInstance(Context) is { IsShown: true };
        if (_using && _plain != null) Context.Graphics?.ReleaseUndrawn(_plain.Texture, _loadingShown && !loading ? 1 : PlainKeptFrames);
        _loadingShown = loading;
    }

    protected override void OnDisable()
    {
        if (_using) Use(false);
    }

    private void Use(bool baked)
    {
        _using = baked && _background != null && _baked != null;
        if (_background != null && _plain != null) _background.Sprite = _using ? _baked : _plain;
        if (box != null) box.Baked = _using;
        if (shade != null) shade.Enabled = !_using;
    }

    /// The picture of the background shown now, with its baked twin looked up once per background.
    private Image? FindBackground()
    {
        var manager = App.BackgroundManager.Instance;
        var root = manager != null && manager.Transform.ChildCount > 0 ? manager.Transform.GetChild(0).GameObject : null;
        if (root == _backgroundRoot) return _background;
        if (_using) Use(false);
        _backgroundRoot = root;
        _background = root?.GetComponentInChildren<Image>();
        _plain = _background?.Sprite;
        _baked = _plain == null ? null : Resources.Load<Sprite>(_plain.Name + BakedSuffix);
        return _background;
    }

    private bool LayersAtRest()
    {
        if (box == null || shade == null || !box.GameObject.ActiveInHierarchy || !shade.GameObject.ActiveInHierarchy) return false;
        if (Transform.LocalPosition != _home || Transform.Rotation != 0 || Transform.LossyScale != Vector3.One || box.Color != Color.White) return false;
        if (shade.Color != Color.White || DrawOrder.GroupAlpha(shade.Transform) < 0.999f) return false;
        var cam = Camera.Main;
        if (cam == null || cam.OrthographicSize != OrthographicSize || cam.Transform.Position.X != 0 || cam.Transform.Position.Y != 0) return false;
        var view = Context.Screen.ViewRect;
        return MathF.Abs(view.Width / view.Height - DeviceShape.CanvasWidth / DeviceShape.CanvasHeight) < 1e-3f;
    }
}
