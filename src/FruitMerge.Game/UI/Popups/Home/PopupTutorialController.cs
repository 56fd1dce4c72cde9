namespace FruitMerge.Game.UI;

/// The merge guide: the eleven fruits of the theme in use, smallest first.
[PopupTemplate(PopupType.Tutorial)]
public sealed class PopupTutorialController : Popup
{
    public const int FRUITS = 11;

    public Image?[] listImageFruit = [];

    /// Eleven fruits whatever the length of the image list; a missing image is skipped.
    public override void Init()
    {
        var sprites = GameReference.Instance?.GetSpriteFruitByTheme();
        if (sprites == null) return;
        for (var i = 0; i < FRUITS; i++)
        {
            if (i >= listImageFruit.Length || listImageFruit[i] is not { } image || 3 * i >= sprites.Count) continue;
            image.Sprite = sprites[3 * i];
            image.SetNativeSize();
        }
    }

    public static Prefab CreateTemplate() => new("PopupTutorial", _ =>
    {
        var popup = PopupLayout.Create<PopupTutorialController>(null, PopupType.Tutorial, new Vector2(900, 1200));
        var panel = popup.Panel();
        UiKit.FitTitle(PopupLayout.Title(popup, "Merge Guide"));
        PopupLayout.CloseButton(popup);
        popup.listImageFruit = new Image?[FRUITS];
        for (var i = 0; i < FRUITS; i++)
        {
            // A ring of fruits, growing clockwise from the top.
            var angle = (90f - i * 360f / FRUITS) * MathF.PI / 180f;
            var slot = Ui.Create("Slot" + (i + 1), panel);
            slot.AnchoredPosition = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 330f + new Vector2(0, -60);
            slot.LocalScale = new Vector3(0.28f + 0.012f * i, 0.28f + 0.012f * i, 1);
            var image = Ui.CreateImage("Fruit", slot);
            image.RaycastTarget = false;
            popup.listImageFruit[i] = image;
        }
        UiKit.Picture("Arrow", panel, "UI/Tutorial/Arrow", new Vector2(0, -60), new Vector2(200, 200));
        return popup.GameObject;
    });
}
