/*
 * Fills one row of the ranking popup from a zero-based place, a score and an optional replay path.
 * The popup's layout code creates the row and assigns its fields, then the popup calls Init again
 * whenever another list is shown, so each call overwrites what the last list left. Init ends in
 * SetReplay, and a press on Watch opens the path kept there.
 */
using System.Globalization;

namespace FruitMerge.Game.UI;

/// One row of the ranking: place, score and a fruit, the largest for first place, and Watch where the score's
/// replay is stored.
public sealed class ItemRanking : Component
{
    public Image? imgBg;
    public GameObject? animatorTop1;
    public Image? imgFruit;
    public Text? txtIndex;
    public Text? txtScore;
    public Button? btnWatch;
    private bool _isTop1;
    public float[] _listRatioScaleIconFruit = RankingRows.Scales.ToArray();

    public bool IsTop1 => _isTop1;

    /// The replay Watch opens; null hides the button.
    public string? ReplayFile { get; private set; }

    public void Init(int index, int score, string? replay = null)
    {
        var reference = GameReference.Instance;
        if (imgBg != null)
        {
            var rows = reference?.listSpriteItemRank;
            // A place without a sprite of its own keeps the background the row already has.
            imgBg.Sprite = rows != null && index >= 0 && index < rows.Count ? rows[index] : imgBg.Sprite;
            imgBg.GameObject.SetActive(true);
        }
        if (imgFruit != null && reference != null)
        {
            imgFruit.Sprite = reference.GetSpriteFruitByBallID(RankingRows.FruitId(Math.Clamp(index, 0, 10)))[0];
            // Back to the sprite's own size first, so the scale below applies to this fruit and
            // not to the size of the one before.
            imgFruit.SetNativeSize();
            // The row's own table comes first; RankingRows.Scale answers for places beyond its
            // end.
            var scale = index >= 0 && index < _listRatioScaleIconFruit.Length ? _listRatioScaleIconFruit[index] : RankingRows.Scale(index);
            imgFruit.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
        if (txtIndex != null) txtIndex.Value = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (txtScore != null) txtScore.Value = score.ToString(CultureInfo.InvariantCulture);
        _isTop1 = index == 0;
        animatorTop1?.SetActive(false);
        SetReplay(replay);
    }

    public void SetReplay(string? replay)
    {
        ReplayFile = replay;
        btnWatch?.GameObject.SetActive(replay != null);
    }

    public void OnClickWatch()
    {
        if (ReplayFile == null) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        UIManager.Instance?.ShowPopupReplay(ReplayFile);
    }
}
