/*
 * Fills a card with a reward's picture and count, scaling large pictures down to fit. Create
 * builds the card and loads the coin and power item sprites into lists, and Init then picks from
 * them through SpriteOf. Theme and background pictures are loaded on demand from the paths in
 * GameReference's tables. The order of both sprite lists matters, because they are read by
 * position.
 */
using System.Globalization;

namespace FruitMerge.Game.UI;

/// One reward as the reward popup and the daily calendar draw it: a picture and, for coins and items, a count.
public sealed class ItemReward : Component
{
    public Image? imgItem;
    public Text? txtQuantity;
    public List<Sprite?> listSpriteGold = new();
    public List<Sprite?> listSpritePowerItem = new();
    /// <summary>
    /// The count's own x position, remembered at the first Init. Coins move the text to 0, so
    /// without this a card reused for a power item could not put it back.
    /// </summary>
    private float? _authoredX;
    /// The largest side a picture may take on the card.
    public float MaxPicture = 190f;

    public void Init(Reward reward)
    {
        if (txtQuantity != null)
        {
            var gold = reward.RewardType == RewardType.GOLD;
            txtQuantity.Value = (gold ? "" : "x") + reward.Quantity.ToString(CultureInfo.InvariantCulture);
            var p = txtQuantity.Transform.LocalPosition;
            _authoredX ??= p.X;
            txtQuantity.Transform.LocalPosition = new Vector3(gold ? 0 : _authoredX.Value, p.Y, 0);
            txtQuantity.GameObject.SetActive(reward.RewardType is RewardType.GOLD or RewardType.POWER_ITEM);
        }
        if (imgItem == null) return;
        imgItem.Sprite = SpriteOf(reward);
        imgItem.SetNativeSize();
        // A picture larger than the card's well (a theme or background preview) is shown smaller, not cropped.
        var size = imgItem.RectTransform.SizeDelta;
        // A 380 by 190 picture gets 190 / 380 = 0.5, and a 100 by 100 one stays at 1 because
        // pictures are not enlarged. A zero size or a MaxPicture of 0 also gives 1, which avoids
        // dividing by zero.
        var fit = MaxPicture > 0 && size.X > 0 && size.Y > 0 ? MathF.Min(1f, MaxPicture / MathF.Max(size.X, size.Y)) : 1f;
        imgItem.Transform.LocalScale = new Vector3(fit, fit, 1f);
    }

    public Sprite? SpriteOf(Reward reward)
    {
        // Rewards number their items from 1 and the lists from 0. An index outside its list yields
        // a null sprite, not an exception.
        var i = reward.IndexReward - 1;
        switch (reward.RewardType)
        {
            case RewardType.GOLD:
                return Pick(listSpriteGold, GoldSpriteIndex(reward.Quantity));
            case RewardType.POWER_ITEM:
                return Pick(listSpritePowerItem, i);
            case RewardType.THEME:
                var themes = GameReference.Instance!.themeSO.ListThemeDataConfig;
                return i >= 0 && i < themes.Count ? Resources.Load<Sprite>(themes[i].spritePreview) : null;
            default:
                var backgrounds = GameReference.Instance!.backgroundSO.ListBackgroundDataConfig;
                return i >= 0 && i < backgrounds.Count ? Resources.Load<Sprite>(backgrounds[i].spritePreview) : null;
        }
    }

    /// <summary>
    /// Position in listSpriteGold: 99 coins give 0, 100 give 1, 499 give 2 and 500 give 3. The
    /// steps match those in RewardView.SpritePath, so change both together.
    /// </summary>
    public static int GoldSpriteIndex(int quantity) => quantity >= 500 ? 3 : quantity >= 200 ? 2 : quantity >= 100 ? 1 : 0;

    private static Sprite? Pick(List<Sprite?> list, int i) => i >= 0 && i < list.Count ? list[i] : null;

    public static ItemReward Create(Transform parent, Vector2 position)
    {
        var card = PopupParts.Picture(parent, "ItemReward", "UI/Panel/Card", position, new Vector2(260, 300));
        var item = card.GameObject.AddComponent<ItemReward>();
        item.imgItem = PopupParts.Picture(card.Transform, "Image", null, new Vector2(0, 35));
        item.imgItem.PreserveAspect = true;
        item.txtQuantity = PopupParts.Value(card.Transform, "Quantity", 56f, new Vector2(0, -112), new Vector2(240, 64), Color.White, 4f);
        item.listSpriteGold = Enumerable.Range(1, 4).Select(k => Resources.Load<Sprite>($"UI/Reward/Gold{k}")).ToList();
        // Enum.GetNames orders names by value, so IndexReward 1 picks the sprite of the lowest
        // PowerType. Each name must match a file under UI/Power.
        item.listSpritePowerItem = Enum.GetNames<PowerType>().Select(n => Resources.Load<Sprite>($"UI/Power/{n}")).ToList();
        return item;
    }
}
