namespace FruitMerge.Game.UI;

// The ranking popup's layout: title, three tabs and the leaderboard button, the best score and seven rows.
public sealed partial class PopupRankingController
{
    private static readonly string[] TabTerms = ["Today", "This Week", "All Time"];

    public static Prefab CreateTemplate() => new("PopupRanking", _ => Build().GameObject);

    private static PopupRankingController Build()
    {
        var popup = PopupLayout.Create<PopupRankingController>(null, PopupType.Ranking, new Vector2(960, 1700));
        var panel = popup.Panel();
        UiKit.FitTitle(PopupLayout.Title(popup, "Ranking"));
        PopupLayout.CloseButton(popup);
        popup.spriteChoose = Resources.Load<Sprite>("UI/Ranking/TabOn");
        popup.spriteNotChoose = Resources.Load<Sprite>("UI/Ranking/TabOff");

        popup.imgButton = new Image?[3];
        popup.imgTextButton = new Text?[3];
        for (var i = 0; i < 3; i++)
        {
            var type = i;
            var tab = UiKit.Button("Tab" + i, panel, "UI/Ranking/TabOff", new Vector2(-290 + i * 290, 620),
                () => popup.OnClickChooseTab(type), new Vector2(280, 110));
            popup.imgButton[i] = tab.GetComponent<Image>();
            // Two lines where a language needs them ("Questa settimana"), rather than a word too small to read.
            popup.imgTextButton[i] = UiKit.Term("Label", tab.Transform, TabTerms[i], new Vector2(0, 4), new Vector2(256, 96), 40f, Color.White);
            popup.imgTextButton[i]!.Wrap = true;
            popup.imgTextButton[i]!.MinSize = 35f;
            popup.imgTextButton[i]!.OutlineColor = UiKit.Outline;
        }

        var well = UiKit.Picture("BestWell", panel, "UI/Panel/Well", new Vector2(0, 500), new Vector2(520, 110));
        UiKit.Picture("Trophy", well.Transform, "UI/Icon/Trophy", new Vector2(-200, 0), new Vector2(90, 90));
        popup.txtBestScore = UiKit.Label("BestScore", well.Transform, "0", new Vector2(30, 0), new Vector2(380, 100), 64f, UiKit.Ink);

        popup.listItemRanking = new ItemRanking[UserDataConfigs.NUM_SHOW_RANK];
        for (var i = 0; i < popup.listItemRanking.Length; i++)
            popup.listItemRanking[i] = Row(panel, i, new Vector2(0, 360 - 150 * i));
        return popup;
    }

    private static ItemRanking Row(Transform panel, int index, Vector2 at)
    {
        var bg = UiKit.Picture("Row" + (index + 1), panel, $"UI/Ranking/Row{index + 1}", at, new Vector2(820, 140));
        var row = bg.GameObject.AddComponent<ItemRanking>();
        row.imgBg = bg;
        row.txtIndex = UiKit.Label("Place", bg.Transform, "", new Vector2(-326, 2), new Vector2(100, 90), 52f, Color.White, 3f);
        var fruit = UiKit.Picture("Fruit", bg.Transform, null, new Vector2(-170, 0));
        fruit.PreserveAspect = true;
        row.imgFruit = fruit;
        row.txtScore = UiKit.Label("Score", bg.Transform, "0", new Vector2(150, 2), new Vector2(400, 100), 60f, UiKit.Ink);
        var top = UiKit.Picture("Top1", bg.Transform, "UI/Icon/Crown", new Vector2(-326, 70), new Vector2(70, 70));
        top.GameObject.SetActive(false);
        row.animatorTop1 = top.GameObject;
        return row;
    }
}
