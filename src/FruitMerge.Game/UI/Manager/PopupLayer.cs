namespace FruitMerge.Game.UI;

/// What lies on top of the screen's popups: one of the manager's popups, or a panel that stands in for one (the
/// shop opened over the board).
public readonly struct PopupLayer
{
    private readonly bool _takesPresses;

    public PopupLayer(PopupType type, GameObject root, Popup? popup, bool takesPresses)
    {
        Type = type;
        Root = root;
        Popup = popup;
        _takesPresses = takesPresses;
    }

    public PopupType Type { get; }
    public GameObject Root { get; }

    /// The popup itself; null for a panel.
    public Popup? Popup { get; }

    /// Shown and not in the middle of a show or hide animation.
    public bool TakesPresses => _takesPresses && Root.ActiveInHierarchy;

    public static PopupLayer Of(Popup popup) => new(popup.PopupType, popup.GameObject, popup, popup.IsAllowClick);

    /// Its own close button when it has one that can be pressed now; a popup without one asks for a choice.
    public Button? CloseButton()
    {
        foreach (var b in Root.GetComponentsInChildren<Button>())
            if (b.Name == PopupLayout.CloseButtonName && b.GameObject.ActiveInHierarchy && b.IsInteractable()) return b;
        return null;
    }
}
