namespace FruitMerge.Game.Gameplay;

/// The HUD picture of the fruit that comes after the held one, in the theme's frame.
public sealed class NextFruitController : Component
{
    public Image? _nextFruitImage;
    public Image? imgCycleTheme;
    public List<Sprite?> listSpriteCycleTheme = new();
    private int _ballID;
    private readonly DisposableSet _disposable = new();

    public int BallID => _ballID;

    // Subscribed for the object's life: the top bar hides during a slash pick, and a fruit dealt meanwhile
    // must still be the one shown when it comes back.
    protected override void Awake()
    {
        Bus.Subscribe<NextFruitEvent>(e => Show(e.FruitID)).AddTo(_disposable);
        Bus.Subscribe<UpdateTheme>(_ => { ShowFrame(); Show(_ballID); }).AddTo(_disposable);
    }

    protected override void OnDestroy() => _disposable.Clear();

    protected override void Start() => ShowFrame();

    private void Show(int id)
    {
        _ballID = id;
        if (_nextFruitImage == null || id < 0) return;
        _nextFruitImage.Sprite = GameReference.Instance!.GetSpriteFruitByBallID(id)[0];
        _nextFruitImage.Enabled = true;
        if (!IsActiveAndEnabled)
        {
            _nextFruitImage.Transform.LocalScale = Vector3.One;
            return;
        }
        _nextFruitImage.Transform.LocalScale = Vector3.One * 0.5f;
        _nextFruitImage.Transform.DoScale(1f, 0.2f);   // one per drop, recycled
    }

    private void ShowFrame()
    {
        var t = UserData.Instance?.themeData.indexThemeUse ?? 0;
        if (imgCycleTheme != null && t >= 0 && t < listSpriteCycleTheme.Count) imgCycleTheme.Sprite = listSpriteCycleTheme[t];
    }
}
