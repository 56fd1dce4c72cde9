namespace FruitMerge.Game.Gameplay;

/// The kind's number drawn over a fruit when kind markers are on, so the kinds differ by more than colour. The badge
/// is a child of the fruit, so it turns with it.
public sealed class KindMarker : Component
{
    public const string PathPrefix = "UI/Badge/Kind";
    /// Above every fruit in the box, under the danger and dead lines.
    public const int BoxOrder = 30;

    public SpriteRenderer? _renderer;
    private readonly DisposableSet _disposable = new();
    private static readonly string[] Paths = Enumerable.Range(1, 11).Select(n => PathPrefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    private int _kind = -1;

    /// The badge across in canvas units for a fruit of this size: large enough to read on the smallest fruit, not
    /// hiding the face of the large ones.
    public static float Diameter(float ballSize) => (26f + 0.17f * ballSize) / 100f;

    /// Where the badge sits, from the fruit's centre: low on the body, under the face.
    public static Vector3 Offset(float ballSize) => new(0f, -ballSize / 200f * 0.42f, 0f);

    public static bool On => UserData.Exists() && UserData.Instance!.KindMarkers;

    public bool Shown => _renderer != null && _renderer.GameObject.ActiveSelf;

    /// Puts the badge of ballId (0-based) on the fruit of that size.
    public void Show(int ballId, float ballSize)
    {
        if (_renderer == null) return;
        if (_kind != ballId)
        {
            _kind = ballId;
            _renderer.Sprite = ballId >= 0 && ballId < Paths.Length ? Resources.Load<Sprite>(Paths[ballId]) : null;
        }
        var across = _renderer.Sprite?.WorldSize.X ?? 0f;
        var t = _renderer.Transform;
        t.LocalScale = Vector3.One * (across > 0f ? Diameter(ballSize) / across : 1f);
        t.LocalPosition = Offset(ballSize);
        Apply();
    }

    private void Apply() => _renderer?.GameObject.SetActive(On && _kind >= 0);

    // Subscribed once for the fruit's life, not at each spawn from the pool, so a drop allocates nothing.
    protected override void Awake() => Bus.Subscribe<AccessChanged>(_ => Apply()).AddTo(_disposable);

    protected override void OnEnable() => Apply();

    protected override void OnDestroy() => _disposable.Clear();

    /// Makes the badge a child of the fruit's picture, drawn just over it, hidden until Show.
    public static KindMarker AddTo(GameObject fruit, SpriteRenderer picture, int order)
    {
        var badge = new GameObject("KindMarker", picture.Transform);
        var sprite = badge.AddComponent<SpriteRenderer>();
        sprite.SortingLayer = picture.SortingLayer;
        sprite.SortingOrder = order;
        badge.SetActive(false);
        var marker = fruit.AddComponent<KindMarker>();
        marker._renderer = sprite;
        return marker;
    }
}
