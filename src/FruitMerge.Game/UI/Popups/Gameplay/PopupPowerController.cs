/*
 * Explains one power item, then starts it. CreateTemplate builds a hidden text group for each of
 * three powers; Init uses the power's number to choose the picture and the group and keeps the
 * callback. OnClickBtnGotIt hides the popup and hands that callback to OnHide.
 */
namespace FruitMerge.Game.UI;

/// The tutorial shown on a power item's first use from items; its button starts the item once it has closed.
[PopupTemplate(PopupType.Power)]
public sealed class PopupPowerController : Popup
{
    /// <summary>
    /// Indexed by the PowerType value, as are TextTerms and the sprite list, so all of them must
    /// keep the enum's order.
    /// </summary>
    public static readonly string[] TitleTerms = ["Small Fruit Blast", "Fruit Slice", "Box Shake"];
    public static readonly string[] TextTerms =
        ["Blows up all the smallest fruits in the box!", "Pick any fruit and slice it away!", "Shakes the whole box to shuffle the fruits!"];

    public List<GameObject> powerTutorialTexts = new();
    public Image? _imgPower;
    public List<Sprite?> _listSpritePower = new();
    public bool _clicked;
    public PowerType _powerType;
    public Action? _callback;
    public Button? BtnGotIt;

    public void Init(PowerType type, Action? callback)
    {
        _powerType = type;
        _callback = callback;
        _clicked = false;
        var i = (int)type;
        // A type beyond the list leaves the previous picture in place.
        if (_imgPower != null && i < _listSpritePower.Count)
        {
            _imgPower.Sprite = _listSpritePower[i];
            _imgPower.SetNativeSize();
        }
        // The popup is reused, so the other groups are switched off too: for type 1, group 1 shows
        // while 0 and 2 hide.
        for (var t = 0; t < powerTutorialTexts.Count; t++) powerTutorialTexts[t].SetActive(t == i);
    }

    public void OnClickBtnGotIt()
    {
        // Without this guard a second press during the hide could start the item twice; Init
        // resets it.
        if (_clicked) return;
        _clicked = true;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        // Copied to a local so that another Init before the hide ends cannot swap in a different
        // callback.
        var callback = _callback;
        OnHide(() => callback?.Invoke());
    }


    public static Prefab CreateTemplate() => new(nameof(PopupPowerController), parent =>
    {
        var popup = PopupLayout.Create<PopupPowerController>(parent, PopupType.Power, new Vector2(860, 1080));
        var panel = popup.Panel();
        var image = Ui.CreateImage("Picture", panel);
        image.RaycastTarget = false;
        image.RectTransform.AnchoredPosition = new Vector2(0, 170);
        popup._imgPower = image;
        // GetNames sorts by enum value, so a sprite's index equals its PowerType only while the
        // values run from 0 without gaps. A new power needs a picture with a matching name.
        popup._listSpritePower = Enum.GetNames<PowerType>().Select(n => Resources.Load<Sprite>($"UI/Power/{n}Large")).ToList();
        // The count matches the two term arrays; a further power needs an entry in both and a
        // higher limit here.
        for (var i = 0; i < 3; i++)
        {
            var group = Ui.Create("Tutorial" + i, panel);
            group.Stretch();
            var title = PopupLayout.Title(popup, TitleTerms[i]);
            // Moved into the group so the title shows and hides with its text; false keeps its
            // local placement under the new parent.
            title.Transform.SetParent(group, false);
            var text = Ui.CreateText("Text", group, TextTerms[i], 50f, PopupParts.BodyColor);
            text.GameObject.AddComponent<LocalizedText>().Term = TextTerms[i];
            text.RectTransform.SizeDelta = new Vector2(700, 200);
            text.RectTransform.AnchoredPosition = new Vector2(0, -170);
            UiKit.Shrink(text);
            group.GameObject.SetActive(false);
            popup.powerTutorialTexts.Add(group.GameObject);
        }
        popup.BtnGotIt = PopupLayout.LabelButton(popup, "BtnGotIt", "Got it!", -390, popup.OnClickBtnGotIt);
        return popup.GameObject;
    });
}
