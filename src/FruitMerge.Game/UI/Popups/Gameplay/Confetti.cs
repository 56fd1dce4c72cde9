namespace FruitMerge.Game.UI;

/// Paper pieces that fall and turn over the popup while it is shown; the same pieces are reused every show.
public sealed class Confetti : Component
{
    public const int Pieces = 36;
    public const float FallTime = 2.6f;

    private readonly List<RectTransform> _pieces = new();

    public static Confetti Create(Transform parent)
    {
        var rt = Ui.Create("Confetti", parent);
        rt.Stretch();
        var confetti = rt.GameObject.AddComponent<Confetti>();
        for (var i = 0; i < Pieces; i++)
        {
            var piece = Ui.CreateImage("Piece" + i, rt, Resources.Load<Sprite>($"UI/Confetti/Piece{i % 6 + 1}"));
            piece.RaycastTarget = false;
            piece.RectTransform.SizeDelta = new Vector2(34, 22);
            confetti._pieces.Add(piece.RectTransform);
        }
        return confetti;
    }

    protected override void OnEnable()
    {
        // Reduced motion: no paper falls.
        var still = UserData.ReducedMotion;
        foreach (var p in _pieces) p.GameObject.SetActive(!still);
        if (still) return;
        for (var i = 0; i < _pieces.Count; i++) Drop(_pieces[i], LookRandom.Range(0f, FallTime));
    }

    protected override void OnDisable()
    {
        foreach (var p in _pieces) Tweens.Kill(p);
    }

    /// One piece falls from above the top edge to below the bottom, turning, then starts over.
    private void Drop(RectTransform piece, float delay)
    {
        var x = LookRandom.Range(-520f, 520f);
        piece.AnchoredPosition = new Vector2(x, 1000f);
        piece.LocalRotation = LookRandom.Range(0f, 360f);
        var time = FallTime * LookRandom.Range(0.8f, 1.2f);
        Tweens.Sequence()
            .AppendInterval(delay)
            .Append(piece.DoAnchorPos(new Vector2(x + LookRandom.Range(-160f, 160f), -1000f), time).SetEase(Ease.Linear))
            .Join(piece.DoLocalRotate(piece.LocalRotation + LookRandom.Range(-540f, 540f), time))
            .AppendCallback(() => Drop(piece, 0f))
            .SetTarget(piece).SetUpdate(true);
    }
}
