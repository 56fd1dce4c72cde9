namespace FruitMerge.Engine;

/// Fades, disables or lets the pointer through a whole UI subtree.
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// Multiplies into every graphic below, and into nested groups' alpha.
    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    /// False lets the pointer pass through every graphic below.
    public bool BlocksRaycasts { get; set; } = true;
    /// Stops the groups above from applying here.
    public bool IgnoreParentGroups { get; set; }
}
