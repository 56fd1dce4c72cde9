/*
 * Shows a short message that floats up over the UI and then removes itself. ToastTemplate builds
 * the object and hands Toast its text and canvas group; ShowToast then fills in the message,
 * starts the fade, scale and rise tweens side by side, and fits the pill to the words. The end of
 * the rise destroys the object, so an instance serves one message.
 */
namespace FruitMerge.Game.UI;

/// A floating message: it pops up, rises, fades and is destroyed (all on unscaled time).
public sealed class Toast : Component
{
    public const float PopScale = 1.3f;
    public const float PopTime = 0.25f;
    public const float FadeTime = 0.5f;
    public const float Padding = 70f;
    public const float MinWidth = 480f;
    public const float MaxWidth = 980f;

    public Text? _text;
    public CanvasGroup? _canvasGroup;

    /// <summary>
    /// Needs a time of at least 1, as the fade's delay and the settling both use time - 1. With 2,
    /// the pop ends at 0.25 s, the settling at 1.25, the fade runs from 1 to 1.5, and the object
    /// goes at 2.
    /// </summary>
    public void ShowToast(string mess, float height, float time)
    {
        if (_text != null) _text.Value = mess;
        Transform.LocalScale = Vector3.One;
        _canvasGroup?.DoFade(0f, FadeTime).SetDelay(time - 1f).SetUpdate(true);
        Tweens.Sequence()
            .Append(Transform.DoScale(PopScale, PopTime).SetEase(Ease.OutSine))
            .Append(Transform.DoScale(1f, time - 1f).SetEase(Ease.InOutSine))
            .SetTarget(Transform).SetUpdate(true);
        Transform.DoLocalMoveY(Transform.LocalPosition.Y + height, time).SetEase(Ease.OutSine).SetUpdate(true)
            .OnComplete(() => GameObject.Destroy(GameObject));
        FitToText();
    }

    /// The pill follows the text's width at once.
    private void FitToText()
    {
        if (_text == null) return;
        // A text 600 wide gets 740; one of 1000 asks for 1140 and gets 980, leaving 910 inside the
        // offsets, so best fit shrinks it.
        var width = Math.Clamp(_text.PreferredWidth + 2 * Padding, MinWidth, MaxWidth);
        this.Rect().SizeDelta = this.Rect().SizeDelta with { X = width };
    }
}

/// The default toast: a dark pill with white text, centred on the screen.
public static class ToastTemplate
{
    public static Prefab Create() => new("Toast", parent =>
    {
        var pill = Ui.Create("Toast", parent).GameObject.AddComponent<Image>();
        pill.Sprite = Resources.Load<Sprite>("UI/Common/Toast");
        if (pill.Sprite != null)
        {
            pill.Type = pill.Sprite.HasBorder ? ImageType.Sliced : ImageType.Simple;
            pill.SetNativeSize();
        }
        pill.RaycastTarget = false;
        var toast = pill.GameObject.AddComponent<Toast>();
        toast._canvasGroup = pill.GameObject.AddComponent<CanvasGroup>();
        toast._canvasGroup.BlocksRaycasts = false;
        var text = Ui.CreateText("Text", pill.Transform, "", 44f, Color.White);
        text.RectTransform.Stretch();
        text.RectTransform.OffsetMin = new Vector2(Toast.Padding / 2, 0);
        text.RectTransform.OffsetMax = new Vector2(-Toast.Padding / 2, 0);
        text.BestFit = true;
        text.MaxSize = 44f;
        text.MinSize = 24f;
        toast._text = text;
        return pill.GameObject;
    });
}
