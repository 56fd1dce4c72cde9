using System.Collections;

namespace FruitMerge.Game.UI;

/// Base of every dialog: the dimming mask, the content panel and their show, layer, hide and fade animations
/// (all on unscaled time), and the lock that ignores taps while one runs. Opened and closed through UIManager.
public abstract partial class Popup : Component
{
    public const float ShowTime = 0.4f;
    public const float HideTime = 0.3f;
    public const float FadeTime = 0.3f;
    public const float TabletScale = 0.9f;
    public const float FadeScale = 1.5f;

    /// Must equal the popup's row in the manager's table.
    public PopupType PopupType;
    /// The popup's own rectangle, stretched over its parent.
    public RectTransform? _rectTransform;
    /// Full-screen dim behind the content; its alpha is animated.
    public Image? _mask;
    /// The content group: its scale and opacity are animated.
    public CanvasGroup? _panel;
    public float _targetAlpha = 0.7f;
    /// The panel's own share of its resting scale: below 1 for a panel too tall for the space above the banner.
    public float _panelScale = 1f;
    /// False while a show or hide animation runs: the close button and a second show are ignored then.
    public bool _isAllowClick = true;

    private Action? _allowClick;
    private bool _isHiding;
    private Action? _hideCallback;
    private Action AllowClick => _allowClick ??= () => _isAllowClick = true;

    public bool IsAllowClick => _isAllowClick;

    /// The set-up the manager runs after each show; popups whose set-up takes arguments add their own Init.
    public virtual void Init() { }

    /// The panel's resting scale: a little smaller on tablet shapes.
    public static float RestScale => GameManager.IsDeviceTablet() ? TabletScale : 1f;

    private float PanelRestScale => RestScale * _panelScale * _adScale;

    public void Reset()
    {
        _leaving = false;
        if (_mask != null) _mask.Color = _mask.Color.WithAlpha(0f);
        if (_panel != null)
        {
            _panel.Alpha = 0f;
            _panel.Transform.LocalScale = Vector3.Zero;
        }
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        if (_rectTransform == null) return;
        _rectTransform.OffsetMin = Vector2.Zero;
        _rectTransform.OffsetMax = Vector2.Zero;
    }

    /// Every button under the popup, active or not, gets a press animation, except one named like the mask.
    public void AddComponentButtonAnimation() => CV_Utils.AddButtonAnimationInScene(Transform, except: _mask?.Name);

    public virtual void OnShow()
    {
        if (!BeginShow()) return;
        if (_panel != null) _panel.Transform.DoScale(PanelRestScale, ShowTime).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(AllowClick);
        else _isAllowClick = true;
        FadeMask(_targetAlpha, ShowTime);
    }

    /// Shown at once at rest scale (a layer over the screen), the mask fading in.
    public virtual void OnShowLayer()
    {
        if (!BeginShow()) return;
        if (_panel != null) _panel.Transform.LocalScale = new Vector3(PanelRestScale);
        StartCoroutine(DoAllowClick());
        FadeMask(_targetAlpha, ShowTime);
    }

    public virtual IEnumerator DoAllowClick()
    {
        yield return new WaitForSeconds(ShowTime);
        _isAllowClick = true;
    }

    /// The close button.
    public virtual void OnClickHide()
    {
        if (!_isAllowClick) return;
        AudioManager.Instance?.PlaySound(SOUND_INDEX.BUTTON, 1f);
        OnHide(null);
    }

    private bool BeginShow()
    {
        CancelHide();
        if (!_isAllowClick) return false;
        _isAllowClick = false;
        Reset();
        KeepClearOfAds();
        Transform.SetAsLastSibling();
        if (_panel != null) _panel.Alpha = 1f;
        return true;
    }

    private void FadeMask(float alpha, float time) => _mask?.DoFade(alpha, time).SetUpdate(true);
}
