namespace FruitMerge.Game.UI;

public sealed partial class UIManager
{
    /// Activates the popup on top of the others, plays its show animation and records it.
    public void ShowPopup(Popup popup)
    {
        Open(popup);
        popup.OnShow();
        AddPopup(popup.PopupType);
        RequestPopupBanner();
    }

    /// Loads (if needed) and shows the popup of this kind; null when it has no template yet.
    public Popup? ShowPopup(PopupType type)
    {
        var popup = GetPopup(type);
        if (popup != null) ShowPopup(popup);
        return popup;
    }

    /// Shows the popup of this kind and then runs its set-up; the usual body of a ShowPopupX operation.
    public T? ShowPopup<T>(PopupType type, Action<T>? init) where T : Popup
    {
        var popup = GetPopup<T>(type);
        if (popup == null) return null;
        ShowPopup(popup);
        init?.Invoke(popup);
        return popup;
    }

    /// As ShowPopup, with the layer animation (shown at once, the mask fading in).
    public void ShowLayer(Popup popup)
    {
        Open(popup);
        popup.OnShowLayer();
        AddPopup(popup.PopupType);
        RequestPopupBanner();
    }

    /// Every popup opening asks the ad layer for a collapsible banner.
    private static void RequestPopupBanner() => AdMobBanner.Instance?.LoadAd(BANNER_TYPE.COLLAPSIBLE, false);

    /// Deactivates the popup and nothing else: its kind stays recorded.
    public void HideLayer(Popup popup) => popup.GameObject.SetActive(false);

    /// Prepares a freshly loaded popup: under the container, reset, hidden, its buttons animated.
    public void HidePopup(Popup popup)
    {
        if (popup.Transform.Parent != _popupParent) popup.Transform.SetParent(_popupParent, false);
        popup.Reset();
        popup.GameObject.SetActive(false);
        popup.AddComponentButtonAnimation();
    }

    private static void Open(Popup popup)
    {
        popup.GameObject.SetActive(true);
        popup.Transform.SetAsLastSibling();
    }

    /// The popup drawn on top of the others now, if any is shown.
    public Popup? TopPopup()
    {
        if (_popupParent == null) return null;
        for (var i = _popupParent.ChildCount - 1; i >= 0; i--)
        {
            var child = _popupParent.GetChild(i).GameObject;
            if (child.ActiveSelf) return child.GetComponent<Popup>();
        }
        return null;
    }

    /// Whether any popup object is shown now.
    public bool IsAnyPopupActive()
    {
        if (_popupParent == null) return false;
        for (var i = 0; i < _popupParent.ChildCount; i++)
            if (_popupParent.GetChild(i).GameObject.ActiveSelf) return true;
        return false;
    }
}
