namespace FruitMerge.Engine;

public enum ButtonTransition { None, ColorTint }

/// Calls its listeners when pressed and released over it; tells press animations about pointer down and up.
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;

    public UiEvent OnClick { get; } = new();
    /// Pointer went down on the button (press animations scale it here).
    public event Action<Button>? PointerDown;
    public event Action<Button>? PointerUp;

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;
    /// The graphic tinted by the transition; the object's own graphic when not set.
    public Graphic? TargetGraphic { get; set; }
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public bool IsPressed { get; private set; }

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyTint(); }
    }

    /// Interactable itself and not inside a canvas group that switches interaction off.
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
            if (g is { IgnoreParentGroups: true }) break;
        }
        return true;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ApplyTint();
        PointerDown?.Invoke(this);
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsPressed) return;
        IsPressed = false;
        ApplyTint();
        PointerUp?.Invoke(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (GameObject == null) return;
        var g = TargetGraphic ?? GetComponent<Graphic>();
        if (g == null) return;
        g.StateTint = Transition == ButtonTransition.None ? Color.White
            : !_interactable ? DisabledColor
            : IsPressed ? PressedColor
            : Color.White;
    }
}
