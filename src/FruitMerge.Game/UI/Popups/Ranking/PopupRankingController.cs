using System.Globalization;

namespace FruitMerge.Game.UI;

/// The player's seven best scores of today, this week and all time.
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
    public RankType _rankTypeChoose = RankType.TODAY;

    public override void Init()
    {
        _rankTypeChoose = RankType.TODAY;
        ShowRank();
    }

    public void ShowRank()
    {
        var data = UserData.Instance?.rankData;
        if (data == null) return;
        var list = RankingRows.ListOf(data, _rankTypeChoose);
        for (var i = 0; i < list.Count && i < listItemRanking.Length; i++) listItemRanking[i].Init(i, list[i]);
        if (txtBestScore != null) txtBestScore.Value = (list.Count > 0 ? list[0] : 0).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < imgButton.Length; i++)
        {
            var chosen = i == (int)_rankTypeChoose;
            if (imgButton[i] is { } b) b.Sprite = chosen ? spriteChoose : spriteNotChoose;
            if (i < imgTextButton.Length && imgTextButton[i] is { } t) (chosen ? materialChoose : materialNotChoose).ApplyTo(t);
        }
    }

    public void OnClickChooseTab(int rankType)
    {
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        _rankTypeChoose = (RankType)rankType;
        ShowRank();
    }
}
