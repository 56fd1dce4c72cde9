namespace FruitMerge.Game.UI;

/// The daily board's tag under the coin counter: "Daily" and the date whose board is being played, so the player
/// knows the score in the middle is that day's shared board; gone on any other board. It follows the deal, so a
/// retry after midnight shows the new day and a replay of a daily game shows the day it was played.
public sealed class DailyTag : Component
{
    public GameObject? pill;
    public Text? txtDate;
    private string? _shown;
    private bool _applied;

    public string? ShownDate => pill is { ActiveSelf: true } ? _shown : null;

    protected override void OnEnable() => Show(BoardDeal.Current.Daily?.Date);

    protected override void Update()
    {
        var date = BoardDeal.Current.Daily?.Date;
        if (date != _shown || !_applied) Show(date);
    }

    // Applied only once the parts are there: the component is enabled while it is being built.
    private void Show(string? date)
    {
        _shown = date;
        if (pill == null || txtDate == null) return;
        pill.SetActive(date != null);
        txtDate.Value = date ?? "";
        _applied = true;
    }

    internal static DailyTag Build(RectTransform bar)
    {
        var holder = Ui.Create("DailyTag", bar);
        GameplayHud.Place(holder, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -204), new Vector2(262, 132));
        var tag = holder.GameObject.AddComponent<DailyTag>();
        var back = Ui.CreateImage("Pill", holder, GameplayHud.Sprite("UI/Common/Toast"));
        back.RaycastTarget = false;
        back.RectTransform.Stretch();
        tag.pill = back.GameObject;
        var title = GameplayHud.Term("Title", back.Transform, "Daily", 40f, Gold);
        Fit(title, new Vector2(0, 0.5f), new Vector2(1, 1), 36f, 42f);
        tag.txtDate = GameplayHud.Label("Date", back.Transform, "", 36f, Color.White);
        Fit(tag.txtDate, Vector2.Zero, new Vector2(1, 0.5f), 36f, 36f);
        return tag;
    }

    private static readonly Color Gold = new(1f, 0.84f, 0.4f);

    /// One line in its half of the pill, shrinking rather than spilling for a long word.
    private static void Fit(Text text, Vector2 min, Vector2 max, float minSize, float maxSize)
    {
        var rt = text.RectTransform;
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.OffsetMin = new Vector2(14, min.Y == 0 ? 8 : 0);
        rt.OffsetMax = new Vector2(-14, max.Y == 1 ? -6 : 0);
        text.Wrap = false;
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = maxSize;
    }
}
