namespace FruitMerge.Game.App;

public sealed partial class Loading
{
    public const float MascotJump = 125f;
    public const float MascotTime = 1f;
    public const int MascotFruitId = 10;

    private SequenceHandle _seq;
    private readonly List<Sprite> _ownPictures = new();
    /// What the screen drew is let go (or it never showed).
    private bool _letGo = true;
    public List<Sprite?> _listFruitSprite = new();
    private GameObject? _screen;

    /// The screen's objects, made once in code: background holder, logo, mascot, bar.
    private void Build()
    {
        if (_screen != null) return;
        var root = Ui.Create("Screen", Transform);
        root.Stretch();
        _screen = root.GameObject;
        var bg = Ui.Create("Background", root);
        bg.Stretch();
        tranfBg = bg;
        // Takes every press while shown, so nothing underneath reacts during a load; the background copy
        // draws on its own canvas beneath this one.
        Ui.CreateFullScreenMask("Shield", root, Color.Clear);

        var logo = Ui.CreateImage("Logo", root, Resources.Load<Sprite>("UI/Title/Logo"));
        logo.RaycastTarget = false;
        Place(logo.RectTransform, new Vector2(0, 560));

        imgAnimal = Ui.CreateImage("Mascot", Ui.Create("MascotHolder", root), null);
        imgAnimal.RaycastTarget = false;
        imgAnimal.PreserveAspect = true;
        imgAnimal.RectTransform.SizeDelta = new Vector2(360, 360);
        Place((RectTransform)imgAnimal.Transform.Parent!, new Vector2(0, -120));

        var track = Ui.CreateImage("BarTrack", root, Resources.Load<Sprite>("UI/Loading/BarTrack"));
        track.RaycastTarget = false;
        Place(track.RectTransform, new Vector2(0, -560));
        var fill = Ui.CreateImage("BarFill", track.Transform, Resources.Load<Sprite>("UI/Loading/BarFill"));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        _loadingProgress = fill;
        foreach (var own in new[] { logo, track, fill })
            if (own.Sprite != null) _ownPictures.Add(own.Sprite);
        Show(false);
    }

    private static void Place(RectTransform rt, Vector2 position)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
    }

    /// The mascot hops only while the screen is up (a hidden screen's tweens are let go).
    private void Show(bool shown)
    {
        _screen?.SetActive(shown);
        if (shown) Hop();
        else _seq.Kill();
    }

    /// Mascot and background follow the theme and background in use.
    public void RefreshLook()
    {
        ChangeAnimalLoading();
        ChangeBgLoading();
    }

    public void ChangeBgLoading()
    {
        if (tranfBg != null) BackgroundManager.Instance?.LoadBackgroundLoading(tranfBg);
    }

    /// The largest fruit of the theme hops up and down, switching between its two faces.
    public void ChangeAnimalLoading()
    {
        if (imgAnimal == null) return;
        _listFruitSprite = GameReference.Instance?.GetSpriteFruitByBallID(MascotFruitId) ?? new List<Sprite?>();
        if (_listFruitSprite.Count < 2) return;
        imgAnimal.Sprite = _listFruitSprite[0];
        if (_screen is { ActiveSelf: true }) Hop();
    }

    private void Hop()
    {
        _seq.Kill();
        if (imgAnimal == null || _listFruitSprite.Count < 2) return;
        imgAnimal.Sprite = _listFruitSprite[0];
        var t = imgAnimal.Transform;
        t.LocalPosition = t.LocalPosition with { Y = 0 };
        _seq = Tweens.Sequence()
            .Append(t.DoLocalMoveY(MascotJump, MascotTime).SetEase(Ease.Linear))
            .AppendCallback(() => imgAnimal.Sprite = _listFruitSprite[1])
            .Append(t.DoLocalMoveY(0f, MascotTime).SetEase(Ease.Linear))
            .AppendCallback(() => imgAnimal.Sprite = _listFruitSprite[0]);
        _seq.SetLoops(-1).SetTarget(this);
    }

    /// In the first frame the screen is hidden its own pictures (logo, bar) leave the GPU, and so does the theme's
    /// page its mascot's two large faces were placed on: drawn again from the next frame on, the page holds only
    /// what play draws, where the faces would have stayed on it for good. The screen shows again only between
    /// scenes, and uploads them again then.
    protected override void LateUpdate()
    {
        if (_screen is { ActiveSelf: true })
        {
            _letGo = false;
            return;
        }
        if (_letGo || Context.Graphics is not { } graphics) return;
        _letGo = true;
        foreach (var picture in _ownPictures) graphics.ReleaseUndrawn(picture.Texture, 1);
        if (_listFruitSprite.FirstOrDefault(s => s?.Packed != null) is { } face) graphics.Release(face.Texture);
    }

    protected override void OnDestroy() => _seq.Kill();
}
