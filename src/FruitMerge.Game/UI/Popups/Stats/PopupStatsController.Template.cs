/*
 * Builds the statistics popup's object tree in code and stores the parts that change in the
 * popup's fields. CreateTemplate hands Build to a prefab; Build makes two sibling containers under
 * the panel, one for an empty history and one for the charts and figures. Everything here is
 * placeholder until Show switches one container on and, when there are games, fills the charts and
 * texts, so a part left unassigned is skipped there by its null check.
 */
namespace FruitMerge.Game.UI;

// The statistics page's layout: the title, then from the top the score line, the largest fruits, merges and
// combos, time per day and items used; or, with no game yet, one line in the middle.
public sealed partial class PopupStatsController
{
    /// <summary>
    /// Shared by the content, the charts and the full-width captions, so their edges line up at
    /// -420 and 420; the 960 panel keeps 60 free on each side.
    /// </summary>
    private const float Width = 840f;
    private const float CaptionSize = 44f;
    private const float AxisSize = 36f;
    // The table's two columns, wide enough for "Соңғы ойын" and "Trung bình" side by side.
    private const float LastX = 40f, AverageX = 300f, LastWidth = 250f, AverageWidth = 240f;

    public static Prefab CreateTemplate() => new("PopupStats", _ => Build().GameObject);

    private static PopupStatsController Build()
    {
        var popup = PopupLayout.Create<PopupStatsController>(null, PopupType.Stats, new Vector2(960, 1700));
        var panel = popup.Panel();
        PopupLayout.Title(popup, "Statistics");
        PopupLayout.CloseButton(popup);

        var empty = Ui.Create("Empty", panel);
        empty.SizeDelta = new Vector2(Width, 1200);
        // Created without a sprite: Show sets one from the current theme, and only when the
        // history is empty.
        popup.imgEmptyFruit = UiKit.Picture("Fruit", empty, null, new Vector2(0, 140), new Vector2(260, 260));
        popup.imgEmptyFruit.PreserveAspect = true;
        var line = UiKit.Term("Line", empty, "Play a game to see your story", new Vector2(0, -110), new Vector2(760, 220), 60f, UiKit.Ink);
        line.Wrap = true;
        line.MinSize = 40f;
        popup.empty = empty.GameObject;

        var content = Ui.Create("Content", panel);
        content.SizeDelta = new Vector2(Width, 1500);
        popup.content = content.GameObject;

        // Narrower than the other captions: it ends at x = 140, leaving the rest of the line to
        // the crown and the best score, whose box ends at 420.
        Caption(content, "Score per game", 655, 560);
        UiKit.Picture("Crown", content, "UI/Icon/Crown", new Vector2(250, 655), new Vector2(64, 64)).PreserveAspect = true;
        popup.txtBest = UiKit.Label("Best", content, "0", new Vector2(345, 655), new Vector2(150, 60), CaptionSize, UiKit.Ink);
        popup.scoreChart = Chart<LineChart>(content, "ScoreChart", 515, 230);
        popup.scoreChart.PointSprite = Resources.Load<Sprite>("UI/Badge/Dot");
        popup.scoreChart.MarkSprite = Resources.Load<Sprite>("UI/Icon/Crown");
        popup.scoreChart.LabelSize = AxisSize;
        popup.scoreChart.LabelWidth = 150f;

        Caption(content, "Largest fruit per game", 360, Width);
        popup.fruitChart = Chart<BarChart>(content, "FruitChart", 200, 270);
        popup.fruitChart.LabelSize = AxisSize;
        popup.fruitChart.Fill = 0.75f;
        popup.fruitChart.MarkSize = 72f;

        UiKit.Term("LastGame", content, "Last game", new Vector2(LastX, 20), new Vector2(LastWidth, 60), 40f, UiKit.Ink).MinSize = 35f;
        UiKit.Term("Average", content, "Average", new Vector2(AverageX, 20), new Vector2(AverageWidth, 60), 40f, UiKit.Ink).MinSize = 35f;
        (popup.txtLastMerges, popup.txtAverageMerges) = Row(content, "Merges", -45);
        (popup.txtLastCombos, popup.txtAverageCombos) = Row(content, "Combos", -110);

        Caption(content, "Minutes played per day", -190, Width);
        popup.dayChart = Chart<BarChart>(content, "DayChart", -340, 250);
        popup.dayChart.LabelSize = AxisSize;
        // One colour for the whole chart, since Show passes no colour list here, while the fruit
        // chart gets a colour per bar.
        popup.dayChart.BarColor = Color.FromHex("#3FB6A8");

        Caption(content, "Items used", -530, Width);
        var kinds = Enum.GetValues<PowerType>();
        // Slots follow the order of Enum.GetValues, and Show walks the same order, so index i must
        // mean the same kind in both places.
        popup.txtItems = new Text?[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            // Gives -280, 0 and 280 for the first three kinds; a fourth would land at 560, past
            // the content's edge at 420.
            var x = -280 + 280 * i;
            var slot = UiKit.Picture("Item" + kinds[i], content, "UI/Power/Slot", new Vector2(x - 50, -650), new Vector2(120, 120));
            // The enum member's name is part of the sprite path, so renaming a PowerType member
            // also changes which picture is loaded.
            UiKit.Picture("Icon", slot.Transform, $"UI/Power/{kinds[i]}", Vector2.Zero, new Vector2(96, 96)).PreserveAspect = true;
            popup.txtItems[i] = UiKit.Label("Count", content, "×0", new Vector2(x + 70, -650), new Vector2(130, 70), 48f, UiKit.Ink);
        }
        return popup;
    }

    private static Text Caption(RectTransform parent, string term, float y, float width)
    {
        // Positions are centres, so a narrower caption shifts left to keep its left edge at -420:
        // width 560 gives x = -140, width 840 gives 0.
        var text = UiKit.Term("Caption", parent, term, new Vector2(-(Width - width) / 2, y), new Vector2(width, 60), CaptionSize, UiKit.Ink);
        text.Alignment = TextAnchor.MiddleLeft;
        text.MinSize = 35f;
        return text;
    }

    /// <summary>
    /// The order of the returned pair matters: both are Text, so swapping them would compile and
    /// show averages under "Last game".
    /// </summary>
    private static (Text Last, Text Average) Row(RectTransform parent, string term, float y)
    {
        var label = UiKit.Term("Label", parent, term, new Vector2(-260, y), new Vector2(320, 60), 44f, UiKit.Ink);
        label.Alignment = TextAnchor.MiddleLeft;
        label.MinSize = 35f;
        // Replaces the shared name "Label" with the term, which tells the two rows' labels apart
        // in the tree.
        label.GameObject.Name = term;
        var last = UiKit.Label("Last", parent, "0", new Vector2(LastX, y), new Vector2(LastWidth, 60), 52f, UiKit.Ink);
        var average = UiKit.Label("Average", parent, "0", new Vector2(AverageX, y), new Vector2(AverageWidth, 60), 52f, UiKit.Ink);
        return (last, average);
    }

    /// <summary>
    /// Adds an empty chart centred at y; the caller styles it and Show supplies the data.
    /// </summary>
    private static T Chart<T>(RectTransform parent, string name, float y, float height) where T : Component, new()
    {
        var rt = Ui.Create(name, parent);
        rt.AnchoredPosition = new Vector2(0, y);
        rt.SizeDelta = new Vector2(Width, height);
        return rt.GameObject.AddComponent<T>();
    }
}
