using System.Globalization;

namespace FruitMerge.Game.UI;

/// The player's story in pictures: scores of the last games, the largest fruit of each, merges and combos, time
/// played per day and items used, from the games history. An empty history shows a line to go and play instead.
[PopupTemplate(PopupType.Stats)]
public sealed partial class PopupStatsController : Popup
{
    /// Each fruit kind's colour in the bar chart: neighbouring kinds never share a hue.
    public static readonly Color[] FruitColors =
    [
        Color.FromHex("#E8505B"), Color.FromHex("#F59E42"), Color.FromHex("#EBC43A"), Color.FromHex("#8CC84B"),
        Color.FromHex("#2FAE6E"), Color.FromHex("#27A7A5"), Color.FromHex("#3F9BE0"), Color.FromHex("#5B6EE8"),
        Color.FromHex("#9B5DE5"), Color.FromHex("#E05DAE"), Color.FromHex("#B7793A"),
    ];

    public GameObject? content;
    public GameObject? empty;
    public Image? imgEmptyFruit;
    public LineChart? scoreChart;
    public BarChart? fruitChart;
    public BarChart? dayChart;
    public Text? txtBest;
    public Text? txtLastMerges;
    public Text? txtAverageMerges;
    public Text? txtLastCombos;
    public Text? txtAverageCombos;
    public Text?[] txtItems = [];

    /// What the page shows now.
    public StatsModel Model { get; private set; } = StatsModel.From([], DateOnly.MinValue);

    public override void Init() => Show(StatsModel.From(GamesHistory.Current.Games, DateOnly.FromDateTime(Context.WallClock.Now)));

    public void Show(StatsModel model)
    {
        Model = model;
        content?.SetActive(!model.IsEmpty);
        empty?.SetActive(model.IsEmpty);
        if (model.IsEmpty)
        {
            // A friendly face of the current theme over the line.
            if (imgEmptyFruit != null && GameReference.Instance is { } refs) imgEmptyFruit.Sprite = refs.GetSpriteFruitByBallID(4)[0];
            return;
        }
        scoreChart?.Show(model.Scores, model.BestIndex);
        if (txtBest != null) txtBest.Value = Number(model.BestIndex >= 0 ? model.Scores[model.BestIndex] : 0);
        ShowFruits(model.Largest);
        dayChart?.Show(model.PerDay.Select(d => d.Minutes).ToList(), null,
            model.PerDay.Select(d => d.Date.Day.ToString(CultureInfo.InvariantCulture)).ToList());
        Set(txtLastMerges, model.LastMerges);
        Set(txtAverageMerges, model.AverageMerges);
        Set(txtLastCombos, model.LastCombos);
        Set(txtAverageCombos, model.AverageCombos);
        var kinds = Enum.GetValues<PowerType>();
        for (var i = 0; i < kinds.Length && i < txtItems.Length; i++)
            if (txtItems[i] is { } t) t.Value = "×" + Number(model.Items.GetValueOrDefault(kinds[i]));
    }

    /// One bar a game, as high as its largest fruit, over the range of fruits those games reached; the current
    /// theme's pictures of those fruits stand on the axis.
    private void ShowFruits(IReadOnlyList<int> largest)
    {
        if (fruitChart == null || largest.Count == 0) return;
        var lo = largest.Min();
        var hi = largest.Max();
        // At least three kinds tall, so one game's bar is not the whole chart.
        while (hi - lo < 2) { if (lo > 0) lo--; else hi++; }
        hi = Math.Min(hi, GameLines.MaxFruitId);
        var reference = GameReference.Instance;
        Sprite? Picture(int id) => reference?.GetSpriteFruitByBallID(Math.Clamp(id, 0, GameLines.MaxFruitId))[0];
        // The kinds reached stand on the axis at their bars' height.
        var legend = largest.Distinct().Select(id => new AxisMark(id + 1, Picture(id))).ToList();
        fruitChart.Show(largest.Select(id => (double)(id + 1)).ToList(), lo, hi + 1, legend,
            largest.Select(id => FruitColors[Math.Clamp(id, 0, FruitColors.Length - 1)]).ToList());
    }

    private static void Set(Text? t, int n) { if (t != null) t.Value = Number(n); }

    private static string Number(double n) => n.ToString("0", CultureInfo.InvariantCulture);
}
