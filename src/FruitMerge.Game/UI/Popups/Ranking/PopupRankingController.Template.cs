/*
 * Builds the ranking popup's object tree in code and stores the parts that change later in the
 * controller's fields. Build runs from top to bottom: tabs, the well with the best score, the
 * ranked rows, then the daily row. It only places things and wires the clicks; scores, replay
 * files and the chosen tab's look come afterwards, when the controller's Init leads to ShowRank.
 * The order of the tab arrays matters, because the controller finds a tab by its index.
 */
namespace FruitMerge.Game.UI;

// The ranking popup's layout: title, three tabs and the imported replays' tab, the best score (or the imported
// list's name), seven rows with Watch where a replay is kept, and today's daily best.
public sealed partial class PopupRankingController
{
    /// <summary>
    /// Indexed by tab number, the same number that OnClickChooseTab casts to a RankType, so the
    /// order here has to follow that enum.
    /// </summary>
    private static readonly string[] TabTerms = ["Today", "This Week", "All Time"];

    public static Prefab CreateTemplate() => new("PopupRanking", _ => Build().GameObject);

    private static PopupRankingController Build()
    {
        var popup = PopupLayout.Create<PopupRankingController>(null, PopupType.Ranking, new Vector2(960, 1700));
        var panel = popup.Panel();
        UiKit.FitTitle(PopupLayout.Title(popup, "Ranking"));
        PopupLayout.CloseButton(popup);
        // Kept on the popup because ShowTabs swaps these two sprites each time the choice changes.
        popup.spriteChoose = Resources.Load<Sprite>("UI/Ranking/TabOn");
        popup.spriteNotChoose = Resources.Load<Sprite>("UI/Ranking/TabOff");

        // Four pictures but three labels: slot 3 is the imported replays' tab, which has a glyph
        // and no text, so ShowTabs checks the label array's length separately.
        popup.imgButton = new Image?[4];
        popup.imgTextButton = new Text?[3];
        for (var i = 0; i < 3; i++)
        {
            // A copy for the click handler. The loop variable is shared by every pass, so a
            // handler that captured i would see 3 after the loop, whichever tab was pressed.
            var type = i;
            var tab = UiKit.Button("Tab" + i, panel, "UI/Ranking/TabOff", new Vector2(-325 + i * 248, 620),
                () => popup.OnClickChooseTab(type), new Vector2(240, 110));
            popup.imgButton[i] = tab.GetComponent<Image>();
            // Two lines where a language needs them ("Questa settimana"), rather than a word too small to read.
            popup.imgTextButton[i] = UiKit.Term("Label", tab.Transform, TabTerms[i], new Vector2(0, 4), new Vector2(220, 96), 40f, Color.White);
            popup.imgTextButton[i]!.Wrap = true;
            popup.imgTextButton[i]!.MinSize = 35f;
            popup.imgTextButton[i]!.OutlineColor = UiKit.Outline;
        }

        // The imported replays' tab: a film, no word, so it fits beside the three in every language.
        var imported = UiKit.Button("TabImported", panel, "UI/Ranking/TabOff", new Vector2(372, 620), popup.OnClickImported, new Vector2(120, 110));
        // Slot 3 is the index ShowTabs tests for while the imported list is shown.
        popup.imgButton[3] = imported.GetComponent<Image>();
        UiKit.Picture("Film", imported.Transform, "UI/Glyph/Film", new Vector2(0, 4), new Vector2(76, 76));

        var well = UiKit.Picture("BestWell", panel, "UI/Panel/Well", new Vector2(0, 500), new Vector2(520, 110));
        popup.objTrophy = UiKit.Picture("Trophy", well.Transform, "UI/Icon/Trophy", new Vector2(-200, 0), new Vector2(90, 90)).GameObject;
        popup.txtBestScore = UiKit.Label("BestScore", well.Transform, "0", new Vector2(30, 0), new Vector2(380, 100), 64f, UiKit.Ink);
        popup.txtImported = UiKit.Term("Imported", well.Transform, ImportedTerm, Vector2.Zero, new Vector2(490, 104), 48f, UiKit.Ink);
        popup.txtImported.Wrap = true;
        popup.txtImported.MinSize = 40f;
        // Shares the well with the trophy and the best score; ShowTabs shows either those two or
        // this name.
        popup.txtImported.GameObject.SetActive(false);

        // The array's length also sets how many scores are shown and how many imported replays are
        // asked for.
        popup.listItemRanking = new ItemRanking[UserDataConfigs.NUM_SHOW_RANK];
        // Rows are 140 high and 150 apart, which leaves a gap of 10. With seven rows the centres
        // run from 360 down to 360 - 150 * 6 = -540, and the daily row sits below them at -700.
        for (var i = 0; i < popup.listItemRanking.Length; i++)
            popup.listItemRanking[i] = Row(panel, i, new Vector2(0, 360 - 150 * i), popup);
        DailyRow(panel, popup);
        return popup;
    }

