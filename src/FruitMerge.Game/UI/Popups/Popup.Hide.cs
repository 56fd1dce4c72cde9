namespace FruitMerge.Game.UI;

public abstract partial class Popup
{
    /// Shrinks and fades away, then deactivates; the manager hears of it at once, not at the end.
    public void OnHide(Action? callback)
    {
        _isAllowClick = false;
        _isHiding = true;
        _hideCallback = callback;
        _leaving = true;
        if (_panel != null) _panel.Transform.DoScale(0f, HideTime).SetEase(Ease.InBack).SetUpdate(true);
        FadeMask(0f, HideTime);
        Tweens.Sequence().AppendInterval(HideTime).SetTarget(this).SetUpdate(true).OnComplete(() =>
        {
            _isAllowClick = true;
            _isHiding = false;
            _hideCallback = null;
            GameObject.SetActive(false);
            callback?.Invoke();
        });
        UIManager.FindInstance()?.RemovePopup(PopupType);
    }

    /// Grows in from a larger size while fading in.
    public void OnFadeIn()
    {
        if (!_isAllowClick) return;
        _isAllowClick = false;
        Reset();
        if (_panel != null)
        {
            _panel.Transform.LocalScale = new Vector3(FadeScale);
            _panel.Transform.DoScale(1f, FadeTime).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(AllowClick);
            _panel.DoFade(1f, FadeTime).SetUpdate(true);
        }
        else _isAllowClick = true;
        FadeMask(_targetAlpha, FadeTime);
    }

    /// Grows out while fading away, then deactivates and calls back; the manager is not told (the caller knows).
    public void OnFadeOut(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _isAllowClick = false;
        _leaving = true;
        if (_panel != null)
        {
            _panel.Transform.DoScale(FadeScale, FadeTime).SetEase(Ease.OutSine).SetUpdate(true);
            _panel.DoFade(0f, FadeTime).SetUpdate(true);
        }
        FadeMask(0f, FadeTime);
        Tweens.Sequence().AppendInterval(FadeTime).SetTarget(this).SetUpdate(true).OnComplete(() =>
        {
            _isAllowClick = true;
            GameObject.SetActive(false);
            callback();
        });
    }

    public void InstantHide()
    {
        GameObject.SetActive(false);
        UIManager.FindInstance()?.RemovePopup(PopupType);
    }

    /// A show during the close wins: the close's animation and its deactivation stop, or the popup would end up
    /// hidden while recorded as open.
    private void CancelHide()
    {
        if (!_isHiding) return;
        StopAnimations();
        _isHiding = false;
        _isAllowClick = true;
        // Whoever closed it still hears that the close is over.
        var callback = _hideCallback;
        _hideCallback = null;
        callback?.Invoke();
    }

    /// A hidden popup runs no animation: whatever was running stops and taps are allowed again at the next show.
    protected override void OnDisable()
    {
        StopAnimations();
        _isHiding = false;
        _isAllowClick = true;
    }

    private void StopAnimations()
    {
        Tweens.Kill(this);
        if (_panel != null)
        {
            Tweens.Kill(_panel.Transform);
            Tweens.Kill(_panel);
        }
        if (_mask != null) Tweens.Kill(_mask);
    }
}
