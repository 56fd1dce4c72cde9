/*
 * Switches one set of rows between the ranking of a chosen period and the imported replays.
 * Opening the popup or pressing a period tab goes through ShowRank, which reads the user's scores,
 * matches them with stored replays and refreshes the daily best; the film tab goes through
 * ShowImported. Both set the _imported flag first and end in ShowTabs, which derives the tabs and
 * the well from that flag and the chosen period. Rows without an entry are reset rather than
 * hidden.
 */
using System.Globalization;
using FruitMerge.Game.Replays;

namespace FruitMerge.Game.UI;

/// The player's seven best scores of today, this week and all time, each with Watch where its replay is kept;
/// the imported replays in a tab of their own; today's daily best with its replay.
[PopupTemplate(PopupType.Ranking)]
public sealed partial class PopupRankingController : Popup
{
    public Text? txtBestScore;
    public ItemRanking[] listItemRanking = [];
    public Image?[] imgButton = [];
    public Text?[] imgTextButton = [];
    public Sprite? spriteChoose;
    public Sprite? spriteNotChoose;
    public Color colorChoose = Color.White;
    public Color colorNotChoose = Color.White;
    public LabelLook materialChoose = new(Color.White, UiKit.Outline, 4f);
    public LabelLook materialNotChoose = new(UiKit.Ink, UiKit.Outline, 0f);
    /// <summary>
    /// Keeps its value while the imported list is shown; ShowTabs then ignores it.
    /// </summary>
    public RankType _rankTypeChoose = RankType.TODAY;
    public const string ImportedTerm = "Imported replays";
    public const string DailyBestTerm = "Daily best today";
    public GameObject? objTrophy;
    public GameObject? objDaily;
    public Text? txtImported;
    public Text? txtDailyBest;
    public Button? btnDailyWatch;
    private bool _imported;
    /// <summary>
    /// Path behind the daily Watch button, null when there is nothing to play; ShowDaily sets it
    /// together with the button's visibility.
    /// </summary>
    private string? _dailyFile;

    /// The imported replays are listed instead of a ranking.
    public bool IsImportedShown => _imported;

    public override void Init()
    {
        _rankTypeChoose = RankType.TODAY;
        ShowRank();
    }

    public void ShowRank()
    {
        var user = UserData.Instance;
        var data = user?.rankData;
        // Without user data nothing is touched: rows, tabs and flag stay as they were.
        if (data == null) return;
        _imported = false;
        var list = RankingRows.ListOf(data, _rankTypeChoose);
        // Runs parallel to the scores: files[i] is the replay of list[i], or null where none is
        // kept.
        var files = ReplayShelf.ForScores(list, ReplayStore.Folder(Context));
        for (var i = 0; i < list.Count && i < listItemRanking.Length; i++) listItemRanking[i].Init(i, list[i], files[i]);
        // Clears what a longer list left behind. With three scores and seven rows, rows 3 to 6 get
        // score 0 and no replay.
        for (var i = list.Count; i < listItemRanking.Length; i++) listItemRanking[i].Init(i, 0);
        // Takes the first entry as the best, so it relies on the list being ordered from the
        // highest score down; an empty list shows 0.
        if (txtBestScore != null) txtBestScore.Value = (list.Count > 0 ? list[0] : 0).ToString(CultureInfo.InvariantCulture);
        ShowDaily(user!);
        ShowTabs();
    }

    /// The imported replays, newest first, in place of the ranking's rows.
    public void ShowImported()
    {
        _imported = true;
        // Asks for no more than there are rows. The daily row is not refreshed here and keeps what
        // ShowRank last gave it.
        var list = ReplayShelf.Imported(Context.App.DataPath, listItemRanking.Length);
        for (var i = 0; i < listItemRanking.Length; i++)
        {
            if (i < list.Count) listItemRanking[i].Init(i, list[i].Score, list[i].File);
            else listItemRanking[i].Init(i, 0);
        }
        ShowTabs();
    }

    private void ShowDaily(UserData user)
    {
        var daily = ReplayShelf.DailyToday(Context, user.dailyRecord);
        // Score and file come from the same result, so the number shown and the replay opened
        // belong together; with no result the score is a dash.
        _dailyFile = daily?.File;
        if (txtDailyBest != null) txtDailyBest.Value = daily is { } d ? d.Score.ToString(CultureInfo.InvariantCulture) : "-";
        btnDailyWatch?.GameObject.SetActive(_dailyFile != null);
    }

    private void ShowTabs()
    {
        objTrophy?.SetActive(!_imported);
        txtBestScore?.GameObject.SetActive(!_imported);
        txtImported?.GameObject.SetActive(_imported);
        for (var i = 0; i < imgButton.Length; i++)
        {
            // Index 3 is the imported tab; the others are compared with the numeric value of
            // RankType, so its values have to match the tab order.
            var chosen = _imported ? i == 3 : i == (int)_rankTypeChoose;
            if (imgButton[i] is { } b) b.Sprite = chosen ? spriteChoose : spriteNotChoose;
            if (i < imgTextButton.Length && imgTextButton[i] is { } t) (chosen ? materialChoose : materialNotChoose).ApplyTo(t);
        }
    }

    public void OnClickImported()
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        ShowImported();
    }

    public void OnClickDailyWatch()
    {
        if (_dailyFile == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        UIManager.Instance?.ShowPopupReplay(_dailyFile);
    }

    public void OnClickChooseTab(int rankType)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        // The tab's index is the enum's value. ShowRank also clears _imported, so this is the way
        // back from the imported list.
        _rankTypeChoose = (RankType)rankType;
        ShowRank();
    }
}