    /// Today's daily best with its replay, under the seven.
    private static void DailyRow(Transform panel, PopupRankingController popup)
    {
        var row = UiKit.Picture("DailyBest", panel, "UI/Panel/Well", new Vector2(0, -700), new Vector2(820, 116));
        popup.objDaily = row.GameObject;
        UiKit.Picture("Calendar", row.Transform, "UI/Icon/Calendar", new Vector2(-350, 0), new Vector2(80, 80));
        var label = UiKit.Term("Label", row.Transform, DailyBestTerm, new Vector2(-110, 0), new Vector2(380, 108), 42f, UiKit.Ink);
        label.Wrap = true;
        label.MinSize = 38f;
        popup.txtDailyBest = UiKit.Label("Score", row.Transform, "", new Vector2(190, 0), new Vector2(180, 90), 56f, UiKit.Ink);
        // Its visibility is left to ShowDaily, which knows whether today's best has a file.
        popup.btnDailyWatch = WatchButton(row.Transform, popup.OnClickDailyWatch);
    }

    /// <summary>
    /// Used by the ranked rows and the daily row. Both are 820 wide and centred, so the same offset
    /// of 340 puts all the buttons in one column.
    /// </summary>
    private static Button WatchButton(Transform parent, Action onClick)
    {
        var button = UiKit.Button("BtnWatch", parent, "UI/Button/RoundSecondary", new Vector2(340, 4), onClick, new Vector2(96, 102));
        UiKit.Picture("Play", button.Transform, "UI/Glyph/Play", new Vector2(0, 4), new Vector2(56, 56));
        return button;
    }

    private static ItemRanking Row(Transform panel, int index, Vector2 at, PopupRankingController popup)
    {
        // Pictures are numbered from 1, so index 0 loads Row1; a longer list needs a picture for
        // each added row.
        var bg = UiKit.Picture("Row" + (index + 1), panel, $"UI/Ranking/Row{index + 1}", at, new Vector2(820, 140));
        var row = bg.GameObject.AddComponent<ItemRanking>();
        row.imgBg = bg;
        row.txtIndex = UiKit.Label("Place", bg.Transform, "", new Vector2(-326, 2), new Vector2(100, 90), 52f, Color.White, 3f);
        // Starts without a sprite; ItemRanking.Init sets the fruit, its size and its scale.
        var fruit = UiKit.Picture("Fruit", bg.Transform, null, new Vector2(-170, 0));
        fruit.PreserveAspect = true;
        row.imgFruit = fruit;
        row.txtScore = UiKit.Label("Score", bg.Transform, "0", new Vector2(110, 2), new Vector2(320, 100), 60f, UiKit.Ink);
        // The handler belongs to the row and reads ReplayFile when pressed, so it stays right
        // after the row is filled with another list.
        row.btnWatch = WatchButton(bg.Transform, row.OnClickWatch);
        row.btnWatch.GameObject.SetActive(false);
        var top = UiKit.Picture("Top1", bg.Transform, "UI/Icon/Crown", new Vector2(-326, 70), new Vector2(70, 70));
        top.GameObject.SetActive(false);
        row.animatorTop1 = top.GameObject;
        return row;
    }
}
